using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// An orthographic camera. The first live camera of the scene is the main one; it maps world points to
/// pixels of the screen (origin bottom left), the half-height of the view being <see cref="OrthographicSize"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>The first live camera of the current game's scene, or null.</summary>
    public static Camera? Main => Game.CurrentOrNull?.Scene.FindFirst<Camera>();

    /// <summary>The screen point in pixels (origin bottom left) of a world point; z is kept.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var screen = Game.Screen;
        var halfH = OrthographicSize;
        var halfW = halfH * screen.Width / screen.Height;
        var rel = world - Transform.Position;
        return new Vector3((rel.X / halfW + 1f) * 0.5f * screen.Width, (rel.Y / halfH + 1f) * 0.5f * screen.Height, world.Z);
    }

    /// <summary>The world point (z = 0) under a screen point in pixels (origin bottom left).</summary>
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
