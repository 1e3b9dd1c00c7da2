using System.Numerics;

namespace Tenwave.Platform;

/// <summary>A rectangle of <see cref="Size"/> (before the object's scale) that turns with the object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's width and height before the object's scale.</summary>
    public Vector2 Size = Vector2.One;

    private protected override WorldShape Shape(Vector2 center, Vector2 scale, Vector2 axisX, Vector2 axisY) =>
        WorldShape.Box(center, new Vector2(MathF.Abs(Size.X) * scale.X, MathF.Abs(Size.Y) * scale.Y) * 0.5f, axisX, axisY);
}
