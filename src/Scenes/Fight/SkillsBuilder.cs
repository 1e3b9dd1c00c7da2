using System.Numerics;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": the auto-caster and its nine skill objects. Every root starts switched off and ends itself (its
/// own end, or its clip), so its slot can cast again; impact effects sit apart from the objects that show
/// them, so an effect outlives the bullet or drill that switched itself off, and each ends by its timer.
/// The monsters react to the strike colliders by their tags "skill1" … "skill9". Only impact effects and
/// marks carry strike colliders: the fast movers (bullets, drill, bombs) strike through the effect they
/// leave, so no contact is lost between two frames.
/// </summary>
/// <remarks>
/// <see cref="Build"/> hands the caster its nine roots in skill order (the root at index 0 is skill 1), each
/// made by the builder named for its skill; the two crosses (1 and 4) share one builder with their own
/// sprites and sizes. The pieces at the bottom make what every skill has: a sprite part, a timed effect, a
/// strike effect with the skill's tag and collider, and the backdrop. A change to how all skills strike goes
/// there; a skill's sizes and timings are the constants at the top, grouped by skill.
/// </remarks>
static class SkillsBuilder
{
    // ---- sprites ----
    const string Crosssprite = "skill/cross";
    const string Crosstrailsprite = "skill/crosstrail";
    const string Crossstrikesprite = "skill/crossstrike";
    const string Crossxsprite = "skill/crossx";
    const string Crossxtrailsprite = "skill/crossxtrail";
    const string Crossxstrikesprite = "skill/crossxstrike";
    const string Boltsprite = "skill/thunder";
    const string Boltflashsprite = "skill/thunderflash";
    const string Boltstrikesprite = "skill/thunderstrike";
    const string Stormstrikesprite = "skill/stormstrike";
    const string Dragonsprite = "skill/dragon";
    const string Dragonchargesprite = "skill/dragoncharge";
    const string Dragonfiresprite = "skill/dragonfire";
    const string Drillsprite = "skill/drill";
    const string Drillhitsprite = "skill/drillhit";
    const string Drillhit2sprite = "skill/drillhit2";
    const string Deathsprite = "skill/deathmark";
    const string Bombersprite = "skill/bomber";
    const string Bombsprite = "skill/bomb";
    const string Bombhitsprite = "skill/bombhit";
    const string Bombhit2sprite = "skill/bombhit2";
    const string Volleysprite = "skill/volley";
    const string Volleyhitsprite = "skill/volleyhit";
    const string Backsprite = "skill/back";

    // Drawing order: the darkened backdrop behind the fighters, skills and their effects over them.
    const int BackOrder = -10;
    const int SkillOrder = 12;
    const int EffectOrder = 14;

    // ---- the field: monsters stand on the ground from the stop line (x -3.5) to the spawn points (x 7) ----
    static float Groundy => FightLayout.Shared.Ground;

    // ---- how long what the code only switches on stays on before its timer ends it ----
    const float Backtime = 0.5f;
    const float Striketime = 0.4f;
    const float Flashtime = 0.3f;

    // Each behaviour strikes once per cast and its effect ends within half a second, long before its slot's
    // next turn (at least 8.55 s later): one effect per behaviour is always free when it strikes.

    // ---- skills 1 and 4: the cross, a slash over the whole field ----
    const float Crosstime = 1f;
    const float Crossstrikeat = 0.5f;
    const float Crossxtime = 1.2f;
    const float Crossxstrikeat = 0.6f;
    static readonly Vector2 Crosspoint = new(2f, -1.8f);
    static readonly Vector2 Crossbox = new(11.5f, 3f);
    static readonly Vector2 Crossxbox = new(11.5f, 4.5f);

    // ---- skills 2 and 5: thunder; the bolt hangs from its anchor above its strike point ----
    const float Boltfall = 4.5f;
    const float Thunderdelay = 0.1f;
    const float Boltclip = 0.7f;
    const float Boltcloseat = 0.6f;
    static readonly Vector2 Thunderpoint = new(-1.5f, Groundy);
    static readonly Vector2 Thunderbox = new(4f, 3.5f);
    static readonly (float X, float Delay)[] Stormbolts = [(-2f, 0.1f), (1.5f, 0.3f), (5f, 0.5f)];
    static readonly Vector2 Stormbox = new(3.6f, 3.5f);

    /// <summary>The storm's bolts stay until it ends; its last bolt strikes at 0.5 s, its root ends at 1 s.</summary>
    const float Stormlength = 0.9f;

    // ---- skill 3: the dragon breath ----
    static readonly Vector2 Dragonpoint = new(-7f, 2.5f);
    static readonly Vector2 Mouthpoint = new(-5.6f, 1.8f);
    static readonly Vector2 Firepoint = new(2f, -1.5f);
    static readonly Vector2 Firebox = new(12f, 4f);
    const float Breathat = 0.2f;
    const float Breathcloseat = 0.8f;   // the fire shows here and arms half a second later
    const float Attackcloseat = 1.8f;
    const float Dragonlength = 2.2f;

    // ---- skill 6: the drill dives from (-3.2, 2.5) by (+0.6, -0.3) a frame and strikes near (4, -1.1) ----
    const float Drillangle = -26.6f;
    static readonly Vector2 Drillbox = new(5f, 3.2f);

    // ---- skill 7: the death mark, beside the nearest monster ----
    static readonly Vector2 Deathpoint = new(3f, -2f);
    static readonly Vector2 Deathbox = new(2f, 2f);
    const float Deathstrikeat = 0.5f;
    const float Deathlength = 1f;

    // ---- skill 8: the bomber flies in from the top left and lobs a bomb at each fall point ----
    static readonly Vector2 Bomberpoint = new(-10f, 3f);
    static readonly Vector2 Droppoint = new(0.4f, -0.4f);
    static readonly float[] Fallx = [-2.5f, 1f, 4.5f];
    static readonly Vector2 Bombbox = new(3.5f, 3f);

    // The longest lob, 12 units at 12 a second, lands 1.4 s after the bomber arrives: before its end at 2 s.
    const float Bombspeed = 12f;
    const float Bombarc = 3f;
    const float Flyclip = 0.5f;
    const float Attackclip = 0.6f;
    const float Dropat = 0.3f;

    // ---- skill 9: the volley rises high above the fighter, then dashes at the ground of x 3 to 8; it bursts
    // on crossing y -1.5, about three quarters of the way there ----
    const int Volleybullets = 6;
    const float Volleyx = -6.5f;
    const float Volleyxstep = 0.35f;
    const float Volleyy = 3.2f;
    const float Volleyystep = 0.15f;

    // Their dashes start 0.05 s apart; the last one lands before the root ends at 2 s.
    const float Volleydelaystep = 0.05f;
    static readonly Vector2 Volleybox = new(2.4f, 2.4f);

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        var holder = scene.CreateObject("Skills");
        var caster = scene.CreateObject("Skillopen").AddComponent<Skillopen>();
        caster.skill =
        [
            Crossskill(scene, holder, 1, Crosssprite, Crosstrailsprite, Crossstrikesprite, Crosstime, Crossstrikeat, Crossbox),
            Thunderskill(scene, holder),
            Dragonskill(scene, holder),
            Crossskill(scene, holder, 4, Crossxsprite, Crossxtrailsprite, Crossxstrikesprite, Crossxtime, Crossxstrikeat, Crossxbox),
            Stormskill(scene, holder),
            Drillskill(scene, holder),
            Deathskill(scene, holder),
            Bomberskill(scene, holder),
            Volleyskill(scene, holder),
        ];
    }

    static GameObject Crossskill(Scene scene, GameObject holder, int n, string sprite, string trail, string strike,
        float time, float strikeat, Vector2 box)
    {
        var root = Part(scene, holder, Rootname(n), sprite, active: false);
        root.Transform.SetPosition(Crosspoint.X, Crosspoint.Y);
        var cross = root.AddComponent<Cross>();
        cross.traler = Part(scene, root, "Crosstrail" + n, trail, active: false);
        cross.effectposition = Marker(scene, root, "Crossposition" + n, Crosspoint);
        cross.effect = Strikeeffect(scene, holder, "Crossstrike" + n, strike, n, box);
        cross.all = root;
        cross.time = time;
        root.AddComponent<Animator>().Controller = AnimatorController.Create("cross" + n)
            .State("slash", time)
                .Event(strikeat, nameof(Cross.Effectopen))
            .Build();
        return root;
    }

    static GameObject Thunderskill(Scene scene, GameObject holder)
    {
        var root = scene.CreateObject(Rootname(2), active: false, parent: holder);
        var bolt = Bolt(scene, root, holder, "Thunder", 2, Thunderpoint.X, Thunderdelay, Thunderbox, Back(scene, holder, 2));
        bolt.SetActive(false); // the root restarts it half a second in
        bolt.AddComponent<Animator>().Controller = AnimatorController.Create("thunder")
            .State("bolt", Boltclip)
                .Event(Boltcloseat, nameof(Thunderbasic.Close))
            .Build();
        root.AddComponent<Skillthunder>().bullet = bolt;
        return root;
    }

    static GameObject Stormskill(Scene scene, GameObject holder)
    {
        var root = scene.CreateObject(Rootname(5), active: false, parent: holder);
        // The bolts stay on inside their switched-off group, so each restart of the group strikes them all again.
        var storm = scene.CreateObject("Thunderstorm", active: false, parent: root);
        var back = Back(scene, holder, 5);
        for (var i = 0; i < Stormbolts.Length; i++)
            Bolt(scene, storm, holder, "Storm" + (i + 1), 5, Stormbolts[i].X, Stormbolts[i].Delay, Stormbox, back);
        storm.AddComponent<Animator>().Controller = AnimatorController.Create("thunderstorm")
            .State("storm", Stormlength)
                .Animate(AnimatedProperty.Active, (0f, 1f), (Stormlength, 0f))
            .Build();
        root.AddComponent<Skillthunder>().bullet = storm;
        return root;
    }

    /// <summary>A bolt hanging from an anchor above its strike point at <paramref name="x"/> on the ground.</summary>
    static GameObject Bolt(Scene scene, GameObject parent, GameObject holder, string name, int n, float x, float delay,
        Vector2 box, GameObject back)
    {
        var go = Part(scene, parent, name, Boltsprite);
        var bolt = go.AddComponent<Thunderbasic>();
        bolt.firstposition = Marker(scene, holder, name + "anchor", new Vector2(x, Groundy + Boltfall / 2f));
        bolt.effectposition = Marker(scene, holder, name + "position", new Vector2(x, Groundy));
        bolt.delay = delay;
        bolt.effect = Strike(scene, holder, name + "strike", box == Stormbox ? Stormstrikesprite : Boltstrikesprite, n, box);
        bolt.effect2 = Effect(scene, holder, name + "flash", Boltflashsprite, Flashtime);
        bolt.back = back;
        return go;
    }

    static GameObject Dragonskill(Scene scene, GameObject holder)
    {
        var root = Part(scene, holder, Rootname(3), Dragonsprite, active: false);
        root.Transform.SetPosition(Dragonpoint.X, Dragonpoint.Y);
        var dragon = root.AddComponent<Dragon>();
        dragon.effectposition = Marker(scene, root, "Dragonposition", Mouthpoint);
        dragon.effect = Part(scene, root, "Dragoncharge", Dragonchargesprite, active: false);
        var fire = Part(scene, root, "Dragonfire", Dragonfiresprite, active: false);
        fire.Tag = Skilltag(3);
        fire.Transform.SetPosition(Firepoint.X, Firepoint.Y);
        // Off until the breath arms it, so the fire strikes half a second after it shows.
        fire.AddComponent<BoxCollider>().Size = Firebox;
        fire.GetComponent<BoxCollider>()!.Enabled = false;
        dragon.attack = fire;
        root.AddComponent<Animator>().Controller = AnimatorController.Create("dragon")
            .State("breath", Dragonlength)
                .Event(Breathat, nameof(Dragon.Effectopen))
                .Event(Breathcloseat, nameof(Dragon.Effectclose))
                .Event(Attackcloseat, nameof(Dragon.Attackclose))
                .Animate(AnimatedProperty.Active, (0f, 1f), (Dragonlength, 0f))
            .Build();
        return root;
    }

    static GameObject Drillskill(Scene scene, GameObject holder)
    {
        var root = Part(scene, holder, Rootname(6), Drillsprite, active: false);
        root.Transform.LocalRotationZ = Drillangle;
        var drill = root.AddComponent<Skilldrill>();
        drill.effect = Strike(scene, holder, "Drillhit", Drillhitsprite, 6, Drillbox);
        drill.effect2 = Effect(scene, holder, "Drillhit2", Drillhit2sprite, Flashtime);
        drill.back = Back(scene, holder, 6);
        return root;
    }

    static GameObject Deathskill(Scene scene, GameObject holder)
    {
        var root = Part(scene, holder, Rootname(7), Deathsprite, active: false);
        root.Tag = Skilltag(7);
        root.Transform.SetPosition(Deathpoint.X, Deathpoint.Y);
        // Off until the mark strikes; the clip switches it off again as each cast begins, or the
        // collider the last strike left on would hit as the mark lands.
        root.AddComponent<BoxCollider>().Size = Deathbox;
        root.GetComponent<BoxCollider>()!.Enabled = false;
        root.AddComponent<Deathbullet>().back = Back(scene, holder, 7);
        root.AddComponent<Animator>().Controller = AnimatorController.Create("deathmark")
            .State("mark", Deathlength)
                .Event(Deathstrikeat, nameof(Deathbullet.Shake))
                .Animate(AnimatedProperty.ColliderEnabled, (0f, 0f), (Deathstrikeat, 1f))
                .Animate(AnimatedProperty.Active, (0f, 1f), (Deathlength, 0f))
            .Build();
        return root;
    }

    static GameObject Bomberskill(Scene scene, GameObject holder)
    {
        var root = Part(scene, holder, Rootname(8), Bombersprite, active: false);
        root.Transform.SetPosition(Bomberpoint.X, Bomberpoint.Y);
        var drop = scene.CreateObject("Bombposition", parent: root);
        drop.Transform.SetLocalPosition(Droppoint.X, Droppoint.Y);
        var back = Back(scene, holder, 8);
        var bombs = new GameObject?[Fallx.Length];
        for (var i = 0; i < bombs.Length; i++)
        {
            var name = "Bomb" + (i + 1);
            var go = Part(scene, root, name, Bombsprite, active: false);
            var bomb = go.AddComponent<Bombullet>();
            bomb.firstposition = drop;
            bomb.monsterposition = Marker(scene, holder, name + "fall", new Vector2(Fallx[i], Groundy));
            bomb.endposition = Marker(scene, holder, name + "end", new Vector2(Fallx[i], Groundy));
            bomb.m_Speed = Bombspeed;
            bomb.m_HeightArc = Bombarc;
            bomb.effect = Strike(scene, holder, name + "hit", Bombhitsprite, 8, Bombbox);
            bomb.effect2 = Effect(scene, holder, name + "hit2", Bombhit2sprite, Flashtime);
            bomb.back = back;
            bomb.who = i + 1;
            bombs[i] = go;
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create("bomber")
            .Trigger("attack")
            .State("fly", Flyclip, loop: true)
                .To("attack").WhenTrigger("attack")
            .State("attack", Attackclip)
                .Event(Dropat, nameof(Bom.Bulletopen))
                .To("fly").AtEnd()
            .Build();
        var bomber = root.AddComponent<Bom>();
        bomber.anim = animator;
        bomber.bullet = bombs;
        bomber.all = root;
        return root;
    }

    static GameObject Volleyskill(Scene scene, GameObject holder)
    {
        var root = scene.CreateObject(Rootname(9), active: false, parent: holder);
        var back = Back(scene, holder, 9);
        var bullets = new GameObject?[Volleybullets];
        for (var i = 0; i < Volleybullets; i++)
        {
            var name = "Volley" + (i + 1);
            var go = Part(scene, root, name, Volleysprite, active: false);
            var bullet = go.AddComponent<Skill1add>();
            bullet.firstposiition = Marker(scene, root, name + "first", new Vector2(Volleyx + i * Volleyxstep, Volleyy + i % 2 * Volleyystep));
            bullet.arriveposition = Marker(scene, root, name + "arrive", new Vector2(Volleyx, Groundy));
            bullet.movedelay = i * Volleydelaystep;
            var hit = Strike(scene, holder, name + "hit", Volleyhitsprite, 9, Volleybox);
            foreach (var effect in hit) effect?.AddComponent<Skillattack>();
            bullet.effect = hit;
            bullet.back = back;
            bullets[i] = go;
        }
        root.AddComponent<Skill1>().skillbullet = bullets;
        return root;
    }

    // ---- pieces ----

    static string Rootname(int n) => "Skill" + n;

    static string Skilltag(int n) => Tags.Skill(n);

    static GameObject Part(Scene scene, GameObject parent, string name, string sprite, bool active = true)
    {
        var go = scene.CreateObject(name, active, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameResources.Sprite(sprite);
        renderer.SortingOrder = SkillOrder;
        return go;
    }

    static GameObject Marker(Scene scene, GameObject parent, string name, Vector2 at)
    {
        var go = scene.CreateObject(name, parent: parent);
        go.Transform.SetPosition(at.X, at.Y);
        return go;
    }

    /// <summary>A switched-off effect that its timer ends.</summary>
    static GameObject Effect(Scene scene, GameObject holder, string name, string sprite, float time)
    {
        var go = Part(scene, holder, name, sprite, active: false);
        go.GetComponent<SpriteRenderer>()!.SortingOrder = EffectOrder;
        go.AddComponent<Justpooling>().time = time;
        return go;
    }

    /// <summary>The effect array of one behaviour, holding one strike.</summary>
    static GameObject?[] Strike(Scene scene, GameObject holder, string name, string sprite, int n, Vector2 box) =>
        [Strikeeffect(scene, holder, name, sprite, n, box)];

    /// <summary>A strike effect: it hits every monster it covers, once per showing.</summary>
    static GameObject Strikeeffect(Scene scene, GameObject holder, string name, string sprite, int n, Vector2 box)
    {
        var go = Effect(scene, holder, name, sprite, Striketime);
        go.Tag = Skilltag(n);
        go.AddComponent<BoxCollider>().Size = box;
        return go;
    }

    /// <summary>The darkened backdrop a skill shows while it strikes.</summary>
    static GameObject Back(Scene scene, GameObject holder, int n)
    {
        var go = Effect(scene, holder, Rootname(n) + "back", Backsprite, Backtime);
        go.GetComponent<SpriteRenderer>()!.SortingOrder = BackOrder;
        return go;
    }
}
