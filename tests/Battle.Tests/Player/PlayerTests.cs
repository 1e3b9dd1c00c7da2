/*
 * Runs whole fights through Arena to pin down the fighter's health, hits, death, roulette and
 * aiming. Each test builds its own Arena, then calls the fighter's methods or has Arena strike it
 * with enemy attacks, and reads the outcome from the fighter, the pools and the shared
 * DataController. Saved values must be in the MemoryStore before Arena receives it, because the
 * fighter works out its figures at start. Several timed effects are checked by advancing the clock
 * to just before and just after their end.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class PlayerHpAndSpeedTests
{
    /// <summary>
    /// Maximum HP is (hp + armour) × buff + rank bonus, so the third row gives (100 + 20) × 2 + 50
    /// = 290. Speed adds the glove, 2 + 0.5 = 2.5, and the winged speed adds another 0.5 up to a
    /// ceiling of 4, which is why 3.7 gives 4 and not 4.2.
    /// </summary>
    [Theory]
    // hp, armour, HP buff, rank bonus, attack speed, glove, wing → maximum HP, speed, winged speed, speed played
    [InlineData("100", "0", 1, "0", 1f, 0f, 0, 100, 1f, 1.5f, 1f)]
    [InlineData("100", "0", 1, "0", 3.7f, 0f, 0, 100, 3.7f, 4f, 3.7f)]
    [InlineData("100", "20", 2, "50", 2f, 0.5f, 0, 290, 2.5f, 3f, 2.5f)]
    [InlineData("100", "0", 1, "0", 2f, 0f, 1, 100, 2f, 2.5f, 2.5f)]
    public void Start_sets_full_hp_and_both_speeds(string hp, string armour, int adshp, string uphp, float speed, float glove,
        int wing, int expectedHp, float expectedSpeed, float expectedWinged, float played)
    {
        var store = new MemoryStore();
        store.SetString("Hp", hp);
        store.SetString("Armorhpvalue", armour);
        store.SetInt("Adshp", adshp);
        store.SetString("Uphp", uphp);
        store.SetFloat("Attackspeed", speed);
        store.SetFloat("Glovevalue", glove);
        store.SetInt("Spicyon", wing);
        var arena = new Arena(store);
        var player = arena.Player;

        Assert.Equal(new BigInteger(expectedHp), player.hpsave);
        Assert.Equal(player.hpsave, player.hp);
        Assert.Equal(expectedHp.ToString(System.Globalization.CultureInfo.InvariantCulture), player.hptext!.Value);
        // The bar works in percent, so full health reads 100 even when the maximum is 290.
        Assert.Equal(100f, player.slider!.Value);
        Assert.Equal(expectedSpeed, player.finalspeed, 4);
        Assert.Equal(expectedWinged, player.finalspeedspicy, 4);
        // While the wing is on, a recomputation keeps the winged speed playing.
        Assert.Equal(played, arena.Anim.GetFloat("attackspeed"), 4);
    }

    [Fact]
    public void Hpupgrade_drops_the_rank_bonus_until_the_next_full_heal()
    {
        var store = new MemoryStore();
        store.SetString("Uphp", "50");
        var arena = new Arena(store);
        var player = arena.Player;
        Assert.Equal(new BigInteger(150), player.hpsave);

        player.Hpupgrade();
        // The maximum is recomputed without the bonus while current HP is left alone, so hp 150
        // stands above hpsave 100 and the bar still reads 100.
        Assert.Equal(new BigInteger(100), player.hpsave);
        Assert.Equal(new BigInteger(150), player.hp);
        Assert.Equal(100f, player.slider!.Value);

        player.Hpplusopen();
        // Healing to the maximum of the lines above would give 100, so 150 shows that the heal
        // counts the bonus in again.
        Assert.Equal(new BigInteger(150), player.hp);
    }
}

public class PlayerHitTests
{
    /// <summary>
    /// The maximum is 100 and the hit takes 10, so 40 falls to exactly 30 percent and shows the
    /// overlay, while 41 falls to 31 and does not: the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void A_hit_lowers_hp_ends_the_streak_and_shows_the_low_hp_overlay_at_30_percent(int before, bool overlay)
    {
        var arena = new Arena();
        var player = arena.Player;
        player.hp = before;
        // A streak is set up first so that the 0 read below proves a reset.
        arena.Guard.countnum = 3;
        var attack = arena.EnemyAttack(Arena.PlayerX, Arena.PlayerY);

        arena.Strike(attack);

        Assert.Equal(new BigInteger(before - 10), player.hp);
        Assert.Equal((before - 10).ToString(System.Globalization.CultureInfo.InvariantCulture), player.hptext!.Value);
        Assert.Equal(before - 10, player.slider!.Value);
        Assert.True(player.hitback!.ActiveSelf);
        Assert.Equal(overlay, player.hitback2!.ActiveSelf);
        Assert.Equal("0", arena.Guard.countnumtext!.Value);
        Assert.Equal(2, DataController.Instance.Lightcolor);
        Assert.True(arena.Pooling.Playerhitlist[0].ActiveSelf);
        Assert.True(arena.Pooling.Addhiteffect2list[0].ActiveSelf);
        Assert.Equal(0.1f, arena.Game.Scene.FindFirst<Camerashake>()!.Shaketime, 4);
    }

    [Fact]
    public void A_hit_during_the_guard_window_changes_nothing_and_lands_when_the_window_ends()
    {
        var arena = new Arena();
        var player = arena.Player;
        var attack = arena.EnemyAttack(Arena.PlayerX, Arena.PlayerY);

        // The flag set by hand turns the hit away by itself, with no window timer started.
        DataController.Instance.Reattack = 1;
        arena.Strike(attack);
        Assert.Equal(new BigInteger(100), player.hp);
        Assert.False(player.hitback!.ActiveSelf);

        DataController.Instance.Reattack = 0;
        // This opens the timed window, which still holds after 0.4 s and is over by 0.55 s.
        arena.Guard.Depenseopen();
        arena.Strike(attack);
        arena.RunScaled(0.4);
        Assert.Equal(new BigInteger(100), player.hp);

        // The window's end switches the fighter's collider off and on, so the attack still there now hits.
        arena.RunScaled(0.15);
        Assert.Equal(new BigInteger(90), player.hp);
    }

    /// <summary>
    /// Death steps the stage and the boss index back by one, except on stage 1, where both stay as
    /// they are. The repeat flag is raised in mode 1 but not in mode 2, and after the reload the
    /// mode is Stage in all three rows.
    /// </summary>
    [Theory]
    // battle mode, stage → repeat flag, boss index, stage after the reload
    [InlineData(1, 1, 1, 5, 1)]
    [InlineData(1, 3, 1, 4, 2)]
    [InlineData(2, 3, 0, 4, 2)]
    public void Death_sends_back_once_however_many_hits_follow(int mode, int stage, int stagerepeat, int bosscount, int stageAfter)
    {
        var store = new MemoryStore();
        store.SetInt("Stagemonster", mode);
        store.SetInt("Stage", stage);
        store.SetInt("Bosscount", 5);
        // 200 damage against 100 HP makes a single hit fatal; if a second one counted, HP would
        // end at -300 instead of -100.
        store.SetInt("Monsterattack", 200);
        var arena = new Arena(store);
        var monster = arena.Monster(5f, -2.5f);
        var first = arena.EnemyAttack(Arena.PlayerX, Arena.PlayerY);
        var second = arena.EnemyAttack(Arena.PlayerX + 0.2f, Arena.PlayerY);

        // Two fatal hits in one frame, then one more before the reload.
        arena.Strike(first, second);
        arena.Strike(first);

        var data = DataController.Instance;
        Assert.Equal(stagerepeat, data.Stagerepeat);
        Assert.Equal(bosscount, data.Bosscount);
        Assert.Equal(new BigInteger(-100), arena.Player.hp);
        Assert.False(monster.ActiveSelf);
        Assert.True(arena.Player.diepanel!.ActiveSelf);

        // The scene reloads within this time, so the checks above read the state left by the death
        // itself and those below the state after the reload.
        arena.Game.RunFor(1.05);
        Assert.Equal("fight", arena.Game.Scene.Name);
        Assert.Equal(stageAfter, DataController.Instance.Stage);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
        Assert.Equal(bosscount, DataController.Instance.Bosscount);
    }
}

public class PlayerRouletteTests
{
    /// <summary>
    /// Ten events fill the roulette, add a charge and return the position to 0. The third charge
    /// stops it, so event 31 changes neither position nor charges, yet it still counts in
    /// Attackopenvalue.
    /// </summary>
    [Theory]
    // shot events → roulette position, charges, roulette running
    [InlineData(9, 9, 0, true)]
    [InlineData(10, 0, 1, true)]
    [InlineData(30, 0, 3, false)]
    [InlineData(31, 0, 3, false)]
    public void Shot_events_fill_the_roulette_and_store_charges(int events, int count, int charges, bool running)
    {
        var arena = new Arena();
        var player = arena.Player;

        for (var i = 0; i < events; i++) player.Bulletopen();

        Assert.Equal(count, player.count);
        Assert.Equal(charges, player.skillbulletcount);
        Assert.Equal(running, player.rullmove);
        Assert.Equal(events, Dataquest.Instance.Attackopenvalue);
        for (var i = 0; i < 3; i++) Assert.Equal(i < charges, player.skillbullet2[i].ActiveSelf);
    }

    [Fact]
    public void A_full_roulette_lights_ten_lamps_and_puts_them_out_after_a_tenth_of_a_second()
    {
        var arena = new Arena();
        var player = arena.Player;
        for (var i = 0; i < 10; i++) player.Bulletopen();
        Assert.All(player.bulletrullette, l => Assert.True(l.ActiveSelf));

        arena.RunScaled(0.12);
        Assert.All(player.bulletrullette, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void Spending_a_charge_plays_the_skill_and_restarts_a_stopped_roulette()
    {
        var arena = new Arena();
        var player = arena.Player;
        for (var i = 0; i < 30; i++) player.Bulletopen();
        // The icons are whitened by hand so that the dimming shows: Skillopen greys the icon of
        // the charge it spends, the last one.
        for (var i = 0; i < 3; i++) player.skillbullet[i].Color = Color.White;

        player.Skillopen();

        Assert.Equal(2, player.skillbulletcount);
        Assert.True(player.rullmove);
        Assert.Equal([true, true, false], player.skillbullet2.Select(o => o.ActiveSelf));
        Assert.Equal([Color.White, Color.White, new Color(0.3f, 0.3f, 0.3f, 1f)], player.skillbullet.Select(i => i.Color));
        // The frame gives the animator an update in which to enter the new state.
        arena.Game.RunFrames(1);
        Assert.Equal("skill", arena.Anim.CurrentState);

        player.Bulletopen();
        // The roulette stopped at position 0, so 1 shows that shots count again.
        Assert.Equal(1, player.count);
    }

    [Fact]
    public void Spending_with_no_charge_does_nothing()
    {
        var arena = new Arena();
        arena.Player.Skillopen();
        arena.Game.RunFrames(1);
        Assert.Equal(0, arena.Player.skillbulletcount);
        Assert.Equal("idle", arena.Anim.CurrentState);
    }

    [Fact]
    public void The_skill_strike_uses_the_backdrops_in_turn_and_slows_time_for_a_tenth_of_a_second()
    {
        var arena = new Arena();
        var player = arena.Player;
        player.Skilleffectopen();
        Assert.True(player.skilleffect!.ActiveSelf);
        Assert.Equal(2, player.bulletcount);
        Assert.Equal(0.3f, arena.Game.Time.TimeScale);
        Assert.Equal([true, false], player.skillback.Select(o => o.ActiveSelf));

        player.skillback[0].SetActive(false);
        player.Skilleffectopen();
        player.Skilleffectopen();
        // countback is the index of the next backdrop: the three calls use 0, 1 and 0 again, which
        // leaves 1. Backdrop 0 was switched off in between, so finding it on proves the wrap.
        Assert.Equal(1, player.countback);
        Assert.Equal([true, true], player.skillback.Select(o => o.ActiveSelf));

        arena.RunScaled(0.09);
        Assert.Equal(0.3f, arena.Game.Time.TimeScale);
        arena.RunScaled(0.02);
        Assert.Equal(1f, arena.Game.Time.TimeScale);
    }
}

public class PlayerShotTests
{
    /// <summary>
    /// (0, 4) and (0, -4) are equally far from the origin, and swapping their order swaps the
    /// target, so the first one found wins a tie. Without monsters the target is the fixed point
    /// (10, 0).
    /// </summary>
    [Theory]
    // monsters (x, y pairs) → target
    [InlineData(new[] { 7f, -2.5f, 4f, -2.5f, 5.5f, -2.5f }, 4f, -2.5f)]
    [InlineData(new[] { 0f, 4f, 0f, -4f }, 0f, 4f)]
    [InlineData(new[] { 0f, -4f, 0f, 4f }, 0f, -4f)]
    [InlineData(new float[0], 10f, 0f)]
    public void A_shot_aims_at_the_nearest_monster_of_the_moment(float[] monsters, float x, float y)
    {
        var arena = new Arena();
        for (var i = 0; i < monsters.Length; i += 2) arena.Monster(monsters[i], monsters[i + 1]);
        // Distance is measured from this point, and only from the origin are the two monsters of
        // the tied rows equally near.
        arena.Player.bulletposition[0].Transform.SetPosition(0f, 0f);

        arena.Player.Bulletopen();

        var shot = arena.Pooling.bulletlist[0];
        Assert.True(shot.ActiveSelf);
        Assert.Equal(new Vector2(x, y), shot.GetComponent<Bullet>()!.Target);
        Assert.Equal(0.3f, shot.Transform.LocalScale.X);
        // Taking the last free copy makes the pool add a spare, which waits switched off.
        Assert.Equal(2, arena.Pooling.bulletlist.Count);
        Assert.False(arena.Pooling.bulletlist[1].ActiveSelf);
    }

    [Fact]
    public void A_shot_with_no_monster_flies_to_the_right_edge_and_stays_there()
    {
        var arena = new Arena();
        arena.Player.Bulletopen2();
        var shot = arena.Pooling.bulletlist[0];
        // Bulletopen2 fires at twice the scale of Bulletopen, 0.6 against 0.3.
        Assert.Equal(0.6f, shot.Transform.LocalScale.X);

        arena.Game.RunFor(1.0);
        Assert.Equal(new Vector3(10f, 0f, 0f), shot.Transform.Position);
        // Reaching the fixed point does not switch the shot off; reaching a monster does, as the
        // next test shows.
        Assert.True(shot.ActiveSelf);
    }

    [Fact]
    public void A_shot_switches_off_on_reaching_a_monster()
    {
        var arena = new Arena();
        arena.Monster(4f, -2.5f);
        arena.Player.Bulletopen();
        var shot = arena.Pooling.bulletlist[0];
        arena.Game.RunFor(0.5);
        Assert.False(shot.ActiveSelf);
    }
}
