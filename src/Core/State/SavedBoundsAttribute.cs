namespace Tenwave.Core;

/// <summary>
/// The bounds that every saved-number declaration may give (<see cref="SavedAttribute"/>,
/// <see cref="SavedStatAttribute"/>, <see cref="SavedSeriesAttribute"/>): the lowest and highest value the game
/// can use, which the start-up check holds a saved value to, and whether a set past the highest writes the highest.
/// </summary>
abstract class SavedBoundsAttribute : Attribute
{
    /// <summary>The lowest value the game can use; none when not set.</summary>
    public double Min { get; set; } = double.NegativeInfinity;

    /// <summary>The highest value the game can use; none when not set.</summary>
    public double Max { get; set; } = double.PositiveInfinity;

    /// <summary>
    /// A set past <see cref="Max"/> writes <see cref="Max"/>: for a counter or an amount that play pushes on,
    /// so it stops at its top instead of passing it (or wrapping). Not for an index, whose top is another
    /// thing than the one asked for.
    /// </summary>
    public bool StopsAtMax { get; set; }
}
