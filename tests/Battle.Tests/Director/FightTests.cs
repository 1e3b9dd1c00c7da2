/*
 * Drives the battle director through the real battle scene and checks its timing, rewards and mode
 * entry. A test writes a save through DirectorScene, which builds and runs the scene, then reports
 * kills or calls the director directly and advances the clock with Run. Results are read from the
 * saved data, the labels and which objects are active. Most timing checks sit just before and just
 * after the moment of a change, so altering a delay in the director means altering the steps here.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class FightTests
{
    /// <summary>
    /// A Stagerestart of 0 brings the cover up, and the start writes 1 at once, which is what lets
    /// the later entry skip it.
    /// </summary>
    [Fact]
    public void First_entry_shows_the_cover_for_five_ticks_then_hands_over_to_the_title()
    {
        var run = new DirectorScene(s => s.SetInt("Stagerestart", 0));
        Assert.True(run.Fight.mainclosepanel!.ActiveSelf);
        Assert.Equal(1, run.Data.Stagerestart);
        Assert.Equal("0%", DirectorScene.Label(run.Fight.loadingtext));
        // The battle behind the cover is set up and running.
        Assert.Equal(3, run.ActiveWave());

        string[] shown = ["25%", "50%", "75%", "완료", "완료"];
        var fightScene = run.Scene;
        // Four ticks change only the label; comparing the scene object, not its name, also rules
        // out a reload of the same scene. The fifth tick loads the title.
        for (var tick = 0; tick < 4; tick++)
        {
            run.Run(1.0);
            Assert.Equal(shown[tick], DirectorScene.Label(run.Fight.loadingtext));
            Assert.Same(fightScene, run.Scene);
        }
        run.Run(1.0);
        Assert.Equal(DirectorScene.TitleName, run.Scene.Name);

        // The next entry skips the cover.
        run.Game.LoadScene(DirectorScene.FightName);
        run.Run(1.0);
        Assert.False(run.Fight.mainclosepanel!.ActiveSelf);
        // Six seconds is longer than the five ticks of the cover, so a countdown still running
        // behind the hidden panel would have reached the title by now.
        run.Run(6.0);
        Assert.Equal(DirectorScene.FightName, run.Scene.Name);
    }

    [Fact]
    public void Wave_end_runs_the_floor_change_then_brings_the_next_wave()
    {
        var run = new DirectorScene();
        var player = run.Fight.player!;
        // Each call reports one kill, and the third ends the wave: the field empties and the wave
        // number moves on at once, before the walk begins.
        for (var i = 0; i < 3; i++) run.Fight.Killcountopen();
        Assert.Equal(0, run.ActiveWave());
        Assert.Equal("Wave 2/10", DirectorScene.Label(run.Fight.wavetext));
        Assert.Equal(2, run.Data.Stagewave);

        // The steps bracket each change: the run begins between 0.25 and 0.35 s, ends between 0.95
        // and 1.05 s, and the new wave stands by 1.35 s. Backmove is 1 only during the run.
        run.Run(0.25);
        Assert.False(player.GetBool("run"));
        run.Run(0.1); // 0.35 s: running to the next floor
        Assert.True(player.GetBool("run"));
        Assert.Equal(1, run.Data.Backmove);
        Assert.True(run.Fight.downparcitle!.ActiveSelf);
        run.Run(0.6); // 0.95 s
        Assert.True(player.GetBool("run"));
        run.Run(0.1); // 1.05 s: arrived
        Assert.False(player.GetBool("run"));
        Assert.Equal(0, run.Data.Backmove);
        Assert.False(run.Fight.downparcitle!.ActiveSelf);
        Assert.Equal(0, run.ActiveWave());
        run.Run(0.3); // 1.35 s
        Assert.Equal(3, run.ActiveWave());
    }

    [Fact]
    public void The_tenth_wave_is_the_boss_half_a_second_after_its_warning()
    {
        var run = new DirectorScene();
        // Eight cleared waves lead to the ninth. That one is ended by hand because ClearWave runs
        // 2.0 s, past both the warning and the boss's arrival at about 1.85 s, and the gap between
        // them would be missed.
        for (var wave = 1; wave < 9; wave++) run.ClearWave();
        for (var i = 0; i < 3; i++) run.Fight.Killcountopen();
        run.Run(1.35);
        Assert.True(run.Fight.nomalbosspanel!.ActiveSelf);
        Assert.Equal(0, run.ActiveWave());
        Assert.False(run.Fight.bossob[0].ActiveSelf);
        run.Run(0.5);
        var boss = run.Fight.bossob[0];
        Assert.True(boss.ActiveSelf);
        Assert.Equal(new Vector3(5.5f, -2f, 0f), boss.Transform.Position);
    }

    /// <summary>
    /// The gold rows fit 5 * stage * (stage + wave), taken after the boss's death has set the new
    /// stage and wave 1: 5 * 5 * 6 = 150 when the stage advances, 5 * 4 * 5 = 100 when it repeats.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 1, 150)]
    [InlineData(0, 2, 5, 0, 150)] // the last of the three bosses: the index starts over
    [InlineData(1, 0, 4, 0, 100)] // repeating: same stage, same boss
    public void Boss_death_at_stage_four(int repeat, int bossIndex, int stageAfter, int bossAfter, int gold)
    {
        var run = new DirectorScene(s =>
        {
            s.SetInt("Stage", 4);
            s.SetInt("Stagerepeat", repeat);
            s.SetInt("Bosscount", bossIndex);
        });
        for (var wave = 1; wave < 10; wave++) run.ClearWave();
        Assert.True(run.Fight.bossob[bossIndex].ActiveSelf);

        var (gems, tickets, gold0) = (run.Data.Jem, run.Data.Tiket, run.Data.Gold);
        // Nine waves of three kills make 27, and the boss makes the 28 expected below. Bossdie
        // must come before Getgold, because the gold is worked out from the stage it leaves
        // behind.
        run.Fight.kill += 1;
        run.Fight.Bossdie();
        run.Fight.Getgold();

        Assert.Equal(gems + 5, run.Data.Jem);
        Assert.Equal(tickets + 1, run.Data.Tiket);
        Assert.Equal("+5", DirectorScene.Label(run.Fight.jemtext));
        Assert.Equal("+1", DirectorScene.Label(run.Fight.tikettext));
        Assert.Equal(stageAfter, run.Data.Stage);
        Assert.Equal("Wave 1/10", DirectorScene.Label(run.Fight.wavetext));
        Assert.Equal(bossAfter, run.Data.Bosscount);
        Assert.Equal(new BigInteger(gold), run.Data.Gold - gold0);
        Assert.Equal(new BigInteger(28), run.Data.Monsterkillcount);
        Assert.Equal("몬스터 <color=yellow><28></color> 사냥 완료!", DirectorScene.Label(run.Fight.killcounttext));
        var cells = run.Fight.stageimage;
        for (var i = 0; i < 9; i++) Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 0.6f), cells[i].Color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), cells[9].Color);

        // The floor change after the boss brings wave 1 of the next stage.
        run.Run(1.35);
        Assert.Equal(3, run.ActiveWave());
    }

    /// <summary>
    /// Winning normally raises the stage by one; at the upper limit it must stay, or the save would
    /// hold a stage outside its range.
    /// </summary>
    [Fact]
    public void A_boss_won_at_the_highest_stage_a_save_may_hold_keeps_that_stage()
    {
        var run = new DirectorScene(s => s.SetInt("Stage", SavedRange.HighestStage));
        for (var wave = 1; wave < 10; wave++) run.ClearWave();
        run.Fight.kill += 1;
        run.Fight.Bossdie();
        Assert.Equal(SavedRange.HighestStage, run.Data.Stage);
    }

    /// <summary>
    /// There are three bosses, so 7 and -1 both miss the list. The index is also written back as 0,
    /// not just replaced for this fight.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_boss_index_past_either_end_places_the_first_boss(int saved)
    {
        var run = new DirectorScene(s => s.SetInt("Bosscount", saved));
        for (var wave = 1; wave < 10; wave++) run.ClearWave();
        Assert.True(run.Fight.bossob[0].ActiveSelf);
        Assert.Equal(0, run.Data.Bosscount);
    }

    /// <summary>
    /// The buff doubles the base before the hats are counted: 75 * 2 = 150, plus half of that is
    /// 225. Adding the hat first would give (75 + 37) * 2 = 224.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, 0, "75")]
    [InlineData(3, 2, 1, 2, "149")] // each hat adds half the base, truncated: 75 + 37 * 2
    [InlineData(3, 2, 2, 0, "150")]
    [InlineData(3, 2, 2, 1, "225")]
    [InlineData(30000, 1, 1, 0, "4500150000")] // past int's range
    public void Gold_per_death(int stage, int wave, int buff, int hats, string gold)
    {
        var run = new DirectorScene(s =>
        {
            s.SetInt("Stage", stage);
            s.SetInt("Adsgold", buff);
            // A gold buff lasts only while its time is left; the buff's start ends one that has none.
            s.SetInt("Adsgoldtimer", buff == 2 ? 600 : 0);
            s.SetInt("Costumehat", hats);
        });
        run.Data.Stagewave = wave;
        var before = run.Data.Gold;
        run.Fight.Getgold();
        // The gain is compared as a BigInteger because the last row, 5 * 30000 * 30001, would
        // overflow an int.
        Assert.Equal(BigInteger.Parse(gold), run.Data.Gold - before);
        Assert.True(run.Fight.goldtext!.ActiveSelf);
        Assert.StartsWith("+", DirectorScene.Label(run.Fight.goldtext));
    }

    /// <summary>
    /// The price is the mode number less one, so mode 4 with 5 tickets leaves 2. A refusal takes no
    /// tickets, keeps the stage mode and asks for no load.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 0)]
    [InlineData(3, 1, false, 1)]
    [InlineData(3, 2, true, 0)]
    [InlineData(4, 2, false, 2)]
    [InlineData(4, 5, true, 2)]
    public void Mode_entry_costs_tickets_or_shows_the_refusal(int mode, int tickets, bool enters, int left)
    {
        var run = new DirectorScene(s => s.SetString("Tiket", tickets.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        run.Fight.Stageopen(mode);
        Assert.Equal(new BigInteger(left), run.Data.Tiket);
        // No frame has run since the call, so the load is still pending and can be read here.
        Assert.Equal(enters ? DirectorScene.FightName : null, run.Game.PendingLoad);
        Assert.Equal(enters ? (BattleMode)mode : BattleMode.Stage, run.Data.Stagemonster);
        Assert.Equal(!enters, run.Fight.nothing!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_mode_entry_does_nothing()
    {
        // Nine tickets would pay for any of the modes above, so it is the unknown number that
        // stops the entry, not the price. The refusal panel stays hidden as well.
        var run = new DirectorScene(s => s.SetString("Tiket", "9"));
        run.Fight.Stageopen(5);
        Assert.Null(run.Game.PendingLoad);
        Assert.Equal(new BigInteger(9), run.Data.Tiket);
        Assert.False(run.Fight.nothing!.ActiveSelf);
    }

    /// <summary>
    /// A target mode replaces the wave monsters, so none stand and the close button shows; the
    /// fallback to the stage brings the usual three and no button.
    /// </summary>
    [Theory]
    [InlineData(3, "Dungeon2", true)]
    [InlineData(9, null, false)] // a saved mode outside 1..4 plays as the normal stage
    public void Scene_start_sets_up_the_saved_mode(int mode, string? target, bool closeButton)
    {
        var run = new DirectorScene(s => s.SetInt("Stagemonster", mode));
        Assert.Equal(target is null ? 3 : 0, run.ActiveWave());
        if (target is not null) Assert.True(run.Scene.FindObject(target)!.ActiveSelf);
        Assert.Equal(closeButton, run.Fight.closebutton!.ActiveSelf);
        Assert.Equal(0, run.Data.Backmove);
    }

    /// <summary>
    /// Each call restarts the wait. The second call at 0.1 s moves the end from 0.2 to 0.3 s, so
    /// the burst is still on at 0.25 s and over at 0.35 s.
    /// </summary>
    [Fact]
    public void Walking_burst_lasts_two_tenths_after_the_last_call()
    {
        var run = new DirectorScene();
        run.Data.Monstermove = 0;
        run.Fight.Monsersposition();
        Assert.Equal(1, run.Data.Monstermove);
        run.Run(0.1);
        run.Fight.Monsersposition();
        run.Run(0.15); // 0.25 s after the first call: the second one keeps it going
        Assert.Equal(1, run.Data.Monstermove);
        run.Run(0.1);
        Assert.Equal(0, run.Data.Monstermove);
    }
}
