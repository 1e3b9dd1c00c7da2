using Tenwave.Platform;

namespace Tenwave.Tests;

/// <summary>A game on a manual clock with one scene, "s", built by the test's own lambda (empty by default).</summary>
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

/// <summary>A random source that gives scripted integer rolls in order, then falls back to a seeded one.</summary>
sealed class ScriptedRandom(params int[] rolls) : IRandomSource
{
    readonly Queue<int> ints = new(rolls);
    readonly GameRandom rest = new(1);

    public Queue<float> Floats { get; } = new();

    public int Range(int min, int max) => ints.Count > 0 ? ints.Dequeue() : rest.Range(min, max);

    public float Range(float min, float max) => Floats.Count > 0 ? Floats.Dequeue() : rest.Range(min, max);

    public System.Numerics.Vector3 InsideUnitSphere() => rest.InsideUnitSphere();
}
