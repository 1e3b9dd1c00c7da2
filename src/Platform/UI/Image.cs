namespace Tenwave.Platform;

/// <summary>
/// A UI image in its object's <see cref="UiRect"/>: a sprite tinted by <see cref="Color"/>, or a plain
/// coloured rectangle without one. <see cref="FillAmount"/> shows that share of it (cooldowns, bars).
/// </summary>
public sealed class Image : Component
{
    float fillAmount = 1f;

    /// <summary>The sprite shown, or null for a plain coloured rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>The image's colour (a tint of the sprite).</summary>
    public Color Color = Color.White;

    /// <summary>The shown share, kept within 0..1; a value that is not a number counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
