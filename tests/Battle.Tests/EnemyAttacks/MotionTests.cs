/*
 * Checks how attack objects move and when they switch themselves off, with positions worked out by
 * hand for each frame or time step. Each test spawns its object switched off, sets speed and
 * effects, switches it on and then advances the game by frames or seconds. Values that an object
 * sets on being enabled, such as the witch's start point, have to be overridden after SetActive.
 * Limits are checked both on the limit and one step past it.
 */
using System.Numerics;

namespace Tenwave.Battle.Tests;

public class MotionTests
{
    [Theory]
    [InlineData(typeof(Xin1))]
    [InlineData(typeof(Xin17))]
    public void A_straight_shot_on_the_left_edge_stays_and_goes_past_it(Type kind)
    {
        var f = new AttackFixture();
        // Half steps are exact in a float, so the limit can be compared without a tolerance: -9.5
        // goes to -10, which is still inside, and then to -10.5, which is past the edge.
        var shot = (StraightShot)f.Spawn(kind, -9.5f, 0f);
        shot.speed = -0.5f;
        shot.GameObject.SetActive(true);

        f.Game.RunFrames(1);
        Assert.Equal(-10f, shot.Transform.Position.X);
        Assert.True(shot.GameObject.ActiveSelf);

        f.Game.RunFrames(1);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_boss_drop_lands_below_height_minus_one_with_its_effect_under_it()
    {
        var f = new AttackFixture();
        var drop = f.Spawn<Xin1boss>(2f, 0f);
        drop.speed = -0.5f;
        drop.effect = f.Marker("landing", active: false);
        drop.GameObject.SetActive(true);

        // The wait is used up by a step of its own, so that the three steps after it are pure
        // falling.
        f.Game.Step(Xin1boss.Waittime);   // waits where it was placed
        Assert.Equal(0f, drop.Transform.Position.Y);
        f.Game.Step(0.1);                 // 0 → -0.5
        f.Game.Step(0.1);                 // -1: not yet below
        Assert.True(drop.GameObject.ActiveSelf);
        f.Game.Step(0.1);                 // -1.5: landed

        Assert.False(drop.GameObject.ActiveSelf);
        Assert.True(drop.effect.ActiveSelf);
        // The drop ends at height -1.5 and its effect appears at -2, half a unit lower at the same
        // x.
        Assert.Equal(new Vector3(2f, -2f, 0f), drop.effect.Transform.Position);
    }

    [Fact]
    public void The_witch_turns_past_each_end_and_steps_back_at_once_only_on_the_left()
    {
        var f = new AttackFixture();
        var witch = f.Spawn<Witch>();
        witch.speed = 0.5f;
        witch.GameObject.SetActive(true);
        // Spawn put the witch at (0, 0); switching it on moved it to its own start point. The
        // placements below therefore come after SetActive.
        Assert.Equal(new Vector3(Witch.Startx, Witch.Starty, 0f), witch.Transform.Position);

        // Half a unit short of the left turn point, so that the first frame ends exactly on -8 and
        // the second passes it.
        witch.Transform.SetPosition(-7.5f, 2.9f);
        f.Game.RunFrames(1);
        Assert.Equal(-8f, witch.Transform.Position.X);      // on the turn point: still going left
        Assert.True(witch.direct);
        f.Game.RunFrames(1);
        Assert.Equal(-8f, witch.Transform.Position.X);      // -8.5, turned, one step right in the same frame
        Assert.False(witch.direct);
        Assert.True(witch.Transform.LocalScale.X < 0f);     // faces right
        f.Game.RunFrames(1);
        Assert.Equal(-7.5f, witch.Transform.Position.X);

        // The same approach on the right. Here the frame that passes 8 ends on 8.5, where the left
        // side had already stepped back.
        witch.Transform.SetPosition(7.5f, 2.9f);
        f.Game.RunFrames(1);
        Assert.Equal(8f, witch.Transform.Position.X);
        Assert.False(witch.direct);
        f.Game.RunFrames(1);
        Assert.Equal(8.5f, witch.Transform.Position.X);     // turned, but the left step waits a frame
        Assert.True(witch.direct);
        Assert.True(witch.Transform.LocalScale.X > 0f);
        f.Game.RunFrames(1);
        Assert.Equal(8f, witch.Transform.Position.X);
    }

    [Fact]
    public void A_lobbed_shot_waits_then_arrives_on_the_fighter_and_stays_on_it()
    {
        var f = new AttackFixture();
        var player = f.Marker("fighter", -6f, -2.5f);
        player.Tag = "Player";
        var shot = f.Spawn<Xin15>(4f, -1f);
        shot.GameObject.SetActive(true);

        f.Game.RunFrames(5);                                // before its delay it holds still
        Assert.Equal(new Vector3(4f, -1f, 0f), shot.Transform.Position);

        f.Game.RunFor(0.6);                                 // halfway across, lifted above the straight line
        // The right side is the height of the straight line from (4, -1) to (-6, -2.5) at the
        // shot's present x. At x -1, for example, it is -2.5 + 1.5 × 5 / 10 = -1.75.
        Assert.True(shot.Transform.Position.Y > -2.5f + (-1f + 2.5f) * (shot.Transform.Position.X + 6f) / 10f);

        f.Game.RunFor(0.6);                                 // 10 across at 10 a second: arrived
        Assert.Equal(player.Transform.Position, shot.Transform.Position);

        // Moving the fighter after the arrival shows that the shot keeps following it and does not
        // rest at the point it reached.
        player.Transform.SetPosition(-5f, -2.5f);
        f.Game.RunFor(0.3);
        Assert.Equal(player.Transform.Position, shot.Transform.Position);
        Assert.True(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_area_attack_goes_back_to_the_centre_when_switched_off()
    {
        var f = new AttackFixture();
        var area = f.Spawn<Bossattack4>(3f, -2f);
        area.GameObject.SetActive(true);
        f.Game.RunFrames(1);
        Assert.Equal(new Vector3(3f, -2f, 0f), area.Transform.Position);

        area.GameObject.SetActive(false);

        Assert.Equal(Vector3.Zero, area.Transform.Position);
    }

    /// <summary>
    /// The end is (strikes + 2) steps of 0.3 s: 2 × 0.3 = 0.6 with an empty list, 5 × 0.3 = 1.5
    /// with three strikes.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6)]
    [InlineData(3, 1.5)]
    public void The_strike_sequence_shows_a_strike_every_step_and_ends_a_step_after_the_last(int strikes, double end)
    {
        var f = new AttackFixture();
        var sequence = f.Spawn<Xin1re>(5f, 5f);
        var effects = new Tenwave.Platform.GameObject[strikes];
        for (var i = 0; i < strikes; i++) effects[i] = f.Marker("strike" + i);
        sequence.effect = effects;
        sequence.GameObject.SetActive(true);
        Assert.Equal(new Vector3(Xin1re.Startx, Xin1re.Starty, 0f), sequence.Transform.Position);
        // The markers were made switched on, so enabling the sequence must have switched them off.
        Assert.All(effects, e => Assert.False(e.ActiveSelf));

        // Covers the steps before the last one. With three strikes these are 0.3 to 1.2 s, where
        // strike i is on once i < step, and at 1.2 s the sequence is still on with all three
        // showing. The 1e-6 keeps rounding in step * 0.3 from adding a pass.
        for (var step = 1; step * 0.3 < end - 1e-6; step++)
        {
            f.Game.Step(0.3);
            Assert.True(sequence.GameObject.ActiveSelf);
            for (var i = 0; i < strikes; i++) Assert.Equal(i < step, effects[i].ActiveSelf);
        }
        f.Game.Step(0.3);

        Assert.False(sequence.GameObject.ActiveSelf);
    }
}
