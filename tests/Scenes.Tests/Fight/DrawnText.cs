using System.Numerics;
using System.Text.RegularExpressions;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

/// <summary>
/// Where a text is drawn at the game's own size (1280 × 720): laid out as the page lays it out (lines split
/// at line breaks, shrunk to its box's width, placed by its alignment) and measured glyph by glyph with the
/// advances of the page's Korean font: Hangul a full em, Latin letters and digits about half of one. The
/// page measures with the real font; this is the same layout with a close measure, so texts that overlap
/// here overlap there.
/// </summary>
static partial class DrawnText
{
    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();

    /// <summary>The drawn extent of a UI text: left, bottom, width, height on the canvas; null when it shows nothing.</summary>
    public static (float X, float Y, float W, float H)? Extent(UiItem item)
    {
        if (item.Kind != RenderKind.Text || string.IsNullOrWhiteSpace(item.Text) || item.Color.A <= 0f) return null;
        var t = (Text)item.Source;
        return Layout(Plain(item.Text, t.RichText), t.FontSize, t.Alignment, item.X, item.Y, item.Width, item.Height);
    }

    /// <summary>The drawn extent of a world text at its place on the screen, as <paramref name="camera"/> shows it.</summary>
    public static (float X, float Y, float W, float H)? Extent(WorldItem item, Camera camera)
    {
        if (item.Kind != RenderKind.Text || string.IsNullOrWhiteSpace(item.Text) || item.Color.A <= 0f) return null;
        var t = (Text)item.Source;
        var size = MathF.Max(13f, (t.FontSize > 0 ? t.FontSize : 24) * MathF.Abs(item.Scale.Y == 0 ? 1 : item.Scale.Y));
        var at = camera.WorldToScreen(item.Position);
        var (x, y) = (at.X, at.Y);
        // The page gives a world text a box 800 wide and two lines high about its point.
        var col = (int)t.Alignment % 3;
        var row = (int)t.Alignment / 3;
        return Layout(Plain(item.Text, t.RichText), (int)size, t.Alignment, x - 400f * col, y - 2 * size + size * row, 800f, 2 * size);
    }

    static string Plain(string text, bool rich) => rich ? Tags().Replace(text, "") : text;

    static (float, float, float, float) Layout(string text, int fontSize, TextAnchor align, float x, float y, float w, float h)
    {
        var lines = text.Split('\n');
        var px = (float)Math.Max(6, fontSize);
        var widest = lines.Max(l => Advance(l)) * px;
        if (w > 0 && widest > w) px = MathF.Max(6f, MathF.Floor(px * w / widest));
        var width = lines.Max(l => Advance(l)) * px;
        var height = px * 1.2f * lines.Length;
        // Glyphs stand inside their line: a little of each line's height above and below is empty.
        var ink = px * 0.15f;
        var col = (int)align % 3;
        var row = (int)align / 3;
        var left = col == 0 ? x : col == 1 ? x + w / 2 - width / 2 : x + w - width;
        // Rows count from the top; the canvas counts y upward.
        var bottom = row == 0 ? y + h - height : row == 1 ? y + h / 2 - height / 2 : y;
        return (left, bottom + ink, width, height - 2 * ink);
    }

    // Advances in ems.
    static float Advance(string line)
    {
        var em = 0f;
        foreach (var c in line)
            em += c switch
            {
                >= '\uAC00' and <= '\uD7A3' => 0.92f,
                >= '\u3130' and <= '\u318F' => 0.92f,
                ' ' => 0.25f,
                >= '0' and <= '9' => 0.55f,
                >= 'A' and <= 'Z' => 0.65f,
                >= 'a' and <= 'z' => 0.52f,
                '.' or ',' or ':' or ';' or '\'' or '!' or '(' or ')' or '|' => 0.3f,
                _ => c > '\u2E80' ? 1f : 0.6f,
            };
        return em;
    }
}
