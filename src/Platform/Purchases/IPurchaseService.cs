namespace Tenwave.Platform;

/// <summary>
/// The store that sells the game's packages. Its answers reach the caller later, on the game thread
/// between frames, never inside the call that asked. A store may repeat an answer (a receipt delivered
/// again), so a caller acts on one answer per request.
/// </summary>
public interface IPurchaseService
{
    /// <summary>Asks to buy one product; <paramref name="answer"/> hears how it ended.</summary>
    void Purchase(string productId, Action<PurchaseResult> answer);
}
