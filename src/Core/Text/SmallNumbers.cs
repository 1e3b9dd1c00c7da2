using System.Globalization;
using System.Numerics;

namespace Tenwave.Core;

/// <summary>
/// The decimal text of the numbers below 10,000 (damage, HP, counts and flags early in the game), made
/// once each: they are shown and saved over and over, and a frame that shows one again allocates nothing.
/// </summary>
public static class SmallNumbers
{
    const int Count = 10_000;

    // Filled as met; two threads may both make one entry, and either string does.
    static readonly string?[] texts = new string?[Count];

    /// <summary>The text of <paramref name="number"/> when it is 0 to 9,999, else null.</summary>
    public static string? Text(BigInteger number)
    {
        if (number.Sign < 0 || number >= Count) return null;
        var i = (int)number;
        return texts[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }
}
