namespace Tenwave.Platform;

/// <summary>
/// Draws a sprite at its object's world position. Higher <see cref="SortingOrder"/> draws on top; equal
/// orders draw in creation order. A renderer without a sprite draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;

    /// <summary>Tint multiplied into the sprite; its alpha fades it.</summary>
    public Color Color = Color.White;

    public Material? Material;

    public int SortingOrder;
}
