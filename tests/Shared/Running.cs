using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Tests;

/// <summary>A game with the real scenes on a manual clock, plus helpers to press buttons and read labels.</summary>
sealed class Running
{
    public Running(string scene, Action<SceneRegistry>? extra = null, IKeyValueStore? store = null, int seed = 7, bool developer = false,
        IRandomSource? random = null)
    {
        var scenes = GameScenes.All();
        extra?.Invoke(scenes);
        store ??= new MemoryStore();
        // A test that opens the battle scene directly skips the loading cover of a fresh launch, which
        // would hide the scene and hand over to the title after five seconds; launch tests start from the start scene.
        if (scene == FightScene.Name && !store.HasKey("Stagerestart")) store.SetInt("Stagerestart", 1);
        Game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = seed, Random = random, Scenes = scenes, DeveloperMode = developer });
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
    /// Shows the menu page that holds <paramref name="target"/> as a player reaches it, through what its tab's
    /// button and its sub-page button call, so that a press over it next lands where the player's would.
    /// </summary>
    public void Open(GameObject target)
    {
        var menu = Find<Menus.Fighmenu>();
        var path = new List<GameObject>();
        for (var t = target.Transform; t is not null; t = t.Parent) path.Add(t.GameObject);
        var tab = Array.FindIndex(menu.hero, path.Contains);
        if (tab < 0) throw new InvalidOperationException($"'{target.Name}' is on no tab of the menu.");
        menu.Leftbutton(tab + 1);
        foreach (var (pages, open) in new (GameObject[], Action<int>)[]
            { (menu.heromenu, menu.Heroopen), (menu.weaponpanel, menu.Weaponpanelpanelopen), (menu.shopmenu, menu.Shopopen) })
        {
            var page = Array.FindIndex(pages, path.Contains);
            if (page >= 0) open(page + 1);
        }
        Frame();
    }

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
