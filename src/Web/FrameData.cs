using Tenwave.Platform;

namespace Tenwave.Web;

/// <summary>
/// One frame of what the page draws and plays, as plain values copied off the game objects on the game
/// thread, so that the page's connection can encode and send it from another thread. A page's frames are
/// reused (see <see cref="PageConnection"/>): <see cref="Clear"/> empties the lists and keeps their room.
/// </summary>
public sealed class FrameData
{
    public long Frame { get; set; }

    /// <summary>The main camera's position and half-height, when the scene has one.</summary>
    public CameraView? Camera { get; set; }

    public List<WorldEntry> World { get; } = [];
    public List<UiEntry> Ui { get; } = [];
    public List<LabelEntry> Labels { get; } = [];
    public List<LightEntry> Lights { get; } = [];

    /// <summary>Starts and stops of clips since the last frame the page was sent.</summary>
    public List<AudioEntry> Audio { get; } = [];

    public void Clear()
    {
        Frame = 0;
        Camera = null;
        World.Clear();
        Ui.Clear();
        Labels.Clear();
        Lights.Clear();
        Audio.Clear();
    }
}

public readonly record struct CameraView(float X, float Y, float Size);

[Flags]
public enum EntryFlags : byte
{
    None = 0,
    /// <summary>A text that reads colour tags.</summary>
    RichText = 1,
    /// <summary>A sprite drawn with a material (a glow): the page adds its light instead of covering.</summary>
    Glow = 2,
    /// <summary>A slider whose bar is drawn by its own fill image.</summary>
    HasFillImage = 4,
}

/// <summary>A sprite or a world text (<see cref="Text"/>, with its alignment about the point) at a world point.</summary>
public readonly record struct WorldEntry(
    RenderKind Kind, EntryFlags Flags, float X, float Y, float Rotation, float ScaleX, float ScaleY,
    Sprite? Sprite, string? Text, uint Rgba, int FontSize, TextAnchor Align);

/// <summary>
/// A UI image (its sprite, its fill cut as <see cref="Method"/> says), label (its text and alignment),
/// slider or input field (what was typed as its text) in its canvas rectangle.
/// </summary>
public readonly record struct UiEntry(
    RenderKind Kind, EntryFlags Flags, float X, float Y, float Width, float Height,
    Sprite? Sprite, string? Text, uint Rgba, float Fill, int FontSize,
    TextAnchor Align = TextAnchor.MiddleCenter, FillMethod Method = FillMethod.Horizontal, int Origin = 0, bool Clockwise = true);

/// <summary>An immediate-mode label; its rectangle counts from the top left.</summary>
public readonly record struct LabelEntry(float X, float Y, float Width, float Height, string Text, byte Alignment, int FontSize, uint Rgba);

public readonly record struct LightEntry(float X, float Y, uint Rgba, float Intensity);

public readonly record struct AudioEntry(bool Stop, bool Loop, string Clip);
