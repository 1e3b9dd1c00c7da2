/*
 * Builds a playable fight for the player's tests and drives it frame by frame. Start registers the
 * scenes, starts the game and runs one frame, and Build wires the fighter, its two poses, the
 * guard and the pools' templates. Tests then add monsters and enemy attacks, let attacks land with
 * Strike, and move time on with RunTo or RunScaled. Those two share one mark, so the order in
 * which they are called matters.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// A small battle on a manual clock: the fighter with its guard, pools for shots, counter shots, hit
/// effects and sparks, and helpers for monsters and enemy attacks. "fight" is registered as an empty
/// scene so that a death can reload it.
/// </summary>
sealed class Arena(IKeyValueStore? store = null, IRandomSource? random = null) : FightRig(Start(store, random))
{
    public const float PlayerX = -6f;
    public const float PlayerY = -2.5f;
    /// <summary>
    /// The poses stand 1.5 in front of the fighter. With boxes one unit wide this leaves a gap of
    /// half a unit, so an attack placed here meets the pose and not the fighter's body.
    /// </summary>
    public const float ParryX = -4.5f;

    /// <summary>
    /// Searched in the current scene at each use, not kept. Once a death has loaded the empty
    /// "fight" scene there is no fighter left to find, so read what a test needs before that.
    /// </summary>
    public Player Player => Game.Scene.FindFirst<Player>()!;
    public Leftdepense Guard => Game.Scene.FindFirst<Leftdepense>()!;
    public GameObject Fighter => Game.Scene.FindObject("Player")!;
    public Animator Anim => Fighter.GetComponent<Animator>()!;

    /// <summary>
    /// Static because its result is an argument to the base constructor, when no instance member
    /// can be used yet.
    /// </summary>
    static Game Start(IKeyValueStore? store, IRandomSource? random)
    {
        var scenes = new SceneRegistry().Register(TestGame.SceneName, Build).Register("fight", _ => { });
        // Without a store each arena gets a new, empty one, so saved values do not pass from test
        // to test. Hand in a store to start from chosen values.
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store ?? new MemoryStore(), Random = random, Scenes = scenes });
        game.Start(TestGame.SceneName);
        game.RunFrames(1);
        return game;
    }

    /// <summary>
    /// The skill effect and the counter shot are set off by events inside their states, not by the
    /// triggers, so a test has to run frames past those marks before it looks for them. The attack,
    /// depense and run flags can be set and read but lead to no state here.
    /// </summary>
    static AnimatorController FighterController() => AnimatorController.Create("fighter")
        .Bool("attack").Bool("depense").Bool("run").Trigger("hit").Trigger("skill").Trigger("reattack").Float("attackspeed", 1f)
        .State("idle", 1f, loop: true)
        .State("skill", 0.5f).Event(0.2f, nameof(Player.Skilleffectopen)).To("idle").AtEnd()
        .State("reattack", 0.2f).Event(0.1f, nameof(Player.Reattackopen)).To("idle").AtEnd()
        .State("hit", 0.2f).To("idle").AtEnd()
        .FromAnyState().To("reattack").WhenTrigger("reattack").To("skill").WhenTrigger("skill").To("hit").WhenTrigger("hit")
        .Build();

    /// <summary>
    /// Used by both the guard's text and the streak number. The counter state falls back to idle by
    /// itself, so a test has to look at it before its 0.5 runs out.
    /// </summary>
    static AnimatorController TextController() => AnimatorController.Create("text")
        .Trigger("counter")
        .State("idle", 1f, loop: true)
        .State("counter", 0.5f).To("idle").AtEnd()
        .FromAnyState().To("counter").WhenTrigger("counter")
        .Build();

    static void Build(Scene scene)
    {
        var pooling = FightFixture.Basics(scene);
        // Shot templates stay switched off and carry tag, box and script, as the tag decides how a
        // monster takes the hit.
        pooling.bulletob = Template(scene, "Bullet", "bullet");
        pooling.bulletob.AddComponent<Bullet>();
        pooling.reattackob = Template(scene, "Rebullet", "rebullet");
        pooling.reattackob.AddComponent<Rebullet>();
        pooling.Playerhitob = scene.CreateObject("Playerhit", active: false);
        pooling.Addhiteffect2ob = scene.CreateObject("Spark", active: false);

        var fighter = scene.CreateObject("Player");
        fighter.Tag = "Player";
        fighter.Transform.SetPosition(PlayerX, PlayerY);
        fighter.AddComponent<SpriteRenderer>();
        fighter.AddComponent<BoxCollider>().Size = new(1f, 1.6f);
        var anim = fighter.AddComponent<Animator>();
        anim.Controller = FighterController();
        var player = fighter.AddComponent<Player>();
        player.anim = anim;
        player.bulletposition = [Point(scene, "Shotpoint1", -5.2f, -2.2f), Point(scene, "Shotpoint2", -5.2f, -2f)];
        player.reposition = Point(scene, "Counterpoint", -5f, -2.3f);
        player.bulletrullette = Many(scene, "Lamp", 10);
        player.skillbullet2 = Many(scene, "Chargeglow", 3);
        // The charge images start switched on, unlike the lamps and glows made above.
        player.skillbullet = [.. Many(scene, "Charge", 3, true).Select(o => o.AddComponent<Image>())];
        player.hptext = scene.CreateObject("Hptext").AddComponent<Text>();
        player.slider = scene.CreateObject("Hpbar").AddComponent<Slider>();
        player.slider.Fill = scene.CreateObject("Hpfill").AddComponent<Image>();
        player.hitback = scene.CreateObject("Hitback", active: false);
        player.hitback2 = scene.CreateObject("Hitback2", active: false);
        player.diepanel = scene.CreateObject("Diepanel", active: false);
        player.skilleffect = scene.CreateObject("Skilleffect", active: false);
        player.skillback = Many(scene, "Skillback", 2);

        var parry = Pose(scene, "Parrypose", ParryX);
        var reattack = parry.AddComponent<Reattack>();
        reattack.anim = anim;
        reattack.effect = scene.CreateObject("Parryeffect", active: false);
        Pose(scene, "Blockpose", ParryX).AddComponent<Reattack2>();
        // The order counts: index 0 is the parry pose and index 1 the block pose. The guard is
        // given this same array below, so a change of an element is seen by both.
        player.defense = [parry, scene.FindObject("Blockpose")!];

        var guard = scene.CreateObject("Leftdepense").AddComponent<Leftdepense>();
        guard.player = fighter;
        guard.anim = anim;
        guard.defense = player.defense;
        guard.effect = scene.CreateObject("Guardeffect", active: false);
        guard.coolimage = scene.CreateObject("Guardcool").AddComponent<Image>();
        // Text and animator sit on one object that starts switched off, whereas the streak
        // number's object is on from the start.
        guard.depensetextob = scene.CreateObject("Depensetext", active: false);
        guard.depensetext = guard.depensetextob.AddComponent<Text>();
        guard.counttext = guard.depensetextob.AddComponent<Animator>();
        guard.counttext.Controller = TextController();
        var streak = scene.CreateObject("Countnumtext");
        guard.countnumtext = streak.AddComponent<Text>();
        guard.countnumtextani = streak.AddComponent<Animator>();
        guard.countnumtextani.Controller = TextController();
    }

    static GameObject Template(Scene scene, string name, string tag)
    {
        var go = scene.CreateObject(name, active: false);
        go.Tag = tag;
        go.AddComponent<BoxCollider>().Size = new(3f, 3f);
        return go;
    }

    /// <summary>
    /// Both poses share one spot and start switched off. The box is 2 high against the fighter's
    /// 1.6 at the same height, so it covers the whole body.
    /// </summary>
    static GameObject Pose(Scene scene, string name, float x)
    {
        var go = scene.CreateObject(name, active: false);
        go.Tag = "depense";
        go.Transform.SetPosition(x, PlayerY);
        go.AddComponent<BoxCollider>().Size = new(1f, 2f);
        return go;
    }

    static GameObject Point(Scene scene, string name, float x, float y)
    {
        var go = scene.CreateObject(name);
        go.Transform.SetPosition(x, y);
        return go;
    }

    /// <summary>
    /// Names count from 1 while the array counts from 0, so "Lamp1" is element 0.
    /// </summary>
    static GameObject[] Many(Scene scene, string name, int count, bool active = false)
    {
        var all = new GameObject[count];
        for (var i = 0; i < count; i++) all[i] = scene.CreateObject(name + (i + 1), active);
        return all;
    }

    /// <summary>
    /// A bare target with tag and collider but no Monster component, so it has no HP and does not
    /// act. It is on at once, unlike an enemy attack.
    /// </summary>
    public GameObject Monster(float x, float y)
    {
        var go = Game.Scene.CreateObject("Monster");
        go.Tag = "monster";
        go.Transform.SetPosition(x, y);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An enemy attack, switched off, at a point; <see cref="Strike"/> switches it on for one frame's contacts.</summary>
    public GameObject EnemyAttack(float x, float y)
    {
        var go = Game.Scene.CreateObject("Enemyattack", active: false);
        go.Tag = "monsterattack";
        go.Transform.SetPosition(x, y);
        go.AddComponent<BoxCollider>().Size = new(0.5f, 0.5f);
        return go;
    }

    /// <summary>
    /// All attacks are restarted before the one frame runs, so their contacts fall into the same
    /// frame. To let them land one after another, call this once for each.
    /// </summary>
    public void Strike(params GameObject[] attacks)
    {
        foreach (var attack in attacks) attack.Restart();
        Game.RunFrames(1);
    }

    /// <summary>
    /// In microseconds of game time. It is 0 until Mark is called, so RunTo would then count from
    /// the start of the clock.
    /// </summary>
    long mark;

    /// <summary>Marks now as time 0 for <see cref="RunTo"/>.</summary>
    public void Mark() => mark = Game.Time.NowMicros;

    /// <summary>Runs frames of 1/60 s of real time until <paramref name="seconds"/> of scaled game time have passed since the mark.</summary>
    public void RunTo(double seconds)
    {
        // Counted from the mark, not from now: RunTo(0.2) and then RunTo(0.5) end at 0.5, and a
        // time already passed runs no frame. Whole frames may overshoot slightly. At a time scale
        // of 0 the clock stands still and the loop would not end.
        var until = mark + GameTime.ToMicros(seconds);
        while (Game.Time.NowMicros < until) Game.RunFrames(1);
    }

    /// <summary>Runs frames of 1/60 s of real time until <paramref name="seconds"/> of scaled game time have passed.</summary>
    public void RunScaled(double seconds)
    {
        // Moves the shared mark, so a later RunTo counts from here and not from an earlier Mark.
        Mark();
        RunTo(seconds);
    }
}
