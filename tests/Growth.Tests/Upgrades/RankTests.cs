/*
 * Checks the rank ladder bought through Upgrade.Upupopen, where each of six ranks asks for monster
 * kills, which are kept, and gems, which are spent. A successful buy raises Dataplayer.Upup by one
 * and changes the title, the aura material, the buttons and the lock panels. Lack of kills or gems
 * opens the nothing panel, while asking for a rank other than the next takes no gems and opens no
 * panel.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class RankTests
{
    /// <summary>
    /// Entry n - 1 of these three arrays belongs to rank n: rank 3 is bought with 100000 kills and
    /// 200000 gems and is titled 고수.
    /// </summary>
    static readonly int[] Kills = [100, 10000, 100000, 500000, 1000000, 2000000];
    static readonly int[] Prices = [100, 10000, 200000, 1000000, 2500000, 5000000];
    static readonly string[] Titles = ["하수", "중수", "고수", "영웅", "지존", "초인"];

    static Material? Aura(UpgradeRig rig) => rig.Upgrade.changeob!.GetComponent<ParticleEffect>()!.Material;

    [Fact]
    public void The_ladder_climbs_one_rank_at_a_time_paying_gems_and_keeping_kills()
    {
        var rig = new UpgradeRig();
        Assert.Equal("", rig.Upgrade.infoupvaluetext);
        Assert.False(rig.Upgrade.changeob!.ActiveSelf);
        var data = DataController.Instance;
        for (var n = 1; n <= 6; n++)
        {
            data.Monsterkillcount = Kills[n - 1];
            // Exactly the price, so the zero left over shows that all of it was taken and that the
            // bound is inclusive.
            data.Jem2 = Prices[n - 1];
            rig.Upgrade.Upupopen(n);
            Assert.False(rig.Nothing);
            Assert.Equal(n, Dataplayer.Instance.Upup);
            Assert.Equal(0, (int)data.Jem2);
            Assert.Equal("0", rig.Currency[2].Value);
            Assert.Equal(Kills[n - 1], (int)data.Monsterkillcount);
            Assert.Equal(Titles[n - 1], rig.Upgrade.infoupvaluetext);
            Assert.True(rig.Upgrade.changeob!.ActiveSelf);
            Assert.Equal("aura" + n, Aura(rig)!.Name);
            // Only the next rank's button stays, unlocked.
            Assert.Equal(Enumerable.Range(0, 6).Select(i => i >= n), rig.Upgrade.upbutton.Select(b => b.ActiveSelf));
            // The five panels belong to ranks 2 to 6. After rank 1, panel 0 is off and frees rank
            // 2, while panels 1 to 4 still cover ranks 3 to 6.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i >= n), rig.Upgrade.lockpanel.Select(l => l.ActiveSelf));
        }
        Assert.Equal(0, Dataquest.Instance.Upgradevalue);
    }

    [Theory]
    [InlineData(99, 1000)]
    [InlineData(100, 99)]
    public void A_rank_up_short_of_kills_or_gems_takes_nothing(int kills, int gems)
    {
        var rig = new UpgradeRig();
        DataController.Instance.Monsterkillcount = kills;
        DataController.Instance.Jem2 = gems;
        // Rank 1 asks for 100 kills and 100 gems; each case is one short of one of them.
        rig.Upgrade.Upupopen(1);
        Assert.True(rig.Nothing);
        Assert.Equal(0, Dataplayer.Instance.Upup);
        Assert.Equal(gems, (int)DataController.Instance.Jem2);
        Assert.Equal(kills, (int)DataController.Instance.Monsterkillcount);
    }

    // Only the next rank can be bought: a lower one would be cheap, one past six has no aura.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(6, 7)]
    [InlineData(0, 0)]
    public void A_rank_other_than_the_next_changes_nothing_and_shows_no_panel(int rank, int n)
    {
        var rig = new UpgradeRig(s => s.SetInt("Upup", rank));
        DataController.Instance.Monsterkillcount = 10_000_000;
        // Plenty of both, so only the rank check can stop the buy.
        DataController.Instance.Jem2 = 10_000_000;
        rig.Upgrade.Upupopen(n);
        Assert.False(rig.Nothing);
        Assert.Equal(rank, Dataplayer.Instance.Upup);
        Assert.Equal(10_000_000, (int)DataController.Instance.Jem2);
        Assert.Equal("1000만0", rig.Currency[2].Value);
    }

    [Theory]
    [InlineData(9, "초인", true)]
    [InlineData(-4, "", false)]
    public void A_saved_rank_outside_the_ladder_starts_at_its_nearest_end(int saved, string title, bool aura)
    {
        var rig = new UpgradeRig(s => s.SetInt("Upup", saved));
        Assert.Equal(title, rig.Upgrade.infoupvaluetext);
        Assert.Equal(aura, rig.Upgrade.changeob!.ActiveSelf);
        if (aura) Assert.Equal("aura6", Aura(rig)!.Name);
    }
}
