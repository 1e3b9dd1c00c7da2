using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// What the hand-built fight scenes of these tests share: a game on a manual clock whose "fight" scene the
/// fixture builds and whose hand-over scene "main2" loads empty, a store past the loading cover with a quest
/// chosen (and, for steady hits, without critical hits or extra-strike rolls), the pieces every fight stands
/// on (number text, scene mover, damage calculator, camera shake, sound, quest tracker, pools, the director
/// with its spawn points, currency labels and fighter), and a hit by a tagged collider.
/// </summary>
static class FightFixture
{
    public const string FightName = "fight";
    public const string TitleName = "main2";

    public static Game Start(Action<Scene> build, Action<IKeyValueStore>? save = null, IRandomSource? random = null, bool steadyHits = true)
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        // A quest already chosen: the tracker's start draws no roll from a test's scripted ones.
        store.SetInt("Questwitch", 1);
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

    /// <summary>Where the director's three spawn points stand: on the ground, right of the fighter.</summary>
    public static readonly Vector3[] Spawns = [new(4f, -2.5f, 0f), new(5.5f, -2.5f, 0f), new(7f, -2.5f, 0f)];

    /// <summary>
    /// The number text, the scene mover, the damage calculator, the main camera with its shake, sound, the quest
    /// tracker, and the pools with their damage number template; returns the pools for the scene's own templates.
    /// </summary>
    public static Pooling Basics(Scene scene)
    {
        scene.CreateObject("Change").AddComponent<Change>();
        scene.CreateObject("Scenemove").AddComponent<Scenemove>();
        scene.CreateObject("Damageall").AddComponent<Damageall>();
        SceneServices.Camera(scene);
        SceneServices.Sound(scene);
        SceneServices.Quest(scene);

        var pooling = scene.CreateObject("Pooling").AddComponent<Pooling>();
        var number = scene.CreateObject("Damagetext", active: false);
        number.AddComponent<Text>();
        pooling.damagetextob = number;
        return pooling;
    }

    /// <summary>
    /// The director with its three spawn points ("Respon0" …) and its bosses, built switched off (tagged when a
    /// tag is given), and the currency labels and fighter it keeps (a scene's own, made before, come first).
    /// </summary>
    public static Fight Director(Scene scene, string? bossTag, params string[] bosses)
    {
        var fight = scene.CreateObject("Fight").AddComponent<Fight>();
        fight.respon = new GameObject[Spawns.Length];
        for (var i = 0; i < Spawns.Length; i++)
        {
            fight.respon[i] = scene.CreateObject("Respon" + i);
            fight.respon[i].Transform.Position = Spawns[i];
        }
        fight.bossob = new GameObject[bosses.Length];
        for (var i = 0; i < bosses.Length; i++)
        {
            fight.bossob[i] = scene.CreateObject(bosses[i], active: false);
            if (bossTag is not null) fight.bossob[i].Tag = bossTag;
        }
        SceneServices.Labels(scene);
        SceneServices.Fighter(scene);
        return fight;
    }
}
