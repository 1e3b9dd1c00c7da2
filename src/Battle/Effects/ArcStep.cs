using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// One frame of a lobbed flight from a fixed start toward a target that may move: the pickup particles,
/// the bombs and the lobbed enemy shots fly this way.
/// </summary>
public static class ArcStep
{
    /// <summary>Squared distance under which the flier counts as arrived.</summary>
    public const float ArrivedSquared = 1e-10f;

    /// <summary>
    /// Moves <paramref name="self"/> one frame along the arc from <paramref name="start"/> to
    /// <paramref name="target"/>: x toward the target by at most <paramref name="speed"/> × the frame time,
    /// y on the straight line lifted by a parabola that reaches <paramref name="heightArc"/> halfway; the object
    /// faces its direction of travel. Returns true when it has arrived.
    /// </summary>
    public static bool Step(Transform self, Vector3 start, Vector3 target, float speed, float heightArc, float deltaTime)
    {
        var p = self.Position;
        var d = target.X - start.X;
        Vector3 next;
        if (d == 0f)
        {
            // Straight above or below the start there is no arc to follow: land on the target at once
            // instead of dividing by the zero distance and never arriving.
            next = new Vector3(target.X, target.Y, p.Z);
        }
        else
        {
            var x = GameMath.MoveTowards(p.X, target.X, speed * deltaTime);
            var t = GameMath.Clamp01((x - start.X) / d);
            var baseY = start.Y + (target.Y - start.Y) * t;
            var lift = heightArc * (x - start.X) * (x - target.X) / (-0.25f * d * d);
            next = new Vector3(x, baseY + lift, p.Z);
        }
        self.RotationZ = GameMath.Atan2Degrees(next.Y - p.Y, next.X - p.X);
        self.Position = next;
        var gap = new Vector2(next.X - target.X, next.Y - target.Y);
        return gap.LengthSquared() < ArrivedSquared;
    }
}
