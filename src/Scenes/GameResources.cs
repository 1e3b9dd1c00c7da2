using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>The sprites the game loads by path. Registered once per game; they outlive scene loads.</summary>
static class GameResources
{
    static readonly string[] Paths =
    [
        "soundon", "soundoff",
        "weapon/1", "weapon/2", "weapon/3", "weapon/4", "weapon/5", "weapon/6", "weapon/7", "weapon/8",
        "armor/1", "armor/2", "armor/3", "armor/4", "armor/5", "armor/6", "armor/7", "armor/8",
        "helmet/1", "helmet/2", "helmet/3", "helmet/4", "helmet/5", "helmet/6", "helmet/7", "helmet/8",
        "glove/1", "glove/2", "glove/3", "glove/4", "glove/5", "glove/6", "glove/7", "glove/8",
        "ring/1", "ring/2", "ring/3", "ring/4", "ring/5", "ring/6", "ring/7", "ring/8",
        "up/0", "up/1", "up/2", "up/3", "up/4", "up/5", "up/6",
        "skill/1", "skill/2", "skill/3", "skill/4", "skill/5", "skill/6", "skill/7", "skill/8", "skill/9",
        "hat/1", "hat/2", "hat/3", "hat/4", "hat/5", "hat/6", "hat/7", "hat/8", "hat/9", "hat/10",
    ];

    public static void Ensure(Game game)
    {
        foreach (var path in Paths)
            if (game.Resources.LoadSprite(path) is null) game.Resources.Register(path);
    }
}
