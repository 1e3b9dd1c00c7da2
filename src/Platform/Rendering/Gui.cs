namespace Tenwave.Platform;

/// <summary>
/// Immediate-mode drawing for draw hooks (<see cref="Component.OnDraw"/>). What a frame draws is kept until
/// the next frame draws, and appears in that frame's <see cref="RenderSnapshot"/>; a frame that draws
/// nothing shows nothing.
/// </summary>
public static class Gui
{
    /// <summary>Draws a text label in <paramref name="rect"/> with <paramref name="style"/> as it stands now.</summary>
    public static void Label(GuiRect rect, string text, GuiStyle style)
    {
        var game = Game.Current;
        game.Screen.AddLabel(game.Time.FrameCount, new GuiLabel(rect, text, style.Alignment, style.FontSize, style.TextColor));
    }
}

/// <summary>A rectangle in screen pixels measured from the top left, y downward, as immediate-mode drawing counts.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height);

/// <summary>How an immediate-mode label looks. A label copies the style when it is drawn.</summary>
public sealed class GuiStyle
{
    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>The text size in pixels.</summary>
    public int FontSize = 14;

    /// <summary>The text colour.</summary>
    public Color TextColor = Color.White;
}

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left.</summary>
    UpperLeft,
    /// <summary>Top edge, centred.</summary>
    UpperCenter,
    /// <summary>Top edge, right.</summary>
    UpperRight,
    /// <summary>Middle, left.</summary>
    MiddleLeft,
    /// <summary>Middle, centred.</summary>
    MiddleCenter,
    /// <summary>Middle, right.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left.</summary>
    LowerLeft,
    /// <summary>Bottom edge, centred.</summary>
    LowerCenter,
    /// <summary>Bottom edge, right.</summary>
    LowerRight,
}

/// <summary>One immediate-mode label as it was drawn.</summary>
public readonly record struct GuiLabel(GuiRect Rect, string Text, TextAnchor Alignment, int FontSize, Color TextColor);
