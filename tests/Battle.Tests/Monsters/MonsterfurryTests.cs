/*
 * Checks a monster through its life: the hp and attack damage it gets for the battle mode, its
 * reaction to each hit tag, its flash, death and rewards, and its timers. Each test builds a
 * MonsterScene, whose monster stays off until Place puts it at (3, 0) and switches it on. Mode,
 * stage and level have to be set before that, since the values are worked out on enabling. Hit
 * lays a tagged collider over x 3 for one frame, so a monster elsewhere is not touched. Critical
 * hits are off by default, which lets PlainHit foretell the damage.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class MonsterfurryTests
{
    /// <summary>
    /// The expected hp is given as text because a BigInteger cannot be an attribute argument and
    /// some values do not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 10, 1, "22")] // 1 × 11, doubled once, × 1
    [InlineData(1, 2, 3, 10, 1, "208")] // 2 × 13 = 26, doubled twice 104, × 2
    [InlineData(2, 1, 1, 1000, 3, "240000")] // 1000 × 10 × 3, doubled three times
    [InlineData(2, 1, 1, 2000000000, 1, "40000000000")] // past int's range, still exact
    [InlineData(3, 1, 1, 5, 2, "1200")] // 5 × 30 × 2, doubled twice
    [InlineData(4, 7, 7, 999, 9, "10")]
    [InlineData(6, 1, 1, 10, 1, "22")] // an unknown saved mode plays as the normal stage
    public void Hp_by_battle_mode(int mode, int stage, int wave, int hpsave, int level, string hp)
    {
        // The level goes into both dungeon keys, so a row need not know which one its mode reads.
        var run = new MonsterScene(hpsave: hpsave, save: s =>
        {
            s.SetInt("Stage", stage);
            s.SetInt("Stage1level", level);
            s.SetInt("Stage2level", level);
        });
        // The cast also lets through numbers that are not known modes, such as the 6 of the last
        // row.
        run.Data.Stagemonster = (BattleMode)mode;
        run.Data.Stagewave = wave;
        run.Place();
        Assert.Equal(BigInteger.Parse(hp), run.Monster.Hpmax);
        Assert.Equal(run.Monster.Hpmax, run.Monster.Hp);
    }

    [Fact]
    public void A_copy_keeps_its_own_hp_apart_from_the_monster_it_was_copied_from()
    {
        var run = new MonsterScene(hpsave: 1000);
        run.Place();
        var copy = run.Scene.Instantiate(run.MonsterObject);
        // Hits land at x 3, so the copy at x 30 stays out of reach and any loss on it would mean
        // shared hp.
        copy.Transform.SetPosition(30f, 0f);
        var twin = copy.GetComponent<monsterfurry>()!;

        run.Hit("bullet");

        Assert.True(run.Monster.Hp < run.Monster.Hpmax);
        Assert.Equal(twin.Hpmax, twin.Hp);
    }

    [Fact]
    public void A_copys_concerns_work_on_the_copys_own_label_and_bar_and_leave_the_templates_alone()
    {
        var run = new MonsterScene(hpsave: 1000);
        run.Place();
        var template = run.Monster;
        var copyObject = run.Scene.Instantiate(run.MonsterObject);
        // The reverse of the test above: the template moves away and the copy stays at x 3 to take
        // the hit.
        run.MonsterObject.Transform.SetPosition(30f, 0f);
        var copy = copyObject.GetComponent<monsterfurry>()!;
        // Read before the hit, to show at the end that the template's label and bar did not
        // change.
        var (label, bar) = (template.hptext!.Value, template.slider!.Value);

        run.Hit("bullet");

        Assert.True(copy.Hp < copy.Hpmax);
        Assert.NotSame(template.hptext, copy.hptext);
        // The label's parent is the copy's object, so the reference points at the copy's own child
        // and not at the template's.
        Assert.Same(copyObject, copy.hptext!.GameObject.Transform.Parent!.GameObject);
        Assert.Equal(Change.Through(copy, copy.Hp), copy.hptext.Value);
        Assert.True(copy.slider!.Value < bar);
        Assert.Equal((template.Hpmax, label, bar), (template.Hp, template.hptext.Value, template.slider.Value));
    }

    /// <summary>
    /// Selects how the expected damage is worked out: a plain hit times a factor, the calculator's
    /// skill or extra strike, or no damage. The factor matters for Plain alone.
    /// </summary>
    public enum Kind { Plain, Skill, Extra, None }

    [Theory]
    [InlineData("bullet", Kind.Plain, 1, 1, 0.01f)]
    [InlineData("rebullet", Kind.Plain, 5, 1, 0f)]
    [InlineData("skill", Kind.Plain, 3, 5, 0.1f)]
    [InlineData("skill3", Kind.Skill, 1, 5, 0f)]
    [InlineData("addattack1", Kind.Extra, 1, 5, 0f)]
    [InlineData("monsterattack", Kind.None, 0, 7, 0f)]
    public void Hit_tags_choose_damage_spark_and_shake(string tag, Kind kind, int factor, int spark, float shake)
    {
        var run = new MonsterScene(hpsave: 1000);
        run.Place();
        // Worked out before the hit with the scene's own calculator, so the test does not depend
        // on the absolute damage of a plain hit.
        var expected = kind switch
        {
            Kind.Plain => run.PlainHit() * factor,
            Kind.Skill => SkillHit(run, 3),
            Kind.Extra => ExtraHit(run),
            _ => BigInteger.Zero,
        };
        // Known starting values for spark and shake. The "monsterattack" row expects 7 and 0 back,
        // which shows that a foreign tag leaves both alone.
        run.Data.Lightcolor = 7;
        var camera = run.Scene.FindFirst<Camerashake>()!;
        camera.shakeamout = 0f;

        run.Hit(tag);

        Assert.Equal(run.Monster.Hpmax - expected, run.Monster.Hp);
        Assert.Equal(spark, run.Data.Lightcolor);
        Assert.Equal(shake, camera.shakeamout);
        var number = run.Scene.FindFirst<Pooling>()!.damagetextlist;
        if (kind == Kind.None)
        {
            // With no damage no number is taken from the pool, so there is no label to check.
            Assert.Empty(number);
            return;
        }
        var label = number[0].GetComponent<Text>()!;
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
        if (kind == Kind.Skill) Assert.Equal(new Color(0f, 0f, 1f, 1f), label.Color);
        if (kind == Kind.Extra) Assert.Equal(new Color(1f, 0f, 1f, 1f), label.Color);
    }

    /// <summary>
    /// PlainHit runs first so that the calculator holds a fresh plain result when Skilldamage is
    /// called, as after a real hit.
    /// </summary>
    static BigInteger SkillHit(MonsterScene run, int n)
    {
        run.PlainHit();
        run.Calculator.Skilldamage(n);
        return run.Calculator.finaldamage;
    }

    static BigInteger ExtraHit(MonsterScene run)
    {
        run.PlainHit();
        run.Calculator.Addattack();
        return run.Calculator.finaldamage;
    }

    [Fact]
    public void A_shot_calls_the_extra_strike_on_a_roll_below_the_chance()
    {
        var random = new ScriptedRandom();
        // The save callback runs after the fixture has set the chance to 0, so the 30 given here
        // wins.
        var run = new MonsterScene(hpsave: 1000, random: random, save: s => s.SetFloat("Addattackpercent", 30f));
        var strike = run.Scene.CreateObject("Addattack", active: false);
        run.Fight.addattack = strike;
        run.Place();
        // A roll equal to the chance does not call the strike; 29.9 is just below it and does.
        random.Floats.Enqueue(30f);
        run.Hit("bullet");
        Assert.False(strike.ActiveSelf);
        random.Floats.Enqueue(29.9f);
        run.Hit("bullet");
        Assert.True(strike.ActiveSelf);
    }

    [Fact]
    public void The_flash_leaves_a_wave_monster_at_alpha_0_6_and_a_boss_opaque()
    {
        // 0 stands for a wave monster and 99 for a boss; both the red and the reset colour must
        // keep that role's alpha.
        foreach (var (who, alpha) in new[] { (0, 0.6f), (99, 1f) })
        {
            var run = new MonsterScene(who: who, hpsave: 1000);
            run.Place();
            run.Hit("bullet");
            var sprite = run.MonsterObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal(new Color(1f, 0f, 0f, alpha), sprite.Color);
            run.Run(0.15);
            Assert.Equal(new Color(1f, 1f, 1f, alpha), sprite.Color);
        }
    }

    [Fact]
    public void Each_flash_ends_a_tenth_after_its_own_hit_even_when_another_hit_follows()
    {
        var run = new MonsterScene(hpsave: 1000);
        run.Place();
        var sprite = run.MonsterObject.GetComponent<SpriteRenderer>()!;
        run.Hit("bullet");
        // Hit also steps a frame. Counted from the first contact, the second comes at about 0.067
        // s and the last check at about 0.117 s, while the second flash by itself would last until
        // about 0.167 s.
        run.Run(0.05);
        run.Hit("bullet");
        Assert.Equal(new Color(1f, 0f, 0f, 0.6f), sprite.Color);
        // Past the first hit's tenth, before the second's: the first reset has run.
        run.Run(0.05);
        Assert.Equal(new Color(1f, 1f, 1f, 0.6f), sprite.Color);
    }

    /// <summary>
    /// The scene's kill count and the gold rise in each row; the saved kill count and the five gems
    /// depend on who.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)] // a wave monster: a kill
    [InlineData(99, 1, 5)] // a boss: a kill and the boss reward
    [InlineData(100, 0, 0)] // neither, only the scene's kill count
    public void Death_is_counted_by_role_and_always_pays_gold(int who, int counted, int gems)
    {
        // An hp base of 0 gives a monster with no hp, so the first hit kills it.
        var run = new MonsterScene(who: who, hpsave: 0);
        run.PlainHit();
        run.Place();
        var (gold, jem) = (run.Data.Gold, run.Data.Jem);
        run.Hit("bullet");
        Assert.False(run.MonsterObject.ActiveSelf);
        Assert.Equal(1, run.Fight.kill);
        Assert.Equal(new BigInteger(counted), run.Data.Monsterkillcount);
        Assert.Equal(jem + gems, run.Data.Jem);
        Assert.True(run.Data.Gold > gold);
    }

    /// <summary>
    /// The wave attacks must leave who unchanged, since death reads the role from it; otherwise the
    /// boss's five gems would be lost.
    /// </summary>
    [Fact]
    public void A_boss_that_fires_a_wave_attack_still_dies_as_a_boss()
    {
        var run = new MonsterScene(who: 99, hpsave: 0);
        run.PlainHit();
        run.Place();
        run.Monster.Attackbulletopen();
        run.Monster.Attackbulletopen2();
        Assert.Equal(99, run.Monster.who);
        var jem = run.Data.Jem;
        run.Hit("bullet");
        Assert.Equal(jem + 5, run.Data.Jem);
    }

    /// <summary>
    /// The first fall comes after 5 s and the following ones 6 s apart. The rows give the starting
    /// reward and the size of each fall for the two dungeon modes.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 5, 1)]
    [InlineData(3, 1, 50, 5)]
    public void Dungeon_reward_counts_down_every_six_seconds_and_stops_at_zero(int mode, int level, int start, int fall)
    {
        var run = new MonsterScene(hpsave: 1000, save: s =>
        {
            s.SetInt("Stagemonster", mode);
            s.SetInt("Stage1level", level);
            s.SetInt("Stage2level", level);
        });
        run.Place();
        run.Game.Step(1.0 / 60.0);
        Assert.Equal("시간 1초", run.Object("Time").GetComponent<Text>()!.Value);
        Assert.Equal("보상 " + start + "개", run.Object("Reward").GetComponent<Text>()!.Value);
        // With the frame already stepped this is about 4.92 s, just short of the first fall; the
        // 0.2 s after it cross 5 s.
        run.Run(4.9);
        Assert.Equal(start, run.Monster.Getjem);
        run.Run(0.2); // 5 s
        Assert.Equal(start - fall, run.Monster.Getjem);
        Assert.Equal("시간 0초", run.Object("Time").GetComponent<Text>()!.Value);
        run.Run(6.0); // 11 s
        Assert.Equal(start - 2 * fall, run.Monster.Getjem);

        // Twelve more falls make fourteen. Both rewards are used up after ten at the latest (50 /
        // 5), so a missing stop at zero would show as a negative number.
        run.Run(6.0 * 12);
        Assert.Equal(0, run.Monster.Getjem);
        Assert.Equal("보상 0개", run.Object("Reward").GetComponent<Text>()!.Value);
        var (jem, jem2) = (run.Data.Jem, run.Data.Jem2);
        // Winning with nothing left pays neither currency, yet the success panel still opens.
        run.Monster.Dieopen();
        Assert.Equal(jem, run.Data.Jem);
        Assert.Equal(jem2, run.Data.Jem2);
        Assert.True(run.Object("Succespanel").ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)] // an equal result is not a new record
    public void Dragon_fight_adds_up_damage_for_forty_ticks_and_keeps_a_strictly_greater_record(int recordBelow, bool newRecord)
    {
        var run = new MonsterScene(hpsave: 1000, save: s => s.SetInt("Stagemonster", 4));
        var hit = run.PlainHit();
        // The old record is set relative to the two hits to come: one below their sum, which they
        // beat, or equal to it, which is no new record.
        run.Data.Dragonmaxdamage = hit * 2 - recordBelow;
        run.Place();
        run.Hit("bullet");
        run.Hit("bullet");
        // In this mode hits add to Dragondamage and leave the hp alone, so the monster cannot die
        // before the time is up.
        Assert.Equal(run.Monster.Hpmax, run.Monster.Hp);
        Assert.Equal(hit * 2, run.Monster.Dragondamage);

        // The first of the forty ticks falls at the start, so the last one comes at 39 s. At 38 s
        // the text still shows one second.
        run.Run(38.0);
        Assert.True(run.MonsterObject.ActiveSelf);
        Assert.Equal("1초", run.Object("Dragontime").GetComponent<Text>()!.Value);
        run.Run(1.0);
        Assert.False(run.MonsterObject.ActiveSelf);
        Assert.Equal("종료", run.Object("Dragontime").GetComponent<Text>()!.Value);
        Assert.True(run.Object("Bossclosepanel").ActiveSelf);
        Assert.Equal(newRecord, run.Object("Newimage").ActiveSelf);
        // Holds in both rows: the greater sum replaces the record, and the equal one leaves the
        // same number.
        Assert.Equal(hit * 2, run.Data.Dragonmaxdamage);
    }

    [Fact]
    public void Switching_off_drops_the_pending_attack_timers_so_a_reused_copy_starts_clean()
    {
        var run = new MonsterScene(hpsave: 1000);
        run.Place();
        run.Monster.Moveeffect(); // schedules "Moveon" while not yet attacking
        run.MonsterObject.SetActive(false);
        // IsInvoking tells whether a timer for that method name is still pending.
        Assert.False(run.Monster.IsInvoking(nameof(monsterfurry.Attackstart)));
        Assert.False(run.Monster.IsInvoking(nameof(monsterfurry.Moveon)));

        // A second life of the same object, run past its first timer, to check that switching off
        // later in the cycle leaves no Attackopen pending either.
        run.Place();
        run.Run(1.05); // the one "Attackstart" of this life has run
        run.MonsterObject.SetActive(false);
        Assert.False(run.Monster.IsInvoking(nameof(monsterfurry.Attackopen)));
    }

    /// <summary>
    /// In the normal stage the damage is attack × stage². The second row's 10¹³ is far past int,
    /// where a plain cast or multiplication could wrap to a wrong number.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, 18)] // 2 × 3²
    [InlineData(1, 100000, 1000, int.MaxValue)] // 1000 × 10¹⁰ stops at int's maximum
    [InlineData(2, 1, 3, 3)] // the first dungeon: level 1 × 3
    public void Attack_damage_is_written_for_the_mode_and_never_wraps(int mode, int stage, int attack, int expected)
    {
        var run = new MonsterScene(attack: attack, save: s =>
        {
            s.SetInt("Stagemonster", mode);
            s.SetInt("Stage", stage);
        });
        // Switching the monster on is enough to write the damage; no attack has to be fired.
        run.Place();
        Assert.Equal(expected, run.Data.Monsterattack);
    }

    [Fact]
    public void Second_attack_damage_saturates_too()
    {
        // int.MaxValue / 2 is 1073741823, so a factor of 3 or more already passes int's maximum.
        var run = new MonsterScene(attack: int.MaxValue / 2, save: s => s.SetInt("Stage", 5));
        run.Place();
        run.Monster.Attackbulletopen2();
        Assert.Equal(int.MaxValue, run.Data.Monsterattack);
    }
}
