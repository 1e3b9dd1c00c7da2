namespace Tenwave.Platform;

/// <summary>The current game's resources, for game code that loads by path.</summary>
public static class Resources
{
    /// <summary>The sprite under <paramref name="path"/> in <see cref="Game.Current"/>; a path with none throws, naming it.</summary>
    public static Sprite LoadSprite(string path) => Game.Current.Resources.LoadSprite(path);

    /// <summary>The sprite under <paramref name="path"/> in <see cref="Game.Current"/>, or null when the path has none.</summary>
    public static Sprite? LoadSpriteIfAny(string? path) => Game.Current.Resources.LoadSpriteIfAny(path);
}
