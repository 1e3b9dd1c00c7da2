namespace Tenwave.Platform;

/// <summary>The screen: its size in pixels, whether it may sleep, and the requested resolution.</summary>
public sealed class ScreenSettings
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public int Width { get; set; } = ReferenceWidth;

    public int Height { get; set; } = ReferenceHeight;
}
