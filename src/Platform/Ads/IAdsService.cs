namespace Tenwave.Platform;

/// <summary>
/// A rewarded-video ads service. Its reports reach the listeners later, on the game thread between
/// frames, never inside the call that caused them.
/// </summary>
public interface IAdsService
{
    /// <summary>True once <c>Initialize</c> was called.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service for the game's identifier at the service.</summary>
    void Initialize(string gameId, bool testMode = false);

    /// <summary>Whether a video of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows a video of the placement; one that is not ready ends at once as failed, with an error.</summary>
    void Show(string placementId);

    /// <summary>Adds a listener for the service's reports; adding one twice keeps one.</summary>
    void AddListener(IAdsListener listener);

    /// <summary>Removes a listener; it hears no report delivered after this.</summary>
    void RemoveListener(IAdsListener listener);
}
