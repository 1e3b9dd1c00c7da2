namespace Tenwave.Platform;

/// <summary>
/// The screen: its size in pixels, whether it may sleep, and the resolution the game asked for. The host
/// sets the size and applies requests; the game only asks. It also keeps the immediate-mode labels drawn
/// on it during the last frame (see <see cref="Gui"/>).
/// </summary>
public sealed class ScreenSettings
{
    /// <summary>The width of the canvas UI is laid out on, in pixels.</summary>
    public const int ReferenceWidth = 1280;
    /// <summary>The height of the canvas UI is laid out on, in pixels.</summary>
    public const int ReferenceHeight = 720;

    /// <summary>Sleep timeout: the screen stays on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep timeout: the device's own setting decides.</summary>
    public const int SystemSetting = -2;

    readonly List<GuiLabel> labels = [];
    long labelFrame = -1;
    int width = ReferenceWidth;
    int height = ReferenceHeight;

    /// <summary>Width in pixels; the camera's projection and immediate-mode drawing use it.</summary>
    public int Width
    {
        get => width;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            width = value;
        }
    }

    /// <summary>Height in pixels.</summary>
    public int Height
    {
        get => height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            height = value;
        }
    }

    /// <summary>Seconds of inactivity before the screen dims, or <see cref="NeverSleep"/> or <see cref="SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>The latest resolution the game asked for; null until it asks. The host applies it.</summary>
    public ResolutionRequest? RequestedResolution { get; private set; }

    /// <summary>Records the resolution the game asks for (<see cref="RequestedResolution"/>); the host applies it.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        RequestedResolution = new ResolutionRequest(width, height, fullScreen);
    }

    internal void AddLabel(long frame, GuiLabel label)
    {
        // Draw hooks of a new frame replace the labels of the one before.
        if (frame != labelFrame)
        {
            labels.Clear();
            labelFrame = frame;
        }
        labels.Add(label);
    }

    /// <summary>The labels drawn during <paramref name="frame"/>; empty when none were drawn in it.</summary>
    // A frame without labels (no overlay drawn) answers with one empty array, not a new list each time.
    internal IReadOnlyList<GuiLabel> LabelsOf(long frame) => frame == labelFrame ? labels : NoLabels;

    static readonly GuiLabel[] NoLabels = [];
}

/// <summary>A resolution the game asked the host for.</summary>
public readonly record struct ResolutionRequest(int Width, int Height, bool FullScreen);
