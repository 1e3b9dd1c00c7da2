using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// Where the game's random numbers come from. <see cref="GameRandom"/> is the engine's; a test can put a
/// scripted source in <see cref="GameOptions.Random"/> to force a given roll.
/// </summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, max); min when max ≤ min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends possible.</summary>
    float Range(float min, float max);

    /// <summary>A point inside the unit sphere, uniform by volume.</summary>
    Vector3 InsideUnitSphere();
}
