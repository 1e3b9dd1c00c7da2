namespace Tenwave.Platform;

/// <summary>Settings between colliders that the game code reaches without a world at hand.</summary>
public static class Physics
{
    /// <summary>
    /// Makes the two colliders never make contact (or allows it again). The setting stays while the
    /// colliders are switched off and on; it ends when one is destroyed, and a clone does not inherit it.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        PhysicsWorld.SetIgnore(a, b, ignore);
    }

    /// <summary>True when the pair was set to be ignored with <see cref="IgnoreCollision"/>.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Ignores(a, b);
}
