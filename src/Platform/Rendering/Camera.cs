using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// An orthographic camera. The first live camera of the scene is the main one; it maps world points to
/// pixels of the screen (origin bottom left), the half-height of the view being <see cref="OrthographicSize"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;

    public static Camera? Main => Game.CurrentOrNull?.Scene.FindFirst<Camera>();

    public Vector3 WorldToScreen(Vector3 world)
    {
        var screen = Game.Screen;
        var halfH = OrthographicSize;
        var halfW = halfH * screen.Width / screen.Height;
        var rel = world - Transform.Position;
        return new Vector3((rel.X / halfW + 1f) * 0.5f * screen.Width, (rel.Y / halfH + 1f) * 0.5f * screen.Height, world.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screenPoint)
    {
        var screen = Game.Screen;
        var halfH = OrthographicSize;
        var halfW = halfH * screen.Width / screen.Height;
        var origin = Transform.Position;
        return new Vector3(origin.X + (screenPoint.X / screen.Width * 2f - 1f) * halfW,
            origin.Y + (screenPoint.Y / screen.Height * 2f - 1f) * halfH, 0f);
    }
}
