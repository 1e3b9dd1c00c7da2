namespace Tenwave.Platform.Tests;

/// <summary>A game on a manual clock with a one-scene registry built from the test's own lambda.</summary>
static class TestGame
{
    public static Game With(Action<Scene> build, string name = "test", IKeyValueStore? store = null, int seed = 1)
    {
        var scenes = new SceneRegistry().Register(name, build);
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = seed, Scenes = scenes });
        game.Start(name);
        return game;
    }
}

/// <summary>Records its hooks into a shared log.</summary>
class Probe : Component
{
    public List<string> Log = [];
    public string Label = "";
    protected internal override void OnAwake() => Log.Add(Label + ":awake");
    protected internal override void OnEnabled() => Log.Add(Label + ":enable");
    protected internal override void OnDisabled() => Log.Add(Label + ":disable");
    protected internal override void OnStart() => Log.Add(Label + ":start");
    protected internal override void OnDestroyed() => Log.Add(Label + ":destroy");
    public void Ping() => Log.Add(Label + ":ping@" + Time.NowMicros);
}
