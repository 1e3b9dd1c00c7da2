using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests;

public class ShopTests
{
    /// <summary>A store that answers every request twice, as a redelivered receipt would.</summary>
    sealed class Twice(Game game) : IPurchaseService
    {
        public void Purchase(string productId, Action<PurchaseResult> answer)
        {
            game.Post(() => answer(PurchaseResult.Succeeded));
            game.Post(() => answer(PurchaseResult.Succeeded));
        }
    }

    [Fact]
    public void Attack_offers_advance_per_package_and_end_sold_out()
    {
        var f = MenuFixture.Start();
        var pay = Datapay.Instance;
        f.Pay.Paystart();
        Assert.Equal("10000", MenuFixture.Shown(f.Pay.payattackpanel));

        f.Pay.Payattackpack();
        f.Pay.Payattackpack2();
        f.Pay.Payattackpack3();
        f.Pay.Payattackpack4();
        Assert.Equal("00001", MenuFixture.Shown(f.Pay.payattackpanel));
        Assert.False(f.Pay.payattackover!.ActiveSelf);

        f.Pay.Payattackpack5();
        Assert.Equal("00001", MenuFixture.Shown(f.Pay.payattackpanel));
        Assert.True(f.Pay.payattackover.ActiveSelf);
        Assert.False(f.Pay.payfinal!.ActiveSelf);
        Assert.Equal(5, pay.Payattackpack);
        Assert.Equal(100 + 3000 + 5000 + 30000, DataController.Instance.Jem);
        Assert.Equal(7600, DataController.Instance.Mile);

        // A corrupt negative count shows the first offer instead of failing.
        pay.Payattackpack = -3;
        f.Pay.Payattackpanelclose();
        Assert.Equal("10000", MenuFixture.Shown(f.Pay.payattackpanel));
    }

    [Theory]
    // good, mileage held, bought
    [InlineData(6, 199, false)]
    [InlineData(6, 200, true)]
    [InlineData(3, 4999, false)]
    [InlineData(3, 5000, true)]
    [InlineData(11, 6000, true)]
    public void Mileage_shop_spends_only_what_is_held(int good, int mile, bool bought)
    {
        var f = MenuFixture.Start();
        var data = DataController.Instance;
        data.Mile = mile;

        f.Pay.Payattack(good);

        Assert.Equal(bought ? mile - Pay.Mileprices[good - 1] : mile, data.Mile);
        Assert.Equal(!bought, f.Pay.nothing!.ActiveSelf);
        Assert.Equal(bought, f.Pay.buyfinish!.ActiveSelf);
        Assert.Equal(data.Mile.ToString(), f.Menu.miletext!.Value);
        var gained = bought ? 1 : 0;
        switch (good)
        {
            case 6:
                Assert.Equal(30 * gained, data.Tiket);
                Assert.Equal((30 * gained).ToString(), f.Currency[3].Value);
                break;
            case 3:
                Assert.Equal(gained, Datapay.Instance.Payattack3);
                Assert.Equal("현재보유 " + gained + "개", f.Pay.payattacktext[2].Value);
                Assert.Equal(0, Datapay.Instance.Payattackpack);
                break;
            case 11:
                Assert.Equal(gained, Dataweapon.Instance.Ringcount31);
                break;
        }
    }

    [Theory]
    [InlineData(999, "111111", "999")]
    [InlineData(1000, "011111", "1000")]
    [InlineData(29999, "000111", "2만9999")]
    [InlineData(100000, "000000", "10만0")]
    public void Kill_milestones_lift_the_locks(int kills, string locks, string shown)
    {
        var f = MenuFixture.Start();
        DataController.Instance.Monsterkillcount = kills;

        f.Pay.Killlock();

        Assert.Equal(locks, MenuFixture.Shown(f.Pay.lockimage));
        Assert.Equal("몬스터 <color=yellow><" + shown + "></color> 사냥 완료!", f.Pay.killcounttext!.Value);
    }

    [Fact]
    public void Kill_packages_grant_once_and_only_past_their_milestone()
    {
        var f = MenuFixture.Start();
        var data = DataController.Instance;
        data.Monsterkillcount = 4999;

        f.Pay.Monkill(2);
        Assert.Equal(100, data.Jem);
        Assert.Equal(0, Datapay.Instance.Monkillpay2);

        data.Monsterkillcount = 5000;
        f.Pay.Monkill(2);
        Assert.Equal(3600, data.Jem);
        Assert.Equal(400, data.Mile);
        Assert.Equal("010000", MenuFixture.Shown(f.Pay.monkillcheckimage));
        Assert.Equal("101111", MenuFixture.Shown(f.Pay.monkillbuttonimage));

        f.Pay.Monkill(2);
        Assert.Equal(3600, data.Jem);
        Assert.True(f.Pay.havepanel!.ActiveSelf);
    }

    [Fact]
    public void Once_only_packages_grant_once_and_mark_themselves()
    {
        var f = MenuFixture.Start();
        var items = Dataweapon.Instance;

        f.Pay.Equipbuy();
        f.Pay.Equipbuy();

        Assert.Equal(100 + 5000, DataController.Instance.Jem);
        Assert.Equal(1000, DataController.Instance.Mile);
        Assert.Equal([1, 1, 1, 1, 1, 0], [items.Weaponcount22, items.Armorcount22, items.Helmetcount22, items.Glovecount22, items.Ringcount22, items.Shosecount22]);
        Assert.True(f.Pay.havepanel!.ActiveSelf);
        Assert.Equal("구매완료", f.Pay.equiptext!.Value);
        Assert.Equal("110", MenuFixture.Shown(f.Pay.fightbutton));
        Assert.Equal("001", MenuFixture.Shown(f.Pay.fightcheck));
    }

    [Theory]
    [InlineData(PurchaseResult.Succeeded, 400)]
    [InlineData(PurchaseResult.Cancelled, 100)]
    [InlineData(PurchaseResult.Failed, 100)]
    public void Only_a_successful_purchase_grants_and_only_after_the_answer(PurchaseResult result, int gems)
    {
        var f = MenuFixture.Start();
        f.Game.Purchases.Local.Result = result;

        f.Pay.Purchase("jem1");
        Assert.Equal(100, DataController.Instance.Jem);
        f.Game.Step(1 / 60.0);

        Assert.Equal(["jem1"], f.Game.Purchases.Local.Requests);
        Assert.Equal(gems, DataController.Instance.Jem);
    }

    [Fact]
    public void A_repeated_answer_grants_once()
    {
        var f = MenuFixture.Start();
        f.Game.Purchases.Service = new Twice(f.Game);

        f.Pay.Purchase("attack1");
        f.Game.Step(1 / 60.0);

        Assert.Equal(1, Datapay.Instance.Payattackpack);
        Assert.Equal(1, Datapay.Instance.Payattack1);
        Assert.Equal(3100, DataController.Instance.Jem);
    }

    [Theory]
    // package, saved state that owns or locks it, havepanel shown
    [InlineData("equip", "Equippay", 1, true)]
    [InlineData("monkill1", "Monkillpay1", 1, true)]
    [InlineData("monkill1", "", 0, false)]
    [InlineData("attack1", "Payattackpack", 1, true)]
    [InlineData("attack3", "Payattackpack", 1, false)]
    public void Owned_or_locked_packages_are_refused_before_asking(string package, string key, int value, bool owned)
    {
        var f = MenuFixture.Start();
        if (key != "") f.Game.Store.SetInt(key, value);
        if (package == "monkill1") DataController.Instance.Monsterkillcount = value == 1 ? 1000 : 999;

        f.Pay.Purchase(package);
        f.Game.Step(1 / 60.0);

        Assert.Empty(f.Game.Purchases.Local.Requests);
        Assert.Equal(owned, f.Pay.havepanel!.ActiveSelf);
        Assert.Equal(100, DataController.Instance.Jem);
    }
}
