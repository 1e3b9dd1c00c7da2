namespace Tenwave.Platform;

/// <summary>A named image. Sprites are shared by every renderer that shows them and never change.</summary>
public sealed record Sprite(string Name)
{
    /// <inheritdoc/>
    public override string ToString() => Name;
}
