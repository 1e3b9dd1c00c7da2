using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// What the hand-built fight scenes of these tests share: a game on a manual clock whose "fight" scene the
/// fixture builds and whose hand-over scene "main2" loads empty, a store past the loading cover (and, for
/// steady hits, without critical hits or extra-strike rolls), and a hit by a tagged collider.
/// </summary>
static class FightFixture
{
    public const string FightName = "fight";
    public const string TitleName = "main2";

    public static Game Start(Action<Scene> build, Action<IKeyValueStore>? save = null, IRandomSource? random = null, bool steadyHits = true)
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        if (steadyHits)
        {
            // No critical hits, no extra strike roll: a hit's damage is the same every time.
            store.SetFloat("Cripercent", 0f);
            store.SetFloat("Addattackpercent", 0f);
        }
        save?.Invoke(store);
        var scenes = new SceneRegistry().Register(FightName, build).Register(TitleName, _ => { });
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Random = random, Scenes = scenes });
        game.Start(FightName);
        game.Step(1.0 / 60.0);
        return game;
    }

    /// <summary>Puts a collider with the tag at (x, y); the contact is reported in the next frame, after which it goes.</summary>
    public static void Hit(Game game, string tag, float x = 3f, float y = 0f)
    {
        var shot = game.Scene.CreateObject("Shot " + tag);
        shot.Tag = tag;
        shot.Transform.SetPosition(x, y);
        shot.AddComponent<BoxCollider>();
        game.Step(1.0 / 60.0);
        shot.SetActive(false);
    }
}
