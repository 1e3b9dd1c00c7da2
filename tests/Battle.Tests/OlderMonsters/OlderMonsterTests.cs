/*
 * Checks how the director places older monsters and switches the extras, and how a monster
 * shields, attacks, walks, takes hits and dies. Each test builds its own OlderScene, whose
 * monsters start switched off, so Place or a placing method of the director has to run before a
 * monster can act. Stage, HP base and scripted rolls go in through the constructor, and results
 * are read from the director, the monster, the shared Data and the pools. Assertions that follow a
 * call with no frames between them check its immediate effect.
 */
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class OlderMonsterTests
{
    // ---- placing by stage ----

    [Theory]
    // stage, first kind's range, second kind's range (0: none), monkey and witch before and after
    [InlineData(0, 0, 0, false, true, false, true)]
    [InlineData(1, 14, 0, true, false, true, false)]
    [InlineData(2, 14, 0, false, false, false, false)]
    [InlineData(3, 17, 0, false, false, false, false)]
    [InlineData(4, 17, 0, false, false, false, false)]
    [InlineData(5, 17, 0, false, false, false, false)]
    [InlineData(9, 17, 17, false, false, false, false)]
    [InlineData(11, 17, 17, false, true, true, false)]
    [InlineData(12, 17, 17, true, false, false, true)]
    [InlineData(13, 17, 17, false, false, true, true)]
    public void Monsteropen_places_by_the_stage(int stage, int firstTo, int secondTo, bool monkeyBefore, bool witchBefore, bool monkey, bool witch)
    {
        // Kind 15 first, then kind 2: both lie in every range that the rows choose from.
        var random = new RecordingRandom(15, 99, 2, 99);
        // The four scripted values are used up in order as kind, shield roll, kind, shield roll,
        // so a further integer roll anywhere before or between them would shift the rest.
        var run = new OlderScene(stage, random: random);
        // The extras start in the opposite state for stages 11 and 12, which proves a switch both
        // ways, while stages 0 and 1 start in the expected state and prove that it is left alone.
        run.Fight.addmonster[0].SetActive(monkeyBefore);
        run.Fight.addmonster[1].SetActive(witchBefore);
        // Forgets the ranges recorded while the scene was built, so that choices[0] is the
        // director's first draw. The queued rolls are not touched.
        random.Ranges.Clear();

        run.Fight.Monsteropen();

        // Rolls out of 100 belong to the shield of a monster being switched on. Leaving them out
        // keeps just the draws of a kind.
        var choices = random.Ranges.FindAll(r => r.Max != 100);
        // Stages 3 and 4 draw the first kind from 14 up to but not including 17, while stage 5 has
        // the same upper end but starts at 0.
        var firstFrom = firstTo == 17 && stage is 3 or 4 ? 14 : 0;
        if (firstTo == 0)
        {
            Assert.Empty(choices);
            Assert.Equal(0, run.Active());
        }
        else
        {
            Assert.Equal((firstFrom, firstTo), choices[0]);
            // The scripted source returns 15 whatever range it is asked for, so monster 15 comes
            // even where the range is (0, 14). The range is therefore checked separately.
            var first = run.MonsterObject(15);
            Assert.True(first.ActiveSelf);
            // Stage 1 uses the middle spawn point and later stages the last one, which leaves
            // index 1 free for the second monster from stage 9 on.
            Assert.Equal(OlderScene.Spawns[stage == 1 ? 1 : 2], first.Transform.Position);
        }
        if (secondTo == 0)
        {
            Assert.True(choices.Count <= 1);
        }
        else
        {
            Assert.Equal((0, secondTo), choices[1]);
            Assert.True(run.MonsterObject(2).ActiveSelf);
            Assert.Equal(OlderScene.Spawns[1], run.MonsterObject(2).Transform.Position);
        }
        Assert.Equal(monkey, run.Fight.addmonster[0].ActiveSelf);
        Assert.Equal(witch, run.Fight.addmonster[1].ActiveSelf);
    }

    [Fact]
    public void With_two_monsters_on_the_field_nobody_comes_but_the_extras_still_switch()
    {
        // Stage 13 would otherwise bring two monsters and both extras, so an unchanged count of 2
        // shows that the full field stopped the placing alone.
        var run = new OlderScene(13);
        run.Place(0);
        run.Place(1);
        run.Fight.Monsteropen();
        Assert.Equal(2, run.Active());
        Assert.True(run.Fight.addmonster[0].ActiveSelf);
        Assert.True(run.Fight.addmonster[1].ActiveSelf);
    }

    [Fact]
    public void The_tap_waits_half_a_second_and_the_panel_close_places_at_once()
    {
        var run = new OlderScene(1);
        run.Fight.Monsteropendelay();
        // 0.45 s is just short of the delay and the next 0.1 s carries it to 0.55 s, so the
        // monster must appear between the two checks.
        run.Run(0.45);
        Assert.Equal(0, run.Active());
        run.Run(0.1);
        Assert.Equal(1, run.Active());

        // A new scene is needed because the first already has a monster on the field. No frame
        // runs after Firstclose, so the placing cannot be a delayed call.
        var again = new OlderScene(1);
        again.Fight.Firstclose();
        Assert.False(again.Fight.stagepanel!.ActiveSelf);
        Assert.Equal(1, again.Active());
    }

    [Theory]
    [InlineData(1, "기본 몬스터")]
    [InlineData(7, "보호막 몬스터")]
    [InlineData(13, "원숭이 + 마녀 몬스터")]
    [InlineData(14, "보스 몬스터")]
    [InlineData(250, "보스 몬스터")]
    [InlineData(0, "before")]
    public void Intro_text_by_stage(int stage, string text)
    {
        var run = new OlderScene(stage);
        // The marker shows whether the text was written at all: stage 0 has no intro and must
        // leave it standing.
        run.Fight.intext!.Value = "before";
        run.Fight.Intextopen();
        Assert.Equal(text, run.Fight.intext.Value);
    }

    // ---- set-up ----

    [Theory]
    [InlineData(6, 0, false)]
    [InlineData(7, 99, true)]
    [InlineData(8, 99, true)]
    [InlineData(9, 59, true)]
    [InlineData(9, 60, false)]
    [InlineData(20, 59, true)] // the chance stops at 60 in 100
    [InlineData(20, 60, false)]
    public void The_shield_by_stage_and_roll(int stage, int roll, bool up)
    {
        // The single scripted value goes to the first integer roll, which has to be the shield's.
        // At stage 9 a roll of 59 is below the chance of 60 and raises the shield, while 60 does
        // not; stages 7 and 8 raise it even on 99.
        var run = new OlderScene(stage, random: new RecordingRandom(roll));
        var monster = run.Place();
        Assert.Equal(up, monster.Depense);
        Assert.Equal(up, monster.depenseob!.ActiveSelf);
    }

    [Fact]
    public void A_shield_stops_shots_until_a_skill_breaks_it_and_the_next_skill_hits()
    {
        // Stage 8 raises the shield on any roll, so no scripted random is needed.
        var run = new OlderScene(8);
        var monster = run.Place();
        var full = monster.Hp;
        run.Hit("bullet");
        run.Hit("rebullet");
        Assert.Equal(full, monster.Hp);
        Assert.True(monster.depensehiteffect!.ActiveSelf);
        // A blocked shot must not show a damage number either.
        Assert.Empty(run.Pooling.damagetextlist);

        run.Hit("skill");
        Assert.False(monster.Depense);
        // The skill that breaks the shield is spent on it and takes no HP.
        Assert.Equal(full, monster.Hp);

        // Measured just before the hit, because the expected loss is three times what the
        // calculator gives now. This holds as long as two calculations in a row give the same
        // result.
        var plain = run.PlainHit();
        run.Hit("skill");
        Assert.Equal(full - (int)(plain * 3), monster.Hp);
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 1.5f)]
    [InlineData(4, 1.3f)]
    [InlineData(7, 2.6f)] // rolled in [2.2, 3]
    [InlineData(12, 3.5f)] // rolled in [1.3, 3.5]
    public void It_attacks_first_after_the_stage_interval(int stage, float interval)
    {
        var random = new RecordingRandom();
        // Answers the first float roll, which sets the interval at stages 7 and 12. It bypasses
        // the range, so each row has to name a value inside it.
        random.Floats.Enqueue(interval);
        var run = new OlderScene(stage, random: random);
        var monster = run.Place();
        var anim = monster.anim!;
        run.Run(interval - 0.05);
        Assert.Equal("idle", anim.CurrentState);
        // The attack state lasts 0.05 s before it falls back to idle, so the check has to come
        // right when the interval ends; a longer run could miss it.
        run.Run(0.05);
        Assert.Equal("attack", anim.CurrentState);
    }

    [Fact]
    public void Enabling_stops_the_walk_and_keeps_the_hitbox_off_its_own_body()
    {
        var run = new OlderScene(3, hpsave: 40);
        // Set to walking beforehand, so that the 0 below can come from nothing but the monster
        // being switched on.
        run.Data.Monstermove = 1;
        var monster = run.Place();
        Assert.Equal(0, run.Data.Monstermove);
        Assert.True(Physics.GetIgnoreCollision(monster.attack!.GetComponent<BoxCollider>()!, monster.GetComponent<BoxCollider>()!));
        // HP is the base times the stage: 40 * 3 = 120.
        Assert.Equal(120, monster.Hp);
        Assert.Equal("120", monster.hptext!.Value);
    }

    // ---- walking ----

    [Theory]
    [InlineData(0.05, 1f, 4)]
    [InlineData(0.1, 1f, 2)]
    [InlineData(0.05, 0.5f, 8)] // the burst lasts 0.2 s of scaled time; the step stays per frame
    public void A_burst_walks_a_fixed_step_each_frame_for_0_2_s_of_scaled_time(double frame, float scale, int steps)
    {
        var run = new OlderScene(1);
        var monster = run.Place();
        // The burst is timed in scaled time but moves per frame, so slow motion lengthens the
        // walk: at scale 0.5 a 0.05 s frame counts 0.025 s, and 0.2 s takes 8 frames instead of 4.
        run.Game.Time.TimeScale = scale;
        run.Game.Step(frame);

        run.Fight.Monsersposition();
        // Three frames more than the burst needs, so a walk that fails to stop shows up as a wrong
        // position.
        for (var i = 0; i < steps + 3; i++) run.Game.Step(frame);

        Assert.Equal(3f - steps * monster.Movespeed, monster.Transform.Position.X, 4);
        Assert.Equal(0, run.Data.Monstermove);
    }

    [Fact]
    public void Walking_past_minus_6_starts_again_from_the_middle_and_the_wall_stops_everyone()
    {
        var run = new OlderScene(1);
        var monster = run.Place();
        // One step from here crosses -6. The monster must land exactly on x = 0, without carrying
        // over the excess, and keep its y.
        monster.Transform.SetPosition(-5.9f, -2.5f);
        run.Data.Monstermove = 1;
        run.Game.Step(1.0 / 60.0);
        Assert.Equal(new Vector3(0f, -2.5f, 0f), monster.Transform.Position);

        // Standing still past -6 puts it back in the middle too.
        run.Data.Monstermove = 0;
        monster.Transform.SetPosition(-6.1f, -2.5f);
        run.Game.Step(1.0 / 60.0);
        Assert.Equal(new Vector3(0f, -2.5f, 0f), monster.Transform.Position);

        var wall = run.Scene.CreateObject("Wall");
        wall.Tag = "wall";
        wall.Transform.SetPosition(-0.6f, -2.5f);
        wall.AddComponent<BoxCollider>();
        run.Game.Step(1.0 / 60.0);
        Assert.Equal(0, run.Data.Monstermove);
    }

    // ---- hits and death ----

    [Theory]
    [InlineData("bullet", 1, 0f, 0f, 0f)]
    [InlineData("rebullet", 5, 1f, 0f, 0f)]
    [InlineData("skill", 3, 0f, 0f, 1f)]
    public void A_hit_takes_the_plain_damage_times_its_factor_in_its_own_colour(string tag, int factor, float r, float g, float b)
    {
        var run = new OlderScene(2);
        var monster = run.Place();
        // A critical colour from the calculator must not leak into the number.
        run.Scene.FindFirst<Damageall>()!.damagetextcolor = new Color(0.5f, 0.5f, 0.5f, 1f);
        // Taken before the hit and cut to int, as the expected HP and the number on screen are
        // both worked out from it.
        var plain = (int)run.PlainHit();
        run.Hit(tag);
        // Base 1000 at stage 2 gives 2000 HP, from which a bullet takes the plain damage once, a
        // skill three times and a counter shot five times.
        Assert.Equal(2000 - plain * factor, monster.Hp);
        var number = run.Pooling.damagetextlist[0].GetComponent<Text>()!;
        Assert.Equal((plain * factor).ToString(System.Globalization.CultureInfo.InvariantCulture), number.Value);
        Assert.Equal(new Color(r, g, b, 1f), number.Color);
        Assert.Equal(monster.Hp, monster.slider!.Value);
    }

    [Theory]
    [InlineData(2_000_000_000, 2, int.MaxValue)] // past int's range
    [InlineData(10, 3, 30)]
    [InlineData(-5, 3, 0)]
    public void Hp_is_kept_within_int_range(int hpsave, int stage, int hp)
    {
        // 2,000,000,000 * 2 would be 4,000,000,000, which an int cannot hold, so it stops at
        // int.MaxValue; a negative base ends at 0.
        var run = new OlderScene(stage, hpsave: hpsave);
        Assert.Equal(hp, run.Place().Hpmax);
    }

    [Fact]
    public void A_hit_beyond_int_range_kills_without_wrapping()
    {
        var run = new OlderScene(1, hpsave: int.MaxValue);
        var monster = run.Place();
        // The damage is far larger than any int. If it wrapped on the way to the HP, it could turn
        // small or negative and leave the monster standing.
        Tenwave.Core.Dataplayer.Instance.Attack = BigInteger.Parse("100000000000000000000");
        run.Hit("rebullet");
        Assert.False(monster.GameObject.ActiveSelf);
    }

    [Fact]
    public void Death_counts_the_kill_lets_everyone_walk_and_leaves()
    {
        var run = new OlderScene(1, hpsave: 1);
        var monster = run.Place();
        var other = run.Place(1);
        // Moved away from (3, 0), where Hit puts its collider, so that the bullet reaches just the
        // first monster.
        other.Transform.SetPosition(0f, 2f);
        // Slowed down first, so that the time scale of 1 below proves that the death restores it.
        run.Game.Time.TimeScale = 0.3f;
        run.Hit("bullet");

        Assert.False(monster.GameObject.ActiveSelf);
        Assert.False(monster.hpob!.ActiveSelf);
        Assert.False(monster.stun!.ActiveSelf);
        Assert.False(monster.IsInvoking(nameof(Monster.Attackopen)));
        Assert.Equal(1, run.Fight.kill);
        Assert.Equal(1, run.Data.Monsterkillcount);
        Assert.Equal(1f, run.Game.Time.TimeScale);
        Assert.True(run.Pooling.Monsterdieeffetlist[0].ActiveSelf);
        Assert.True(run.Pooling.Monsterdieeffet2list[0].ActiveSelf);

        // The death lets the monsters still standing walk one burst.
        Assert.Equal(1, run.Data.Monstermove);
        // Long enough for the whole 0.2 s burst at the restored time scale; the survivor started
        // at x = 0 and must now be left of it.
        run.Run(0.25);
        Assert.Equal(0, run.Data.Monstermove);
        Assert.True(other.Transform.Position.X < 0f);
    }
}
