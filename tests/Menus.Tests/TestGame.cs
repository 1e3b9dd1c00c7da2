using Tenwave.Platform;

namespace Tenwave.Menus.Tests;

/// <summary>A game on a manual clock with one scene, "s", built by the test's own lambda.</summary>
static class TestGame
{
    public const string SceneName = "s";

    public static Game Start(Action<Scene>? build = null, IKeyValueStore? store = null, int seed = 1, IRandomSource? random = null)
    {
        var scenes = new SceneRegistry().Register(SceneName, build ?? (_ => { }));
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = seed, Random = random, Scenes = scenes });
        game.Start(SceneName);
        return game;
    }
}
