using System.Numerics;

namespace Tenwave.Platform;

/// <summary>The small helpers of motion and fading.</summary>
public static class GameMath
{
    /// <summary>Degrees per radian, as the facing code multiplies by it.</summary>
    public const float Rad2Deg = 57.29578f;

    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxStep"/>;
    /// within reach it returns the target itself, so code that waits for an exact arrival sees one.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0f) return target;
        return current + delta / distance * maxStep;
    }

    /// <summary>One coordinate moved toward a target by at most <paramref name="maxStep"/>, landing on it within reach.</summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        if (MathF.Abs(target - current) <= maxStep) return target;
        return current + MathF.Sign(target - current) * maxStep;
    }

    /// <summary><paramref name="t"/> clamped to 0..1.</summary>
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to 0..1; t = 1 gives <paramref name="b"/> exactly.</summary>
    public static float Lerp(float a, float b, float t)
    {
        t = Clamp01(t);
        return t == 1f ? b : a + (b - a) * t;
    }

    /// <summary>Each channel interpolated as <see cref="Lerp(float, float, float)"/>.</summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    /// <summary>The angle of (x, y) from the x axis in degrees, -180..180.</summary>
    public static float Atan2Degrees(float y, float x) => MathF.Atan2(y, x) * Rad2Deg;
}
