namespace Tenwave.Platform;

/// <summary>
/// The stand-in store the game uses unless the host installs another. It takes no money. As a real store
/// does, it asks before it sells when the running scene has given it a way to ask (<see cref="Ask"/>): the
/// player's yes answers with <see cref="Result"/>, a no with <see cref="PurchaseResult.Cancelled"/>. With no
/// way to ask, every request is answered with <see cref="Result"/>. Either answer arrives at the start of the
/// frame after it is known.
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

    /// <summary>How the next requests end once the player says yes; a request takes the value it was asked under.</summary>
    public PurchaseResult Result { get; set; } = PurchaseResult.Succeeded;

    /// <summary>
    /// How the store asks the player about a product: given its name and a callback to call once with true (buy)
    /// or false (cancel). A scene that can show the question sets it and takes it away when it goes; null asks nothing.
    /// </summary>
    public Action<string, Action<bool>>? Ask { get; set; }

    /// <summary>The products asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>Records the request, asks the player when it can, and answers between frames.</summary>
    public void Purchase(string productId, Action<PurchaseResult> answer)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(answer);
        requests.Add(productId);
        var result = Result;
        if (Ask is not { } ask)
        {
            game.Post(() => answer(result));
            return;
        }
        // A question answered twice (two presses in one frame) still buys or cancels once.
        var decided = false;
        ask(productId, buy =>
        {
            if (decided) return;
            decided = true;
            var end = buy ? result : PurchaseResult.Cancelled;
            game.Post(() => answer(end));
        });
    }
}
