using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>The sprites the game loads by path. Registered once per game; they outlive scene loads.</summary>
static class GameResources
{
    static readonly string[] Paths = ["soundon", "soundoff"];

    public static void Ensure(Game game)
    {
        foreach (var path in Paths)
            if (game.Resources.LoadSprite(path) is null) game.Resources.Register(path);
    }
}
