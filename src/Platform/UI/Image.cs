namespace Tenwave.Platform;

/// <summary>
/// A UI image in its object's <see cref="UiRect"/>: a sprite tinted by <see cref="Color"/>, or a plain
/// coloured rectangle without one. <see cref="FillAmount"/> shows that share of it (cooldowns, bars), cut
/// as <see cref="FillMethod"/> says from <see cref="FillOrigin"/>.
/// </summary>
public sealed class Image : Component
{
    float fillAmount = 1f;

    /// <summary>The sprite shown, or null for a plain coloured rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>The image's colour (a tint of the sprite).</summary>
    public Color Color = Color.White;

    /// <summary>How a fill below 1 cuts the image.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>
    /// Where the shown share starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom,
    /// 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin;

    /// <summary>Whether a radial fill grows clockwise from its origin.</summary>
    public bool FillClockwise = true;

    /// <summary>The shown share, kept within 0..1; a value that is not a number counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>A share of the width, from the left or right edge.</summary>
    Horizontal,
    /// <summary>A share of the height, from the bottom or top edge.</summary>
    Vertical,
    /// <summary>A share of a full turn about the centre, like a clock's hand sweeping.</summary>
    Radial360,
}
