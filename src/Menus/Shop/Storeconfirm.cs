using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// The question the stand-in store asks before it sells, as a real store does: a pop-up that names the package
/// and its goods from <see cref="Packages"/>, says that this build's store gives it without payment, and waits
/// for "구매" (<see cref="Buy"/>) or "취소" (<see cref="Cancel"/>). While its scene runs it is the stand-in's
/// way to ask; when the scene goes it takes that away and cancels a question left open.
/// </summary>
public sealed class Storeconfirm : Component
{
    /// <summary>The pop-up, switched on while a question is open.</summary>
    public GameObject? panel;

    /// <summary>What is bought, then the line that no payment is taken.</summary>
    public Text? text;

    const string Free = "이 빌드의 스토어는 결제 없이 지급합니다.";

    Action<string, Action<bool>>? ask;
    Action<bool>? open;

    protected override void OnStart()
    {
        ask = Ask;
        Game.Purchases.Local.Ask = ask;
    }

    protected override void OnDestroyed()
    {
        var local = Game.Purchases.Local;
        if (ask is not null && ReferenceEquals(local.Ask, ask)) local.Ask = null;
        // The pop-up goes with the scene; only the question is answered.
        if (open is { } decide)
        {
            open = null;
            decide(false);
        }
    }

    /// <summary>The "구매" button: the store sells.</summary>
    public void Buy() => Decide(true);

    /// <summary>The "취소" button: the purchase is cancelled and nothing is granted.</summary>
    public void Cancel() => Decide(false);

    void Ask(string product, Action<bool> decide)
    {
        // A new question replaces one still open, which ends cancelled.
        Decide(false);
        open = decide;
        if (text is not null) text.Value = Says(product);
        panel?.SetActive(true);
    }

    void Decide(bool buy)
    {
        panel?.SetActive(false);
        if (open is not { } decide) return;
        open = null;
        decide(buy);
    }

    static string Says(string product) =>
        Packages.Find(product) is { } package ? package.Title + "\n" + package.Goods + "\n\n" + Free : product + "\n\n" + Free;
}
