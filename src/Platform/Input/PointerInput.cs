using System.Numerics;

namespace Tenwave.Platform;

/// <summary>Pointer events injected by the host or a test, dispatched in the frame's input step.</summary>
public sealed class PointerInput
{
    readonly Game game;

    internal PointerInput(Game game) => this.game = game;

    public void Press(int pointerId, Vector2 screen) { _ = game; _ = pointerId; _ = screen; }

    public void Release(int pointerId, Vector2 screen) { _ = pointerId; _ = screen; }

    internal void Dispatch() { }

    internal void Clear() { }
}
