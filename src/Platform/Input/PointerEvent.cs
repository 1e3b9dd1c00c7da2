using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// A pointer at a screen point (pixels of the 1280 × 720 reference canvas, origin bottom left).
/// <see cref="Delta"/> is the move since the pointer's last known point: non-zero for drags and
/// releases, zero for presses and held frames.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 Delta);
