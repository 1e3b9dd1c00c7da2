namespace Tenwave.Platform;

/// <summary>
/// Sprites by resource path ("weapon/3", "soundon"). The scene data registers them; they belong to the
/// game, not to a scene, so a scene load keeps them. Paths are compared exactly. A lookup of a path with no
/// sprite throws naming the path, so a renamed picture breaks at the first call instead of showing a blank icon;
/// <see cref="LoadSpriteIfAny"/> is for a path that a rule of the game lets have none.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    internal ResourceRegistry() { }

    /// <summary>Puts <paramref name="sprite"/> under <paramref name="path"/>, replacing what was there.</summary>
    public Sprite Register(string path, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(sprite);
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>Puts <paramref name="sprite"/> under its own name.</summary>
    public Sprite Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Register(sprite.Name, sprite);
    }

    /// <summary>Puts a plain sprite named after the path under it.</summary>
    public Sprite Register(string path) => Register(path, new Sprite(path));

    /// <summary>The sprite under <paramref name="path"/>; a path with none is a fault of the caller or the scene data.</summary>
    public Sprite LoadSprite(string path) =>
        LoadSpriteIfAny(path) ?? throw new KeyNotFoundException($"No sprite is registered under '{path}'.");

    /// <summary>The sprite under <paramref name="path"/>, or null when the path has none.</summary>
    public Sprite? LoadSpriteIfAny(string? path) =>
        path is not null && sprites.TryGetValue(path, out var sprite) ? sprite : null;
}
