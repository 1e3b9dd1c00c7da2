using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>A game with the real scenes on a manual clock, plus helpers to press buttons and read labels.</summary>
sealed class Running
{
    public Running(string scene, Action<SceneRegistry>? extra = null, IKeyValueStore? store = null, int seed = 7, bool developer = false)
    {
        var scenes = GameScenes.All();
        extra?.Invoke(scenes);
        store ??= new MemoryStore();
        // A test that opens the battle scene directly skips the loading cover of a fresh launch, which
        // would hide the scene and hand over to the title after five seconds; launch tests start from the start scene.
        if (scene == FightScene.Name && !store.HasKey("Stagerestart")) store.SetInt("Stagerestart", 1);
        Game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = seed, Scenes = scenes, DeveloperMode = developer });
        Game.Start(scene);
        Frame();
    }

    public Game Game { get; }

    public Scene Scene => Game.Scene;

    public IKeyValueStore Store => Game.Store;

    public void Frame(double seconds = 1.0 / 60.0) => Game.Step(seconds);

    public void Run(double seconds) => Game.RunFor(seconds);

    public GameObject Object(string name) => Scene.FindObject(name) ?? throw new InvalidOperationException($"No object '{name}' in '{Scene.Name}'.");

    public T Find<T>() where T : class => Scene.FindFirst<T>() ?? throw new InvalidOperationException($"No live {typeof(T).Name} in '{Scene.Name}'.");

    public string Label(string name) => Object(name).GetComponent<Text>()!.Value;

    /// <summary>
    /// Clicks a button the way a player does with a quick click: press and release over it between two
    /// frames, which reach the game as the press in one frame and the release in the next.
    /// </summary>
    public void Click(string name)
    {
        var rect = Object(name).GetComponent<UiRect>()!;
        var at = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Game.Input.Press(0, at);
        Game.Input.Release(0, at);
        Frame();
        Frame();
    }
}
