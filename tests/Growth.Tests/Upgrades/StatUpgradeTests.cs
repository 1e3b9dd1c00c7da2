/*
 * Checks the two stat pages of Upgrade: page 1 buys with gold through Upgradeopen and page 2 with
 * Jem2 through Gunpercentupgrade. Funds, SetFunds, Buy and Row hide that split, so one theory can
 * run over rows of both pages. A buy pays the stored price, raises the stat and its level, sets
 * the next price and adds one to Dataquest.Upgradevalue. Refused buys open the nothing panel, or
 * custompanel once critical chance is at its top.
 */
using System.Numerics;
using Tenwave.Core;

namespace Tenwave.Growth.Tests;

public class StatUpgradeTests
{
    static BigInteger Funds(int page) => page == 1 ? DataController.Instance.Gold : DataController.Instance.Jem2;

    static void SetFunds(int page, BigInteger amount)
    {
        if (page == 1) DataController.Instance.Gold = amount;
        else DataController.Instance.Jem2 = amount;
    }

    static void Buy(UpgradeRig rig, int page, int row)
    {
        if (page == 1) rig.Upgrade.Upgradeopen(row);
        else rig.Upgrade.Gunpercentupgrade(row);
    }

    /// <summary>
    /// The last arm stands for row 4 of page 2 but also catches numbers that match no other arm, so
    /// a wrong pair would be read as Addattackdamage without an error.
    /// </summary>
    static (double Value, BigInteger Level, BigInteger Price) Row(int page, int row)
    {
        var p = Dataplayer.Instance;
        return (page, row) switch
        {
            (1, 1) => ((double)p.Attack, p.Attacklevel, p.Attackcost),
            (1, 2) => ((double)p.Hp, p.Hplevel, p.Hpcost),
            (1, 3) => (p.Cripercent, p.Cripercentlevel, p.Cripercentcost),
            (1, 4) => ((double)p.Cridamage, p.Cridamagelevel, p.Cridamagecost),
            (1, 5) => ((double)p.Spicy, p.Spicylevel, p.Spicycost),
            (2, 1) => ((double)p.Attackdamagepercent, p.Attackdamagepercentlevel, p.Attackdamagepercentcost),
            (2, 2) => (p.Attackspeed, p.Attackspeedlevel, p.Attackspeedcost),
            (2, 3) => (p.Addattackpercent, p.Addattackpercentlevel, p.Addattackpercentcost),
            _ => ((double)p.Addattackdamage, p.Addattackdamagelevel, p.Addattackdamagecost),
        };
    }

    // Nine buys from the defaults with exactly the sum of their prices: level 10, nothing left, and the
    // tenth buy is refused. Page 1 is gold, page 2 second gems.
    [Theory]
    [InlineData(1, 1, 2112, 48, 308)]
    [InlineData(1, 2, 2112, 145, 308)]
    [InlineData(1, 3, 2580, 1.9, 470)]
    [InlineData(1, 4, 2424, 145, 416)]
    [InlineData(1, 5, 3048, 55, 632)]
    [InlineData(2, 1, 4536, 9, 509)]
    [InlineData(2, 2, 9072, 1.009, 1018)]
    [InlineData(2, 3, 9180, 1.9, 1045)]
    [InlineData(2, 4, 9180, 45, 1045)]
    public void Nine_buys_follow_the_row_price_and_value_sequence(int page, int row, int funds, double value, int price)
    {
        var rig = new UpgradeRig();
        // Exactly the sum of nine prices. For row 1 of page 1 the price starts at 200 and each buy
        // adds twice the new level: 200, 204, 210 and so on to 288, which makes 2112, and the
        // tenth would cost 308.
        SetFunds(page, funds);
        for (var i = 0; i < 9; i++) Buy(rig, page, row);
        Assert.False(rig.Nothing);
        var (v, level, cost) = Row(page, row);
        // Compared to three decimals, as float stats only come near values like 1.9 and 1.009.
        // Attack goes from 3 to 48, which fits nine buys adding 1, 2 and so on up to 9.
        Assert.Equal(value, v, 3);
        Assert.Equal(10, (int)level);
        Assert.Equal(price, (int)cost);
        Assert.Equal(BigInteger.Zero, Funds(page));
        Assert.Equal(9, Dataquest.Instance.Upgradevalue);

        Buy(rig, page, row);
        Assert.True(rig.Nothing);
        Assert.Equal(10, (int)Row(page, row).Level);
        Assert.Equal(9, Dataquest.Instance.Upgradevalue);
    }

    [Fact]
    public void The_first_attack_buy_pays_raises_counts_and_refreshes_every_label()
    {
        var rig = new UpgradeRig();
        // The first price is 200, which leaves 50.
        DataController.Instance.Gold = 250;
        rig.Upgrade.Upgradeopen(1);

        var p = Dataplayer.Instance;
        Assert.Equal([4, 2, 204], new[] { (int)p.Attack, (int)p.Attacklevel, (int)p.Attackcost });
        Assert.Equal("50", rig.Currency[0].Value);
        Assert.Equal("1/20", rig.QuestValue.Value);
        Assert.Equal("공격력 4", rig.Upgrade.upvaluetext[0].Value);
        Assert.Equal("Lv.2", rig.Upgrade.leveltext[0].Value);
        Assert.Equal("204", rig.Upgrade.costtext[0].Value);
    }

    [Fact]
    public void HP_and_attack_speed_buys_recompute_the_player()
    {
        var rig = new UpgradeRig();
        var player = rig.Game.Scene.FindFirst<Tenwave.Battle.Player>()!;
        DataController.Instance.Gold = 200;
        DataController.Instance.Jem2 = 1000;
        // Kept from before the buys, because the test checks the gain and not a fixed speed.
        var speed = player.finalspeed;
        rig.Upgrade.Upgradeopen(2);
        rig.Upgrade.Gunpercentupgrade(2);
        Assert.Equal(101, (int)player.hpsave);
        // A level of attack speed adds 0.1 % to the speed the fighter already had.
        Assert.Equal(speed + 0.001f, player.finalspeed, 5);
    }

    [Fact]
    public void Pages_show_their_rows_as_stored()
    {
        var rig = new UpgradeRig();
        // Shown times ten: the stored 3 reads +30% below.
        Dataplayer.Instance.Addattackdamage = 3;
        rig.Upgrade.Startopen();

        var u = rig.Upgrade;
        Assert.Equal(["공격력 3", "체력 100", "치명타확률 1.0%", "치명타데미지 100", "날개시 공력력 10", "날개시 공격속도 1.0%"],
            u.upvaluetext.Select(t => t.Value));
        Assert.Equal("Lv.1", u.leveltext[5].Value);
        Assert.Equal(["공격력 증가 0%", "공격속도 증가 100.0%", "멸절확률 1.0%", "멸절 공격력 +30%"],
            u.gunpercentupvaluetext.Select(t => t.Value));
        Assert.Equal(["500", "1000", "1000", "1000"], u.gunpercentcosttext.Select(t => t.Value));
    }

    // The sixth gold row only shows the attack speed; no buy exists for it, and rows off the page are refused.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    public void A_row_without_a_buy_shows_the_not_enough_panel_and_changes_nothing(int page, int row)
    {
        var rig = new UpgradeRig();
        // Far more than a first buy costs on either page, so lack of funds cannot be the cause.
        SetFunds(page, 1_000_000);
        Buy(rig, page, row);
        Assert.True(rig.Nothing);
        Assert.Equal(1_000_000, (int)Funds(page));
        Assert.Equal(1f, Dataplayer.Instance.Attackspeed);
        Assert.Equal(1, (int)Dataplayer.Instance.Attackspeedlevel);
        Assert.Equal(0, Dataquest.Instance.Upgradevalue);
    }

    [Fact]
    public void Critical_chance_stops_after_991_buys_and_the_gold_test_comes_first()
    {
        var rig = new UpgradeRig();
        DataController.Instance.Gold = BigInteger.Pow(10, 12);
        // From 1.0, 990 steps of 0.1 would give exactly 100, but float rounding leaves 99.99905.
        // That is still under the limit, though the label already rounds to 100.0%, so one more
        // buy goes through.
        for (var i = 0; i < 990; i++) rig.Upgrade.Upgradeopen(3);
        Assert.Equal(99.99905f, Dataplayer.Instance.Cripercent);
        Assert.Equal("치명타확률 100.0%", rig.Upgrade.upvaluetext[2].Value);

        rig.Upgrade.Upgradeopen(3);
        // 100.09904 to eight digits: the float next above the literal 100.09904f.
        Assert.Equal(100.099045f, Dataplayer.Instance.Cripercent);
        Assert.Equal("치명타확률 100.1%", rig.Upgrade.upvaluetext[2].Value);
        Assert.False(rig.Upgrade.custompanel!.ActiveSelf);

        // Critical chance is now above 100 and the next buy is refused; the gold is noted here to
        // show that nothing is paid.
        var gold = DataController.Instance.Gold;
        rig.Upgrade.Upgradeopen(3);
        Assert.True(rig.Upgrade.custompanel!.ActiveSelf);
        Assert.Equal("MAX레벨입니다", rig.Upgrade.customtext!.Value);
        Assert.Equal(gold, DataController.Instance.Gold);
        // Level 1 plus 991 buys; the refused one counts neither here nor in the quest.
        Assert.Equal(992, (int)Dataplayer.Instance.Cripercentlevel);
        Assert.Equal(991, Dataquest.Instance.Upgradevalue);
        Assert.False(rig.Nothing);

        // Closed by hand, so the last assertion can tell whether the next buy opened it again.
        // With no gold, the nothing panel must win over the maximum message.
        rig.Upgrade.custompanel!.SetActive(false);
        DataController.Instance.Gold = 0;
        rig.Upgrade.Upgradeopen(3);
        Assert.True(rig.Nothing);
        Assert.False(rig.Upgrade.custompanel!.ActiveSelf);
    }
}
