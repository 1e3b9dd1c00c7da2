using Tenwave.Platform;

namespace Tenwave.Core.Tests;

/// <summary>A game on a manual clock with one scene, "s", built by the test's own lambda (empty by default).</summary>
static class TestGame
{
    public const string SceneName = "s";

    public static Game Start(Action<Scene>? build = null, IKeyValueStore? store = null, int seed = 1)
    {
        var scenes = new SceneRegistry().Register(SceneName, build ?? (_ => { }));
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = seed, Scenes = scenes });
        game.Start(SceneName);
        return game;
    }
}

/// <summary>A memory store that also keeps every write, with its stored kind, in order.</summary>
sealed class RecordingStore : MemoryStore
{
    public List<(string Key, StoredValue Value)> Writes { get; } = [];

    protected override void OnWrite(string key, StoredValue value) => Writes.Add((key, value));
}
