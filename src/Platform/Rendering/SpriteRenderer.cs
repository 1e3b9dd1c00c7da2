namespace Tenwave.Platform;

/// <summary>
/// Draws a sprite at its object's world position. Higher <see cref="SortingOrder"/> draws on top; equal
/// orders draw in creation order. A renderer without a sprite draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite drawn, or null for nothing.</summary>
    public Sprite? Sprite;

    /// <summary>Tint multiplied into the sprite; its alpha fades it.</summary>
    public Color Color = Color.White;

    /// <summary>The material the sprite is drawn with, or null for the default.</summary>
    public Material? Material;

    /// <summary>Higher orders are drawn over lower ones; equal orders in creation order.</summary>
    public int SortingOrder;
}
