using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// Keeps a screen-space HP bar over the monster it sits under: each frame the bar's rectangle is centred
/// on the screen point of the monster's position plus <see cref="offset"/>.
/// </summary>
public sealed class Monsterhpbar : Component
{
    public Slider? slider;

    /// <summary>World offset from the monster to the bar.</summary>
    public Vector3 offset;

    protected override void OnUpdate()
    {
        if (slider is null || slider.GetComponent<UiRect>() is not { } rect) return;
        var camera = Partner<Camera>();
        var owner = Transform.Parent ?? Transform;
        var screen = camera.WorldToScreen(owner.Position + offset);
        // The camera gives device pixels; UI rectangles live on the reference canvas.
        var x = screen.X * ScreenSettings.ReferenceWidth / Game.Screen.Width;
        var y = screen.Y * ScreenSettings.ReferenceHeight / Game.Screen.Height;
        var dx = x - rect.Width / 2f - rect.X;
        var dy = y - rect.Height / 2f - rect.Y;
        // UI rectangles are placed on the canvas, not under their parents: the bar's fill and any other
        // part of it moves with it.
        Move(slider.GameObject.Transform, dx, dy);
    }

    static void Move(Transform part, float dx, float dy)
    {
        if (part.GameObject.GetComponent<UiRect>() is { } rect)
        {
            rect.X += dx;
            rect.Y += dy;
        }
        for (var i = 0; i < part.ChildCount; i++) Move(part.GetChild(i), dx, dy);
    }
}
