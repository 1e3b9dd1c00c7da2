using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// The director with a row of older monsters (switched off), three spawn points, the monkey and witch as
/// plain objects, the stage panel and intro text, and the pools, calculator, camera shake and number text
/// that a hit uses. The wave loop places nothing: there is no wave-monster template.
/// </summary>
sealed class OlderScene(int stage = 1, int monsters = 17, int hpsave = 1000, IRandomSource? random = null)
    : FightRig(FightFixture.Start(scene => Build(scene, monsters, hpsave), s => s.SetInt("Stage", stage), random))
{
    public static readonly Vector3[] Spawns = FightFixture.Spawns;

    public GameObject MonsterObject(int i) => Fight.monster[i];

    public Monster Monster(int i = 0) => Fight.monster[i].GetComponent<Monster>()!;

    /// <summary>Puts monster i on the field at (3, 0).</summary>
    public Monster Place(int i = 0)
    {
        var go = MonsterObject(i);
        go.Restart();
        go.Transform.SetPosition(3f, 0f);
        return Monster(i);
    }

    /// <summary>Puts a collider with the tag over the monster at (3, 0); the contact is reported in the next frame.</summary>
    public void Hit(string tag) => FightFixture.Hit(Game, tag);

    /// <summary>What one plain hit of the calculator does now.</summary>
    public BigInteger PlainHit()
    {
        var calculator = Scene.FindFirst<Damageall>()!;
        calculator.Damage();
        return calculator.finaldamage;
    }

    public int Active()
    {
        var n = 0;
        foreach (var go in Fight.monster) if (go.ActiveSelf) n++;
        return n;
    }

    static void Build(Scene scene, int monsters, int hpsave)
    {
        var pooling = FightFixture.Basics(scene);
        pooling.Monsterdieeffetob = scene.CreateObject("Monsterdieeffet", active: false);
        pooling.Monsterdieeffet2ob = scene.CreateObject("Monsterdieeffet2", active: false);

        var fight = FightFixture.Director(scene, null, "Boss");
        fight.addmonster = [scene.CreateObject("Monkey", active: false), scene.CreateObject("Witch", active: false)];
        fight.stagepanel = scene.CreateObject("Stagepanel");
        fight.intext = scene.CreateObject("Intext").AddComponent<Text>();
        fight.monster = new GameObject[monsters];
        for (var i = 0; i < monsters; i++) fight.monster[i] = Older(scene, "Older" + i, hpsave);
    }

    static GameObject Older(Scene scene, string name, int hpsave)
    {
        var go = scene.CreateObject(name, active: false);
        go.Tag = "monster";
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BoxCollider>();
        var monster = go.AddComponent<Monster>();
        monster.hpsave = hpsave;
        monster.monsterattck = 3;
        monster.hptext = scene.CreateObject("Hptext", parent: go).AddComponent<Text>();
        monster.hpob = monster.hptext.GameObject;
        monster.slider = scene.CreateObject("Hpslider", parent: go).AddComponent<Slider>();
        monster.hpslider = monster.slider.GameObject;
        monster.stun = scene.CreateObject("Stun", parent: go);
        monster.depenseob = scene.CreateObject("Depense", active: false, parent: go);
        monster.depenseani = monster.depenseob.AddComponent<Animator>();
        monster.depenseani.Controller = AnimatorController.Create("shield").Trigger("hit").Trigger("close")
            .State("up", 1f, loop: true).Build();
        monster.depensehiteffect = scene.CreateObject("Depensehiteffect", active: false);
        var hitbox = scene.CreateObject("Attack", active: false, parent: go);
        hitbox.AddComponent<BoxCollider>();
        monster.attack = hitbox;
        monster.anim = go.AddComponent<Animator>();
        monster.anim.Controller = AnimatorController.Create("older").Trigger("hit").Trigger("attack")
            .State("idle", 1f, loop: true)
                .To("attack").WhenTrigger("attack")
            .State("attack", 0.05f)
                .To("idle").AtEnd()
            .Build();
        return go;
    }
}

/// <summary>Scripted integer rolls that also records the range of every integer roll.</summary>
sealed class RecordingRandom(params int[] rolls) : IRandomSource
{
    readonly Queue<int> ints = new(rolls);
    readonly GameRandom rest = new(1);

    public List<(int Min, int Max)> Ranges { get; } = [];

    public Queue<float> Floats { get; } = new();

    public int Range(int min, int max)
    {
        Ranges.Add((min, max));
        return ints.Count > 0 ? ints.Dequeue() : rest.Range(min, max);
    }

    public float Range(float min, float max) => Floats.Count > 0 ? Floats.Dequeue() : rest.Range(min, max);

    public Vector3 InsideUnitSphere() => rest.InsideUnitSphere();
}
