/*
 * Checks the dungeon part of the fight menu: when the sweep button shows, what a sweep costs and
 * pays, and how far the level buttons go. Each test starts a menu scene, writes levels, tickets or
 * best hit straight into the shared data instances and calls the menu method a button would.
 * Results are read from those instances, the labels, the message and the click count.
 */
using System.Numerics;
using Tenwave.Core;

namespace Tenwave.Menus.Tests;

public class DungeonTests
{
    /// <summary>
    /// Rows come in pairs around half the gate: exactly half hides the button, one more shows it.
    /// For dungeon 1 at level 2, half is 10 × 2 × 5000 × 2^2 / 2 = 200000.
    /// </summary>
    [Theory]
    // dungeon, level, best hit, sweep button shown
    [InlineData(1, 1, "50000", false)]
    [InlineData(1, 1, "50001", true)]
    [InlineData(1, 2, "200000", false)]
    [InlineData(1, 2, "200001", true)]
    [InlineData(2, 1, "1500000", false)]
    [InlineData(2, 1, "1500001", true)]
    // 10 × 200 × 5000 × 2^200 / 2 = 5000000 × 2^200: far past every fixed-width integer.
    [InlineData(1, 200, "8034690221294951377709810461705813012611014968913964176506880000000", false)]
    [InlineData(1, 200, "8034690221294951377709810461705813012611014968913964176506880000001", true)]
    [InlineData(2, 300, "1", false)]
    public void Sweep_button_shows_only_for_a_best_hit_above_half_the_gate(int dungeon, int level, string best, bool shown)
    {
        var f = MenuScene.Start();
        if (dungeon == 1) DataController.Instance.Stage1level = level;
        else DataController.Instance.Stage2level = level;
        // The best hit travels as text because an attribute argument cannot be a BigInteger, and
        // the larger values fit no integer constant.
        Dataplayer.Instance.Maxdamage = BigInteger.Parse(best);

        f.Menu.Dungeoncheck();

        Assert.Equal(shown, (dungeon == 1 ? f.Menu.clearbutton1 : f.Menu.clearbutton2)!.ActiveSelf);
    }

    [Fact]
    public void Sweeps_pay_by_level_until_the_tickets_run_out_silently()
    {
        var f = MenuScene.Start();
        var data = DataController.Instance;
        data.Tiket = 6;
        data.Stage1level = 4;
        data.Stage2level = 3;
        var gems = data.Jem;
        var clicks = f.Clicks;

        // This sweep takes 4 of the 6 tickets and pays 150 of Jem2 at level 3. Dungeon1 then takes
        // the last 2 and pays 20 of Jem at level 4.
        f.Menu.Dungeon2();
        Assert.Equal(2, data.Tiket);
        Assert.Equal(150, data.Jem2);
        Assert.Equal("소탕완료! +150개 획득", f.Message);
        Assert.True(f.Menu.custompanel!.ActiveSelf);
        Assert.Equal("150", f.Currency[2].Value);

        f.Menu.Dungeon1();
        Assert.Equal(0, data.Tiket);
        Assert.Equal(gems + 20, data.Jem);
        Assert.Equal("소탕완료! +20개 획득", f.Message);
        Assert.Equal("0", f.Currency[3].Value);

        f.Menu.Dungeon1();
        Assert.Equal(0, data.Tiket);
        Assert.Equal(gems + 20, data.Jem);
        Assert.Equal("재료가 부족합니다", f.Message);
        // The count taken before the first sweep still holds, so neither the two paid sweeps nor
        // the refused one made a click.
        Assert.Equal(clicks, f.Clicks);
        Assert.Equal(0, data.Stage1kill);
    }

    [Fact]
    public void Levels_label_and_regate_and_minus_stops_at_one()
    {
        var f = MenuScene.Start();
        var data = DataController.Instance;
        // Just above half the gate of level 1 (50000) but below that of level 2 (200000), so one
        // step up hides the button and one step down shows it again.
        Dataplayer.Instance.Maxdamage = 50001;
        f.Menu.Stage1plus();
        Assert.Equal("2단계", f.Menu.stage1level[0].Value);
        Assert.Equal("보상       X10개", f.Menu.getgemtext!.Value);
        Assert.False(f.Menu.clearbutton1!.ActiveSelf);

        f.Menu.Stage1minus();
        Assert.Equal(1, data.Stage1level);
        Assert.True(f.Menu.clearbutton1.ActiveSelf);

        // A marker text: it survives only if a press at level 1 leaves the label unwritten, which
        // the level alone could not show.
        f.Menu.stage1level[0].Value = "untouched";
        f.Menu.Stage1minus();
        Assert.Equal(1, data.Stage1level);
        Assert.Equal("untouched", f.Menu.stage1level[0].Value);

        // A saved level below 1 does not sink further, so no sweep pays negative gems.
        data.Stage2level = 0;
        f.Menu.Stage2minus();
        Assert.Equal(0, data.Stage2level);
        // One click for each of the four presses, including the two that changed no level.
        Assert.Equal(4, f.Clicks);

        data.Stage2kill = 7;
        f.Menu.Stagelevelkillcount();
        Assert.Equal("처치수 7/10", f.Menu.stagelevelkill[1].Value);
    }

    [Fact]
    public void Plus_stops_at_the_highest_level_a_save_may_hold()
    {
        var f = MenuScene.Start();
        var data = DataController.Instance;
        data.Stage1level = SavedRange.HighestStage;
        // One below the top, so the first press of Stage2plus must still count and only the second
        // is held back.
        data.Stage2level = SavedRange.HighestStage - 1;
        f.Menu.Stage1plus();
        f.Menu.Stage2plus();
        f.Menu.Stage2plus();
        // The next start would refuse a level above it, and the save with it.
        Assert.Equal(SavedRange.HighestStage, data.Stage1level);
        Assert.Equal(SavedRange.HighestStage, data.Stage2level);
    }
}
