namespace Tenwave.Web;

/// <summary>
/// One frame of what the page draws and plays, as plain values copied off the game objects on the game
/// thread, so that the page's connection can encode and send it from another thread.
/// </summary>
public sealed class FrameData
{
    public long Frame { get; init; }

    /// <summary>The main camera's position and half-height, when the scene has one.</summary>
    public CameraView? Camera { get; init; }

    public WorldEntry[] World { get; init; } = [];
    public UiEntry[] Ui { get; init; } = [];
    public LabelEntry[] Labels { get; init; } = [];
    public FieldEntry[] Fields { get; init; } = [];
    public LightEntry[] Lights { get; init; } = [];

    /// <summary>Starts and stops of clips since the last frame the page was sent.</summary>
    public AudioEntry[] Audio { get; set; } = [];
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
    /// <summary>A button image without a sprite; its string is the object's name, shown when no label covers it.</summary>
    Button = 8,
}

/// <summary>A sprite (<see cref="Str"/> is its path) or a world text at a world point.</summary>
public readonly record struct WorldEntry(
    Platform.RenderKind Kind, EntryFlags Flags, float X, float Y, float Rotation, float ScaleX, float ScaleY,
    string? Str, uint Rgba, int FontSize);

/// <summary>A UI image (<see cref="Str"/> its sprite path), label or slider in its canvas rectangle.</summary>
public readonly record struct UiEntry(
    Platform.RenderKind Kind, EntryFlags Flags, float X, float Y, float Width, float Height,
    string? Str, uint Rgba, float Fill, int FontSize);

/// <summary>An immediate-mode label; its rectangle counts from the top left.</summary>
public readonly record struct LabelEntry(float X, float Y, float Width, float Height, string Text, byte Alignment, int FontSize, uint Rgba);

/// <summary>A live text input field and what it holds.</summary>
public readonly record struct FieldEntry(float X, float Y, float Width, float Height, string Text);

public readonly record struct LightEntry(float X, float Y, uint Rgba, float Intensity);

public readonly record struct AudioEntry(bool Stop, bool Loop, string Clip);
