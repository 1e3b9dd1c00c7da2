namespace Tenwave.Platform;

/// <summary>What a rewarded-video service reports. Always called on the game thread, between frames.</summary>
public interface IAdsListener
{
    /// <summary>A placement became ready to show.</summary>
    void OnAdsReady(string placementId);

    /// <summary>The service could not do what it was asked.</summary>
    void OnAdsDidError(string message);

    /// <summary>A video began to play.</summary>
    void OnAdsDidStart(string placementId);

    /// <summary>A video ended, or could not be shown at all (<see cref="AdResult.Failed"/>).</summary>
    void OnAdsDidFinish(string placementId, AdResult result);
}
