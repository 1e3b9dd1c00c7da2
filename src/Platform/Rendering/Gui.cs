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
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public int FontSize = 14;

    public Color TextColor = Color.White;
}

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>One immediate-mode label as it was drawn.</summary>
public readonly record struct GuiLabel(GuiRect Rect, string Text, TextAnchor Alignment, int FontSize, Color TextColor);
