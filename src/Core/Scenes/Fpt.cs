using System.Globalization;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>Frame-time overlay: a smoothed real frame time, so it keeps measuring while the game is paused.</summary>
public sealed class Fpt : Component
{
    /// <summary>Divisor of the font size; 0 means 50.</summary>
    public int fFont_Size;
    public float Red;
    public float Green;
    public float Blue;

    float deltaTime;
    // The label is drawn every frame; its text and style are made again only when what they show changes.
    readonly GuiStyle style = new() { Alignment = TextAnchor.UpperLeft };
    string text = "";
    int shownTenths = -1;
    int shownFps = -1;

    internal float SmoothedDelta => deltaTime;

    protected override void OnStart()
    {
        if (fFont_Size == 0) fFont_Size = 50;
    }

    protected override void OnUpdate() =>
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnDraw()
    {
        int w = Game.Screen.Width, h = Game.Screen.Height;
        var rect = new GuiRect(0, 0, w, h * 2 / 100);
        style.FontSize = h * 2 / fFont_Size;
        style.TextColor = new Color(Red, Green, Blue, 1f);
        var ms = deltaTime * 1000f;
        var fps = 1f / deltaTime;
        var tenths = float.IsFinite(ms) ? (int)MathF.Round(ms * 10f) : int.MaxValue;
        var wholeFps = float.IsFinite(fps) ? (int)MathF.Round(fps) : int.MaxValue;
        if (tenths != shownTenths || wholeFps != shownFps)
        {
            shownTenths = tenths;
            shownFps = wholeFps;
            text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
        }
        Gui.Label(rect, text, style);
    }
}
