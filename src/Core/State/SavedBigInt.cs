using System.Globalization;
using System.Numerics;

namespace Tenwave.Core;

/// <summary>
/// The saved text of a big integer: plain decimal digits, a leading "-" when negative, "0" for zero.
/// Parsing is strict on purpose: a sign other than one leading "-", spaces, group separators or a
/// decimal point mean the text was not written by the game, and the read must fail rather than guess.
/// </summary>
public static class SavedBigInt
{
    // Up to 18 digits fit a long, which spares the big-integer parser on the common small values.
    const int FastDigits = 18;

    public static string Format(BigInteger value) => SmallNumbers.Text(value) ?? value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(ReadOnlySpan<char> text, out BigInteger value)
    {
        value = BigInteger.Zero;
        var negative = text.Length > 0 && text[0] == '-';
        var digits = negative ? text[1..] : text;
        if (digits.IsEmpty) return false;

        foreach (var c in digits)
            if (c is < '0' or > '9') return false;

        if (digits.Length <= FastDigits)
        {
            long small = 0;
            foreach (var c in digits) small = small * 10 + (c - '0');
            value = negative ? -small : small;
            return true;
        }

        // Already checked to be ASCII digits only, so NumberStyles.None accepts exactly them.
        value = BigInteger.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        if (negative) value = -value;
        return true;
    }

    /// <summary>Parses the text saved under <paramref name="key"/>; malformed text throws, naming both.</summary>
    public static BigInteger Parse(string key, string text) =>
        TryParse(text, out var value) ? value : throw new SavedValueFormatException(key, text);
}

/// <summary>A saved big integer whose text is not plain decimal; the store was changed from outside the game.</summary>
public sealed class SavedValueFormatException(string key, string text)
    : FormatException($"The value saved under key \"{key}\" is not a decimal integer: \"{text}\".")
{
    public string Key { get; } = key;

    public string Text { get; } = text;
}
