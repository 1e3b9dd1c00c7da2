using System.Numerics;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The enemy attack objects: the templates of the monster and boss attack pools, and the witch
/// and monkey that other builders hang on their monsters.
/// </summary>
static class EnemyAttacksBuilder
{
    const string Hittag = Tags.MonsterAttack;

    // ---- sprites ----
    const string Shotsprite = "attack/shot";
    const string Boltsprite = "attack/bolt";
    const string Hitsprite = "attack/hitflash";
    const string Orbsprite = "attack/orb";
    const string Homersprite = "attack/risinghomer";
    const string Bananasprite = "attack/banana";
    const string Strikesprite = "attack/strike";
    const string Dropsprite = "attack/bossdrop";
    const string Landsprite = "attack/bosslanding";
    const string Witchsprite = "attack/witch";
    const string Witchdropsprite = "attack/witchdrop";
    const string Monkeysprite = "attack/monkey";

    // ---- sizes: each moving collider is longer than its step per frame, since contacts are tested once a frame ----
    static readonly Vector2 Shotsize = new(0.8f, 0.4f);       // steps 0.3 a frame
    const float Orbradius = 0.4f;                             // homes at 20/s: 0.33 a frame at 60 fps
    const float Homerradius = 0.4f;
    const float Bananaradius = 0.35f;                         // 10/s across
    static readonly Vector2 Strikesize = new(1.2f, 1.6f);
    static readonly Vector2 Dropsize = new(0.8f, 0.8f);       // falls 0.3 a frame
    const float Witchdropradius = 0.4f;                       // falls 0.3 a frame

    // Its witch restarts the drop every 1.5 s; a drop that missed after its witch left ends by this timer.
    const float Witchdroptime = 3f;

    // ---- how long the hit and landing effects show before their clip switches them off ----
    const float Hittime = 0.3f;
    const float Landtime = 0.5f;

    // The strikes of the sequence, around the fighter at (-6, -2.5), relative to the sequence's own
    // point (-1, 0).
    static readonly Vector2[] Strikepoints = [new(-5.6f, -2.2f), new(-5f, -2.8f), new(-4.4f, -2.4f)];

    // ---- the monster and boss attack lists; monsters fire copies 0 and 4, bosses copy 0 ----

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        var holder = scene.CreateObject("Enemyattacks");
        pooling.Monsterattackob =
        [
            Xin1shot(scene, holder),
            Straight<Xin2>(scene, holder, "Xin2", Boltsprite),
            Orb<Xin5>(scene, holder, "Xin5"),
            Homer<Xin16>(scene, holder, "Xin16"),
            Lobbed(scene, holder, "Banana"),
        ];
        pooling.Bossattackob =
        [
            Strikes(scene, holder),
            Drop(scene, holder),
        ];
    }

    static GameObject Xin1shot(Scene scene, GameObject holder)
    {
        var shot = Straight<Xin1>(scene, holder, "Xin1", Shotsprite);
        shot.GetComponent<Xin1>()!.effect = Effect(scene, holder, "Xin1hit", Hitsprite, Hittime);
        return shot;
    }

    static GameObject Straight<T>(Scene scene, GameObject holder, string name, string sprite) where T : StraightShot, new()
    {
        var go = Attack(scene, holder, name, sprite);
        go.AddComponent<BoxCollider>().Size = Shotsize;
        go.AddComponent<T>();
        return go;
    }

    static GameObject Orb<T>(Scene scene, GameObject holder, string name) where T : HomingOrb, new()
    {
        var go = Attack(scene, holder, name, Orbsprite);
        go.AddComponent<CircleCollider>().Radius = Orbradius;
        go.AddComponent<T>();
        return go;
    }

    static GameObject Homer<T>(Scene scene, GameObject holder, string name) where T : RisingHomer, new()
    {
        var go = Attack(scene, holder, name, Homersprite);
        go.AddComponent<CircleCollider>().Radius = Homerradius;
        go.AddComponent<T>();
        return go;
    }

    static GameObject Lobbed(Scene scene, GameObject holder, string name)
    {
        var go = Attack(scene, holder, name, Bananasprite);
        go.AddComponent<CircleCollider>().Radius = Bananaradius;
        go.AddComponent<Banana>();
        return go;
    }

    // The boss's strike sequence: each strike hits once and vanishes on the fighter or the guard.
    static GameObject Strikes(Scene scene, GameObject holder)
    {
        var go = scene.CreateObject("Xin1re", active: false, parent: holder);
        var strikes = new GameObject?[Strikepoints.Length];
        for (var i = 0; i < strikes.Length; i++)
        {
            var strike = Attack(scene, go, "Strike" + (i + 1), Strikesprite);
            strike.SetActive(true); // the sequence switches its strikes off and on itself
            strike.Transform.SetLocalPosition(Strikepoints[i].X, Strikepoints[i].Y);
            strike.AddComponent<BoxCollider>().Size = Strikesize;
            strike.AddComponent<Monsterattack>();
            strikes[i] = strike;
        }
        go.AddComponent<Xin1re>().effect = strikes;
        return go;
    }

    static GameObject Drop(Scene scene, GameObject holder)
    {
        var go = Attack(scene, holder, "Xin1boss", Dropsprite);
        go.AddComponent<BoxCollider>().Size = Dropsize;
        go.AddComponent<Xin1boss>().effect = Effect(scene, holder, "Xin1bosslanding", Landsprite, Landtime);
        return go;
    }

    // ---- objects that other builders hang on their monsters ----

    const float Throwtime = 0.5f;
    const float Throwlength = 1f;
    static readonly Vector2 Handpoint = new(-0.4f, 0.6f);
    static readonly Vector2 Broompoint = new(0f, -0.5f);

    /// <summary>The witch with its drop, switched off.</summary>
    public static GameObject Witch(Scene scene, GameObject parent)
    {
        var go = scene.CreateObject("Witch", active: false, parent: parent);
        Show(go, Witchsprite);
        var marker = scene.CreateObject("Witchposition", parent: go);
        marker.Transform.SetLocalPosition(Broompoint.X, Broompoint.Y);
        var drop = Attack(scene, parent, "witchbullet", Witchdropsprite);
        drop.AddComponent<CircleCollider>().Radius = Witchdropradius;
        drop.AddComponent<witchbullet>();
        drop.AddComponent<Justpooling>().time = Witchdroptime;
        var witch = go.AddComponent<Witch>();
        witch.bullet = drop;
        witch.position = marker;
        return go;
    }

    /// <summary>The monkey with its banana, switched off; its throw clip sends the banana.</summary>
    public static GameObject Monkey(Scene scene, GameObject parent)
    {
        var go = scene.CreateObject("Monkey", active: false, parent: parent);
        Show(go, Monkeysprite);
        var hand = scene.CreateObject("Monkeyposition", parent: go);
        hand.Transform.SetLocalPosition(Handpoint.X, Handpoint.Y);
        var banana = Lobbed(scene, parent, "Banana");
        var monkey = go.AddComponent<Monkey>();
        monkey.position = hand;
        monkey.banana = banana;
        go.AddComponent<Animator>().Controller = AnimatorController.Create("monkey")
            .State("throw", Throwlength, loop: true)
                .Event(Throwtime, nameof(Battle.Monkey.Attack))
            .Build();
        return go;
    }

    // ---- pieces ----

    /// <summary>A switched-off object that hurts the fighter on contact.</summary>
    static GameObject Attack(Scene scene, GameObject parent, string name, string sprite)
    {
        var go = scene.CreateObject(name, active: false, parent: parent);
        go.Tag = Hittag;
        Show(go, sprite);
        return go;
    }

    /// <summary>A switched-off effect whose clip fades it out and switches it off after <paramref name="seconds"/>.</summary>
    static GameObject Effect(Scene scene, GameObject parent, string name, string sprite, float seconds)
    {
        var go = scene.CreateObject(name, active: false, parent: parent);
        Show(go, sprite);
        go.AddComponent<Animator>().Controller = AnimatorController.Create(name)
            .State("show", seconds)
                .Animate(AnimatedProperty.ColorA, (0f, 1f), (seconds, 0f))
                .Animate(AnimatedProperty.Active, (0f, 1f), (seconds, 0f))
            .Build();
        return go;
    }

    static void Show(GameObject go, string sprite) => go.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite(sprite);
}
