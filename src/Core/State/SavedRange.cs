using System.Globalization;
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// A saved number's key, the kind the store holds it as, and the lowest and highest value the game can use.
/// The generator writes one for every saved number of a state class (the class's <c>SavedRanges</c>, from the
/// <c>Min</c> and <c>Max</c> of its attribute); <see cref="Check"/> reads the key once and refuses what the
/// game cannot play with: a value outside the bounds, a float that is not a finite number, a big number longer
/// than <see cref="MostDigits"/>, and, as every read does, a big number's text that is not decimal. A set never
/// writes past the top: a number stops at its <c>Max</c> and a big number at <see cref="MostDigits"/> nines.
/// </summary>
public readonly record struct SavedRange(string Key, SavedRange.Held Kind, double Min, double Max)
{
    /// <summary>The kind of value the store holds under the key.</summary>
    public enum Held
    {
        Int,
        Float,
        Big,
    }

    /// <summary>
    /// The highest stage, and dungeon level, that a save may hold. A monster's HP there has about as many bits
    /// as the number, and every hit, label and bar of the fight works on numbers that long: the dearest frames
    /// of the fight (one in a hundred, with a kill) cost 0.6 ms here and pass a millisecond by 15,000
    /// (docs/performance.md). No player climbs anywhere near it.
    /// </summary>
    public const int HighestStage = 10_000;

    /// <summary>
    /// The most decimal digits of a saved big number. A monster's HP at <see cref="HighestStage"/> has about
    /// 3,000; a read parses the whole text, and a number far longer would make every hit and label slow.
    /// </summary>
    public const int MostDigits = 4_000;

    /// <summary>
    /// The top of an int counter (kills, quest counts, owned items): play adds at most a quarter of a count at
    /// once (a merge of every group of four), so from here no sum passes the largest int and wraps; a counter
    /// stops here instead. No play comes near: a kill or a draw adds one.
    /// </summary>
    public const int MostCount = 1_000_000_000;

    /// <summary>Reads the key from <paramref name="store"/> when it is there; throws when the game cannot use its value.</summary>
    public void Check(IKeyValueStore store)
    {
        if (!store.HasKey(Key)) return;
        switch (Kind)
        {
            case Held.Int:
                // A key holding another kind reads as the property's default, which lies inside the range.
                var whole = store.GetInt(Key, (int)Math.Clamp(0d, Math.Max(Min, int.MinValue), Math.Min(Max, int.MaxValue)));
                if (whole < Min || whole > Max) throw Refused(whole.ToString(CultureInfo.InvariantCulture));
                break;
            case Held.Float:
                var number = store.GetFloat(Key, (float)Math.Clamp(0d, Min, Max));
                if (!float.IsFinite(number) || (HasMin && number < Min) || (HasMax && number > Max))
                    throw Refused(number.ToString("R", CultureInfo.InvariantCulture));
                break;
            default:
                var text = store.GetString(Key);
                var digits = text.AsSpan(text.StartsWith('-') ? 1 : 0);
                // Counted before the parse, which costs far more than linear time on such a text.
                if (digits.Length > MostDigits && !digits.ContainsAnyExceptInRange('0', '9'))
                    throw new SavedValueRangeException(Key, string.Create(CultureInfo.InvariantCulture, $"a number of {digits.Length:N0} digits"),
                        string.Create(CultureInfo.InvariantCulture, $"numbers of up to {MostDigits:N0} digits"));
                var big = SavedBigInt.Parse(Key, text);
                if ((HasMin && big < (BigInteger)Min) || (HasMax && big > (BigInteger)Max))
                    throw Refused(text.Length <= ShownDigits ? text : string.Create(CultureInfo.InvariantCulture, $"a number of {digits.Length:N0} digits"));
                break;
        }
    }

    // Beyond these a value is told by its length: a message of thousands of digits helps no one.
    const int ShownDigits = 40;

    // Unbounded, a float or a big number may be as large as it likes; only a set bound is compared.
    bool HasMin => !double.IsNegativeInfinity(Min);

    bool HasMax => !double.IsPositiveInfinity(Max);

    SavedValueRangeException Refused(string value) => new(Key, value, Allowed);

    /// <summary>The values the game can use, in words.</summary>
    public string Allowed => (HasMin, HasMax) switch
    {
        (false, false) => "finite numbers",
        (true, false) => string.Create(CultureInfo.InvariantCulture, $"{Min:#,0.###} or more"),
        (false, true) => string.Create(CultureInfo.InvariantCulture, $"{Max:#,0.###} or less"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Min:#,0.###} to {Max:#,0.###}"),
    };
}

/// <summary>
/// A saved number the game cannot play with: beyond what any play reaches, or more than the fight can
/// reckon with in time. The store was changed from outside the game.
/// </summary>
public sealed class SavedValueRangeException(string key, string value, string allowed)
    : Exception($"The value saved under key \"{key}\" is {value}, and the game can use {allowed} only.")
{
    public string Key { get; } = key;

    /// <summary>The value as saved, or a description of it when it is too long to show.</summary>
    public string Value { get; } = value;

    /// <summary>The values the game can use under the key, in words.</summary>
    public string Allowed { get; } = allowed;
}
