using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The small steps that several enemy attack objects share: their contact ends and the homing step (which
/// the heal orb takes too).
/// </summary>
static class AttackMotion
{
    /// <summary>
    /// The end of the objects that vanish on the player or the guard shield. Both tags are tested in every
    /// contact; once the first has switched the object off the second changes nothing.
    /// </summary>
    public static void Endonplayerorguard(Component self, Collider other)
    {
        if (other.CompareTag(Tags.Player)) self.GameObject.SetActive(false);
        if (other.CompareTag(Tags.Guard)) self.GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves toward the first live fighter by <paramref name="speed"/> per second, and gives the point it
    /// aimed at.
    /// </summary>
    public static Vector2 Home(Component self, float speed)
    {
        var p = self.Partner<Player>().Transform.Position;
        var aim = new Vector2(p.X, p.Y);
        self.Transform.Position = GameMath.MoveTowards(self.Transform.Position, new Vector3(aim, 0f), speed * self.Time.DeltaTime);
        return aim;
    }

    /// <summary>Puts an object at the (x, y) of a marker, depth 0.</summary>
    public static void Placeat(GameObject target, GameObject marker)
    {
        var p = marker.Transform.Position;
        target.Transform.SetPosition(p.X, p.Y);
    }
}
