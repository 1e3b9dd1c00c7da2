using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// One monster (switched off until a test places it) with the director, the pools of its hit pieces and
/// damage numbers, the damage calculator, the camera shake and the number text.
/// </summary>
sealed class MonsterScene(int who = 0, int hpsave = 10, int attack = 2, Action<IKeyValueStore>? save = null, IRandomSource? random = null)
    : FightRig(FightFixture.Start(scene => Build(scene, who, hpsave, attack), save, random))
{
    public GameObject MonsterObject => Object("Monster");

    public monsterfurry Monster => MonsterObject.GetComponent<monsterfurry>()!;

    public Damageall Calculator => Scene.FindFirst<Damageall>()!;

    public void Place()
    {
        MonsterObject.Transform.SetPosition(3f, 0f);
        MonsterObject.SetActive(true);
    }

    /// <summary>Puts a collider with the tag over the monster; the contact is reported in the next frame.</summary>
    public void Hit(string tag) => FightFixture.Hit(Game, tag);

    /// <summary>What one plain hit of the calculator does now (the same every time without critical hits).</summary>
    public BigInteger PlainHit()
    {
        Calculator.finaldamage = 4;
        Calculator.Damage();
        return Calculator.finaldamage;
    }

    static void Build(Scene scene, int who, int hpsave, int attack)
    {
        FightFixture.Basics(scene);
        var fight = FightFixture.Director(scene, null, "Boss");
        fight.jemtext = scene.CreateObject("Jempopup", active: false);
        fight.tikettext = scene.CreateObject("Tiketpopup", active: false);

        var go = scene.CreateObject("Monster", active: false);
        go.Tag = "monster";
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BoxCollider>();
        var monster = go.AddComponent<monsterfurry>();
        monster.who = who;
        monster.hpsave = hpsave;
        monster.monsterattck = attack;
        monster.hptext = scene.CreateObject("Hptext", parent: go).AddComponent<Text>();
        monster.hpob = monster.hptext.GameObject;
        monster.slider = scene.CreateObject("Hpslider", parent: go).AddComponent<Slider>();
        monster.hpslider = monster.slider.GameObject;
        monster.stage2text = [scene.CreateObject("Time").AddComponent<Text>(), scene.CreateObject("Reward").AddComponent<Text>()];
        monster.succespanel = scene.CreateObject("Succespanel", active: false);
        monster.dragontimetext = scene.CreateObject("Dragontime").AddComponent<Text>();
        monster.bossclosepanel = scene.CreateObject("Bossclosepanel", active: false);
        monster.newimage = scene.CreateObject("Newimage", active: false);
        monster.bossdamagetextpanel = [scene.CreateObject("D0").AddComponent<Text>(), scene.CreateObject("D1").AddComponent<Text>()];
        var anim = go.AddComponent<Animator>();
        anim.Controller = AnimatorController.Create("m").Trigger("attack").Trigger("attack2").Bool("move")
            .State("stand", 1f, loop: true).Build();
        monster.anim = anim;
    }
}
