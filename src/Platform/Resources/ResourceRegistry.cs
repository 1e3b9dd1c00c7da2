namespace Tenwave.Platform;

/// <summary>Sprites by resource path ("weapon/3", "soundon"); the scene data registers them.</summary>
public sealed class ResourceRegistry
{
    internal ResourceRegistry() { }
}
