using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// The game's random source, seedable for tests. An integer range excludes its upper bound; a float
/// range includes both ends.
/// </summary>
public sealed class GameRandom : IRandomSource
{
    const int FloatSteps = 1 << 24;
    readonly Random random;

    /// <summary>A source whose rolls follow from <paramref name="seed"/>.</summary>
    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>A source seeded from the tick count.</summary>
    public GameRandom() : this(Environment.TickCount) { }

    /// <summary>Draws from a given source; lets a test reach the rare ends of a range.</summary>
    internal GameRandom(Random source) => random = source;

    /// <summary>A whole number in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public float Range(float min, float max)
    {
        var k = random.Next(FloatSteps + 1);
        if (k == FloatSteps) return max;
        return min + (max - min) * (k / (float)FloatSteps);
    }

    /// <summary>A point inside the unit sphere (rejection sampling, uniform by volume).</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
