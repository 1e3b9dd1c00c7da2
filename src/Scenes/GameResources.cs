using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>The sprites the game loads by path. Registered once per game; they outlive scene loads.</summary>
static class GameResources
{
    static readonly string[] Paths =
    [
        "soundon", "soundoff",
        "skill/1", "skill/2", "skill/3", "skill/4", "skill/5", "skill/6", "skill/7", "skill/8", "skill/9",
        "hat/1", "hat/2", "hat/3", "hat/4", "hat/5", "hat/6", "hat/7", "hat/8", "hat/9", "hat/10",
    ];

    public static void Ensure(Game game)
    {
        foreach (var path in Paths)
            if (game.Resources.LoadSprite(path) is null) game.Resources.Register(path);
    }
}
