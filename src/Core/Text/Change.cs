using System.Globalization;
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Turns a big number into a short label text: the number is cut into groups of four decimal digits and
/// only the two highest groups are shown, each followed by the unit suffix of its position ("1억2345만").
/// Callers write <see cref="value"/>, call <see cref="표시전환"/> and read <see cref="결과"/>; code that
/// only needs the text calls <see cref="ToText"/>.
/// </summary>
public class Change : Component
{
    /// <summary>The number to show; consumed by the conversion, which leaves 0.</summary>
    public BigInteger value;

    /// <summary>The text of the last conversion.</summary>
    public string 결과 = "";

    readonly string[] goldarr = Suffixes.Build();

    // Past the last suffix there is no name for the top group.
    static readonly string[] SharedSuffixes = Suffixes.Build();

    static readonly BigInteger Limit = BigInteger.Pow(10, 4 * Suffixes.Count);

    // 10000^(2^i). Raising 10000 to a large power on every call costs far more than the conversion
    // itself, so the divisor is multiplied together from these squares.
    static readonly BigInteger[] GroupSquares = BuildGroupSquares();

    const double Log10Of2 = 0.30102999566398119521;

    internal IReadOnlyList<string> Goldarr => goldarr;

    /// <summary>Shows <see cref="value"/> in <see cref="결과"/> and leaves <see cref="value"/> at 0.</summary>
    public void 표시전환()
    {
        var number = value;
        value = BigInteger.Zero;
        if (SmallNumbers.Text(number) is { } small)
        {
            결과 = small;
            return;
        }
        Span<char> text = stackalloc char[MaxLength];
        var n = Format(number, goldarr, text);
        // A label shown again with the same number keeps its string.
        if (!text[..n].SequenceEqual(결과)) 결과 = new string(text[..n]);
    }

    /// <summary>The label text of <paramref name="number"/>, as <see cref="표시전환"/> shows it.</summary>
    public static string ToText(BigInteger number)
    {
        if (SmallNumbers.Text(number) is { } small) return small;
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Format(number, SharedSuffixes, text)]);
    }

    /// <summary>
    /// A label's text of <paramref name="number"/> made the game's way, through the scene's number text
    /// <paramref name="change"/> (write, convert, read).
    /// </summary>
    public static string Through(Change change, BigInteger number)
    {
        change.value = number;
        change.표시전환();
        return change.결과;
    }

    /// <summary>
    /// <see cref="Through(Change, BigInteger)"/> with the first live number text of <paramref name="asker"/>'s
    /// scene; a scene without one throws, naming the asker.
    /// </summary>
    public static string Through(Component asker, BigInteger number) => Through(asker.Partner<Change>(), number);

    /// <summary>
    /// Shows in <paramref name="label"/> the text <see cref="Through(Change, BigInteger)"/> makes of
    /// <paramref name="number"/>, between <paramref name="prefix"/> and <paramref name="suffix"/>. The text is
    /// put together on the stack and the label keeps its string when it already shows it, so a label
    /// refreshed with a value whose short form did not change allocates nothing.
    /// </summary>
    public static void Show(Text label, Change change, BigInteger number, string prefix = "", string suffix = "")
    {
        change.value = BigInteger.Zero; // as a conversion through the component leaves it
        // A number below 10,000 alone is the text kept for it.
        if (prefix.Length == 0 && suffix.Length == 0 && SmallNumbers.Text(number) is { } small)
        {
            label.Value = small;
            return;
        }
        if (prefix.Length + suffix.Length > MaxAffixes)
        {
            label.Show(prefix + Through(change, number) + suffix);
            return;
        }
        Span<char> text = stackalloc char[MaxAffixes + MaxLength];
        var n = Put(prefix, text, 0);
        n += Format(number, change.goldarr, text[n..]);
        n = Put(suffix, text, n);
        label.Show(text[..n]);
    }

    /// <summary>
    /// <see cref="Show(Text, Change, BigInteger, string, string)"/> with the first live number text of
    /// <paramref name="asker"/>'s scene; a scene without one throws, naming the asker.
    /// </summary>
    public static void Show(Text label, Component asker, BigInteger number, string prefix = "", string suffix = "") =>
        Show(label, asker.Partner<Change>(), number, prefix, suffix);

    // A sign, two groups of up to four digits and two suffixes of at most five letters.
    const int MaxLength = 32;

    // The longest prefix and suffix together that Show builds on the stack.
    const int MaxAffixes = 64;

    // Writes the text into `text` and returns its length; only the caller's final string is allocated.
    static int Format(BigInteger number, string[] suffixes, Span<char> text)
    {
        var magnitude = BigInteger.Abs(number);
        if (magnitude >= Limit) return Put("무제한", text, 0);

        // A negative number shows as its magnitude with a minus sign in front.
        var n = number.Sign < 0 ? Put("-", text, 0) : 0;
        var (groups, topTwo) = TopTwoGroups(magnitude);
        if (groups == 1) return Digits(topTwo, text, n);
        n = Digits(topTwo / 10000, text, n);
        n = Put(suffixes[groups - 1], text, n);
        n = Digits(topTwo % 10000, text, n);
        return Put(suffixes[groups - 2], text, n);
    }

    static int Put(string part, Span<char> text, int at)
    {
        part.CopyTo(text[at..]);
        return at + part.Length;
    }

    static int Digits(long group, Span<char> text, int at)
    {
        group.TryFormat(text[at..], out var written, default, CultureInfo.InvariantCulture);
        return at + written;
    }

    // The number of four-digit groups of a non-negative number, and its two top groups as one number
    // below 10^8. Only the top two are shown, so one division replaces splitting every group.
    static (int Groups, long TopTwo) TopTwoGroups(BigInteger magnitude)
    {
        if (magnitude < 100_000_000)
        {
            var small = (long)magnitude;
            return (small < 10_000 ? 1 : 2, small);
        }

        // The bit length gives the digit count exactly or one short; the division settles which. From
        // 10^8 on there are at least three groups.
        var digits = (int)((magnitude.GetBitLength() - 1) * Log10Of2) + 1;
        var groups = Math.Max(3, (digits + 3) / 4);
        var topTwo = DropGroups(magnitude, groups - 2);
        if (topTwo >= 100_000_000)
        {
            groups++;
            topTwo /= 10_000;
        }
        return (groups, (long)topTwo);
    }

    static BigInteger[] BuildGroupSquares()
    {
        var squares = new BigInteger[BitOperations.Log2((uint)Suffixes.Count) + 1];
        squares[0] = 10_000;
        for (var i = 1; i < squares.Length; i++)
            squares[i] = squares[i - 1] * squares[i - 1];
        return squares;
    }

    // The number without its lowest `count` groups. One division with a short quotient is cheap; many
    // divisions with long quotients are not.
    static BigInteger DropGroups(BigInteger number, int count)
    {
        var divisor = BigInteger.One;
        for (var i = 0; i < GroupSquares.Length; i++)
        {
            if ((count & (1 << i)) != 0)
                divisor *= GroupSquares[i];
        }
        return number / divisor;
    }
}
