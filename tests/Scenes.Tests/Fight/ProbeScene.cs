using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>
/// A game started on one scene that a test's build makes, as a scene the game registers, with the battle's
/// restart flag set so the fight opens without its loading cover. It gives the objects the build itself made,
/// before a pool's start adds its copies, for checks that walk what the builders wrote.
/// </summary>
static class ProbeScene
{
    public static (Game Game, List<GameObject> Built) Start(Action<Scene> build, bool developer)
    {
        var built = new List<GameObject>();
        var scenes = GameScenes.All().Register("probe", scene =>
        {
            build(scene);
            built.AddRange(scene.Objects);
        });
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Scenes = scenes, DeveloperMode = developer });
        game.Start("probe");
        return (game, built);
    }
}
