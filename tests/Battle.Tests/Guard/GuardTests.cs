/*
 * Checks the guard: its timed window with a parry pose followed by a block pose, the cooldown
 * after it, and what an enemy attack causes in each phase. The tests press the guard with
 * Depenseopen, call Mark right after it and then use RunTo to reach times counted from there.
 * Results are read from the shared DataController, the guard's texts and the pools. The last test
 * fires a counter shot directly and follows its flight.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class GuardTimelineTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void The_window_runs_its_poses_then_cools_down_in_game_time(float timeScale)
    {
        var arena = new Arena();
        // The same times must hold at both scales. At 0.3, 0.18 s of game time take 0.6 s of real
        // time, so a timer on real time would have ended the window before the first check.
        arena.Game.Time.TimeScale = timeScale;
        arena.Game.RunFrames(1);
        var guard = arena.Guard;
        var data = DataController.Instance;
        var sprite = arena.Fighter.GetComponent<SpriteRenderer>()!;
        var box = arena.Fighter.GetComponent<BoxCollider>()!;
        var parry = arena.Object("Parrypose");
        var block = arena.Object("Blockpose");

        guard.Depenseopen();
        arena.Mark();
        // Reattack 1 with Attackopen 0 marks the open window; the pair swaps to 0 and 1 when the
        // window closes.
        Assert.Equal((1, 0), (data.Reattack, data.Attackopen));
        Assert.Equal("READY", guard.depensetext!.Value);
        Assert.True(guard.depensetextob!.ActiveSelf);
        Assert.True(guard.effect!.ActiveSelf);
        Assert.True(parry.ActiveSelf);
        // The fighter's own collider is off during the window, which leaves contacts to the pose
        // objects.
        Assert.False(box.Enabled);
        Assert.True(arena.Anim.GetBool("depense"));
        Assert.False(arena.Anim.GetBool("attack"));

        // The two checks enclose the change at 0.2 s, when the parry pose gives way to the block
        // pose and the sprite turns grey.
        arena.RunTo(0.18);
        Assert.Equal(Color.White, sprite.Color);
        arena.RunTo(0.21);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), sprite.Color);
        Assert.Equal((false, true), (parry.ActiveSelf, block.ActiveSelf));

        arena.RunTo(0.51);
        Assert.Equal((0, 1), (data.Reattack, data.Attackopen));
        Assert.Equal((false, false), (parry.ActiveSelf, block.ActiveSelf));
        Assert.Equal(Color.White, sprite.Color);
        Assert.True(box.Enabled);
        Assert.False(guard.effect.ActiveSelf);
        Assert.False(arena.Anim.GetBool("depense"));
        Assert.True(guard.iscool);

        // Cooling down: a press is refused until the fill is full, 0.2 s after the window.
        arena.RunTo(0.6);
        guard.Depenseopen();
        // Reattack still 0 shows that the press did not open a new window.
        Assert.Equal(0, data.Reattack);
        // About 0.1 s of the 0.2 s cooldown has passed, so the fill is near one half; the range
        // leaves room for frame steps.
        Assert.InRange(guard.coolimage!.FillAmount, 0.4f, 0.6f);

        arena.RunTo(0.72);
        Assert.False(guard.iscool);
        guard.Depenseopen();
        Assert.Equal(1, data.Reattack);
    }
}

public class GuardResultTests
{
    [Fact]
    public void Parries_count_a_streak_and_fire_counter_shots_blocks_leave_it_and_a_hit_ends_it()
    {
        var arena = new Arena();
        var guard = arena.Guard;
        var data = DataController.Instance;
        // Two attacks within reach of the parry pose, set slightly apart, so that one window can
        // parry twice.
        var first = arena.EnemyAttack(Arena.ParryX, Arena.PlayerY);
        var second = arena.EnemyAttack(Arena.ParryX + 0.1f, Arena.PlayerY);

        guard.Depenseopen();
        arena.Mark();
        arena.Strike(first);
        Assert.Equal("COUNTER!", guard.depensetext!.Value);
        Assert.Equal(new Color(1f, 0.2f, 0.2f, 1f), guard.depensetext.Color);
        // The parry alone does not open the pad again; that waits for the counter shot checked
        // below.
        Assert.Equal(0, data.Attackopen);
        Assert.Equal(4, data.Lightcolor);
        Assert.True(arena.Object("Parryeffect").ActiveSelf);

        // The parry animation fires the counter shot, which lets the pad attack again.
        arena.RunTo(0.15);
        Assert.Equal(1, data.Attackopen);
        Assert.True(arena.Pooling.reattacklist[0].ActiveSelf);
        // The list holds three shots, of which the first is the one fired.
        Assert.Equal(3, arena.Pooling.reattacklist.Count);
        Assert.Equal(1, arena.Player.count);

        arena.Strike(second);
        Assert.Equal(2, guard.countnum);
        Assert.Equal("2", guard.countnumtext!.Value);
        // One spark in the list: every parry restarts that one.
        Assert.Single(arena.Pooling.Addhiteffect2list);
        Assert.Equal(0, arena.Object("Parrypose").GetComponent<Reattack>()!.count);

        // Past 0.2 s the block pose stands in for the parry pose, so the attack that was parried
        // before is now blocked and the streak stays at 2.
        arena.RunTo(0.25);
        Assert.True(arena.Object("Blockpose").ActiveSelf);
        arena.Strike(first);
        Assert.Equal("SUCCESEE!", guard.depensetext.Value);
        Assert.Equal(new Color(0.4f, 1f, 0.4f, 1f), guard.depensetext.Color);
        Assert.Equal(2, guard.countnum);
        Assert.Equal(3, data.Lightcolor);

        // The window closed at about 0.5 s and the fighter's collider is back, so this attack
        // reaches the fighter and resets the streak.
        arena.RunTo(0.55);
        arena.Strike(arena.EnemyAttack(Arena.PlayerX, Arena.PlayerY));
        Assert.Equal(0, guard.countnum);
        Assert.Equal("0", guard.countnumtext.Value);
    }

    [Fact]
    public void A_counter_shot_starts_at_its_own_point_and_is_gone_once_past_the_right_edge()
    {
        var arena = new Arena();
        // Called directly, without a parry or its animation, so that the flight starts at a known
        // frame.
        arena.Player.Reattackopen();
        var shot = arena.Pooling.reattacklist[0];
        Assert.Equal(new Vector3(-3f, 0f, 0f), shot.Transform.Position);

        // 26 frames at 0.5 cover the 13 units from x -3 to 10. The edge itself still counts as
        // inside; the next frame reaches 10.5 and switches the shot off.
        arena.Game.RunFrames(26);
        Assert.Equal(10f, shot.Transform.Position.X);
        Assert.True(shot.ActiveSelf);
        arena.Game.RunFrames(1);
        Assert.False(shot.ActiveSelf);
    }
}
