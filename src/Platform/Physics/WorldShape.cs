using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// A collider's shape placed in the world: a circle, or a box given by its centre, half extents and
/// its two unit axes. Edges count as inside, so shapes that just touch overlap.
/// </summary>
readonly struct WorldShape
{
    public readonly Vector2 Center;
    public readonly Vector2 Half;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly float Radius;
    public readonly bool IsCircle;

    WorldShape(Vector2 center, Vector2 half, Vector2 axisX, Vector2 axisY, float radius, bool circle)
    {
        Center = center;
        Half = half;
        AxisX = axisX;
        AxisY = axisY;
        Radius = radius;
        IsCircle = circle;
    }

    public static WorldShape Box(Vector2 center, Vector2 half, Vector2 axisX, Vector2 axisY) =>
        new(center, half, axisX, axisY, 0f, false);

    public static WorldShape Circle(Vector2 center, float radius) =>
        new(center, Vector2.Zero, Vector2.UnitX, Vector2.UnitY, radius, true);

    public bool Contains(Vector2 p)
    {
        var d = p - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y;
    }

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return (b.Center - a.Center).LengthSquared() <= r * r;
        }
        if (a.IsCircle) return CircleBox(a, b);
        if (b.IsCircle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        // The circle's centre in the box's frame, against the nearest point of the box.
        var d = circle.Center - box.Center;
        var x = Vector2.Dot(d, box.AxisX);
        var y = Vector2.Dot(d, box.AxisY);
        var dx = x - Math.Clamp(x, -box.Half.X, box.Half.X);
        var dy = y - Math.Clamp(y, -box.Half.Y, box.Half.Y);
        return dx * dx + dy * dy <= circle.Radius * circle.Radius;
    }

    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Separating axes: two boxes are apart exactly when one of their four edge normals parts them.
        var d = b.Center - a.Center;
        return !Separates(a.AxisX, d, a, b) && !Separates(a.AxisY, d, a, b)
            && !Separates(b.AxisX, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    static bool Separates(Vector2 axis, Vector2 d, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector2.Dot(d, axis)) > Extent(axis, a) + Extent(axis, b);

    static float Extent(Vector2 axis, in WorldShape box) =>
        box.Half.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.Half.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
