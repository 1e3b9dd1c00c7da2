namespace Tenwave.Platform;

/// <summary>A named look for a renderer (a particle effect's glow, for instance); shared, never changed.</summary>
public sealed record Material(string Name) : ISharedByCopies
{
    /// <inheritdoc/>
    public override string ToString() => Name;
}
