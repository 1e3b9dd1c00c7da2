/*
 * Checks the press-and-hold upgrade buttons by sending pointer input through UpgradeRig and
 * counting the results. A press buys at once and then every 0.1 s of game time while held. The
 * repeat tests have gold far above the cost, so only timing limits the count.
 */
using Tenwave.Core;

namespace Tenwave.Growth.Tests;

public class PressrepeatTests
{
    [Fact]
    public void A_press_held_for_1_05_seconds_buys_eleven_times()
    {
        var rig = new UpgradeRig();
        DataController.Instance.Gold = 1_000_000;
        // Frames of 0.05 s give buys at 0, 0.1 and so on up to 1.0, eleven in all, which takes the
        // level from 1 to 12.
        rig.Hold(rig.GoldButton, 1.05);
        Assert.Equal(11, Dataquest.Instance.Upgradevalue);
        Assert.Equal(12, (int)Dataplayer.Instance.Attacklevel);
        Assert.Equal("Lv.12", rig.Upgrade.leveltext[0].Value);

        // Released: nothing more.
        rig.Game.RunFor(1);
        Assert.Equal(11, Dataquest.Instance.Upgradevalue);
    }

    [Fact]
    public void A_repeat_stops_when_its_button_is_switched_off_mid_hold()
    {
        var rig = new UpgradeRig();
        DataController.Instance.Gold = 1_000_000;
        // Pressed directly, since Hold would release the pointer at the end.
        rig.Game.Input.Press(0, UpgradeRig.Centre(rig.GoldButton));
        // Buys at 0 and 0.1 s.
        for (var i = 0; i < 3; i++) rig.Game.Step(0.05);
        rig.GoldButton.SetActive(false);
        rig.Game.RunFor(1);
        // The pointer is still down here, yet the hold must not resume.
        rig.GoldButton.SetActive(true);
        rig.Game.RunFor(1);
        Assert.Equal(2, Dataquest.Instance.Upgradevalue);
    }

    [Fact]
    public void At_time_scale_zero_a_press_buys_once_and_does_not_repeat()
    {
        var rig = new UpgradeRig();
        DataController.Instance.Gold = 1_000_000;
        rig.Game.Time.TimeScale = 0f;
        rig.Game.Step(0.05);
        rig.Hold(rig.GoldButton, 1.0);
        Assert.Equal(1, Dataquest.Instance.Upgradevalue);
    }

    [Fact]
    public void Each_kind_of_button_runs_its_own_page_with_its_row()
    {
        // Three different rows, so a button passing a wrong row would raise another stat. Each
        // hold lasts one frame and buys once.
        var rig = new UpgradeRig(goldRow: 4, gemRow: 3, skillRow: 2);
        DataController.Instance.Gold = 200;
        DataController.Instance.Jem2 = 1000;
        Dataweapon.Instance.Skillcount2 = 2;

        rig.Hold(rig.GoldButton, 0.05);
        rig.Hold(rig.GemButton, 0.05);
        rig.Hold(rig.SkillButton, 0.05);

        var p = Dataplayer.Instance;
        Assert.Equal(2, (int)p.Cridamagelevel);
        Assert.Equal(2, (int)p.Addattackpercentlevel);
        Assert.Equal(2, (int)p.Skilllevel2damage);
        Assert.Equal(1, Dataweapon.Instance.Skillcount2);
    }
}
