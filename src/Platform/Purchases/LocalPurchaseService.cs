namespace Tenwave.Platform;

/// <summary>
/// The stand-in store the game uses unless the host installs another. It takes no money: every request
/// is answered with <see cref="Result"/> at the start of the next frame.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    readonly Game game;
    readonly List<string> requests = [];

    /// <summary>The stand-in of <paramref name="game"/>; its answers go through the game's posted work.</summary>
    public LocalPurchaseService(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
    }

    /// <summary>How the next requests end; a request takes the value it was asked under.</summary>
    public PurchaseResult Result { get; set; } = PurchaseResult.Succeeded;

    /// <summary>The products asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>Records the request and answers it with <see cref="Result"/> between frames.</summary>
    public void Purchase(string productId, Action<PurchaseResult> answer)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(answer);
        requests.Add(productId);
        var result = Result;
        game.Post(() => answer(result));
    }
}
