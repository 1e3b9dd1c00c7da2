namespace Tenwave.Core;

/// <summary>
/// Marks a static partial property of type <see cref="SavedSeries{T}"/> as a numbered series of saved values:
/// one saved property per number from <c>first</c> to <c>last</c>, named and keyed by <c>key</c> with the
/// number in place of its <c>#</c> (<c>"Skill#damage"</c> gives <c>Skill1damage</c> …), and the series itself
/// to reach them by number. The defaults are given in order, the last one standing for the rest.
/// <see cref="Min"/> and <see cref="Max"/> bound every value of the series, as for <see cref="SavedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class SavedSeriesAttribute : SavedBoundsAttribute
{
    public SavedSeriesAttribute(string key, int first, int last, params object[] defaults)
    {
        Key = key;
        First = first;
        Last = last;
        Defaults = defaults;
    }

    public string Key { get; }

    public int First { get; }

    public int Last { get; }

    public object[] Defaults { get; }
}
