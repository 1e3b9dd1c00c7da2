using System.Globalization;

namespace Tenwave.Platform;

/// <summary>
/// A text label. On an object with a <see cref="UiRect"/> it is a UI label in that rectangle; without one it
/// is world-space text at its object's position, drawn by <see cref="SortingOrder"/> among the sprites.
/// With <see cref="RichText"/> the text may carry colour tags such as &lt;color=yellow&gt;…&lt;/color&gt;.
/// </summary>
public sealed class Text : Component
{
    /// <summary>The text shown.</summary>
    public string Value = "";

    /// <summary>The text's colour.</summary>
    public Color Color = Color.White;

    /// <summary>Whether markup tags in the text are read as styling.</summary>
    public bool RichText = true;

    /// <summary>The text size in pixels.</summary>
    public int FontSize = 14;

    /// <summary>Where the text sits in its rectangle (a UI label) or about its position (world text).</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Drawing order of world-space text among sprites; UI labels draw in the UI order (<see cref="UiOrder"/>).</summary>
    public int SortingOrder;

    /// <summary>True for text in the world, without a <see cref="UiRect"/> on its object.</summary>
    public bool IsWorldSpace => GetComponent<UiRect>() is null;

    // The longest prefix and suffix together that a label made of parts is built from on the stack.
    const int MaxAffixes = 64;

    /// <summary>
    /// Shows <paramref name="text"/>. A label that already shows it keeps its string, so a label refreshed
    /// with the value it shows allocates nothing; only a text that changed is made.
    /// </summary>
    public void Show(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(Value)) Value = new string(text);
    }

    /// <summary>Shows <paramref name="prefix"/>, the digits of <paramref name="number"/> and <paramref name="suffix"/>, as <see cref="Show(ReadOnlySpan{char})"/> does.</summary>
    public void Show(string prefix, long number, string suffix = "")
    {
        if (prefix.Length + suffix.Length > MaxAffixes)
        {
            Show(prefix + number.ToString(CultureInfo.InvariantCulture) + suffix);
            return;
        }
        Span<char> text = stackalloc char[MaxAffixes + 20];
        prefix.CopyTo(text);
        number.TryFormat(text[prefix.Length..], out var digits, default, CultureInfo.InvariantCulture);
        var n = prefix.Length + digits;
        suffix.CopyTo(text[n..]);
        Show(text[..(n + suffix.Length)]);
    }

    /// <inheritdoc/>
    public override string ToString() => $"Text '{Value}' on {GameObject?.Name ?? "(none)"}";
}
