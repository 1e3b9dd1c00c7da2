using System.Numerics;

namespace Tenwave.Platform;

/// <summary>A pointer at a screen point (pixels of the 1280 × 720 reference canvas, origin bottom left).</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 Delta);
