using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>What a price or a reward is paid in.</summary>
enum Currency { Gold, Gem, Gem2, Ticket, Mile }

/// <summary>
/// The icon of each currency: the same picture sits beside the currency's name in the currency row and beside
/// every price and reward, so a number says what it counts.
/// </summary>
static class CurrencyIcons
{
    // The second gem is the gem's picture in violet.
    static readonly Color Gem2Tint = new(1f, 0.45f, 1f, 1f);

    /// <summary>The currency's icon, <paramref name="size"/> square, <paramref name="dx"/>, <paramref name="dy"/> inside <paramref name="parent"/>.</summary>
    public static Image Icon(this Scene scene, string name, GameObject parent, float dx, float dy, float size, Currency currency)
    {
        var image = scene.Ui(name, parent, dx, dy, size, size).AddComponent<Image>();
        image.Sprite = GameResources.Sprite(currency switch
        {
            Currency.Gold => "icon/gold",
            Currency.Gem => "icon/gem",
            Currency.Gem2 => "icon/gem2",
            Currency.Ticket => "icon/ticket",
            _ => "icon/mile",
        });
        if (currency == Currency.Gem2) image.Color = Gem2Tint;
        // An icon says what a number counts; a press on it belongs to whatever it sits on.
        image.GetComponent<UiRect>()!.BlocksPointer = false;
        return image;
    }

    /// <summary>
    /// A number with its currency's icon in front, inside <paramref name="parent"/>: the icon at the left of the
    /// given width, the number left-aligned after it.
    /// </summary>
    public static Text Amount(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height,
        Currency currency, string text = "", int fontSize = 22)
    {
        var size = MathF.Min(height, fontSize * 1.3f);
        scene.Icon(name + "icon", parent, dx, dy + (height - size) / 2f, size, currency);
        var label = scene.Label(name, parent, dx + size + 6f, dy, width - size - 6f, height, text, fontSize);
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }

    /// <summary>
    /// A button's caption with a price after it: the words on the left of the button, then the currency's icon
    /// and the amount. The words keep the caption's name (the button's name and "text" unless told).
    /// </summary>
    public static Text PricedCaption(this Scene scene, GameObject button, string words, Currency currency, string amount, int fontSize,
        string? name = null)
    {
        const float Margin = 6f;
        var outer = button.GetComponent<UiRect>()!;
        var split = MathF.Round(outer.Width * 0.62f);
        var caption = scene.Label(name ?? button.Name + "text", button, Margin, 0f, split - Margin, outer.Height, words, fontSize);
        caption.Alignment = TextAnchor.MiddleRight;
        scene.Amount(button.Name + "price", button, split + Margin, 0f, outer.Width - split - 2f * Margin, outer.Height, currency, amount, fontSize);
        return caption;
    }
}
