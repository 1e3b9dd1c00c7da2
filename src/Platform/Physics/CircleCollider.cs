using System.Numerics;

namespace Tenwave.Platform;

/// <summary>A circle of <see cref="Radius"/>; the radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>The circle's radius before the object's scale.</summary>
    public float Radius = 0.5f;

    private protected override WorldShape Shape(Vector2 center, Vector2 scale, Vector2 axisX, Vector2 axisY) =>
        WorldShape.Circle(center, MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y));
}
