/*
 * Checks the shop: what each package costs and gives, when it may be bought, and what the pages
 * show afterwards. Packages are bought in two ways. Methods such as Equipbuy, Monkill and
 * Payattack grant at once, while Purchase first refuses owned or locked packages, then asks the
 * store and grants when its answer arrives in a later frame. Expected amounts come from the
 * Packages table, and two tests pin the table's goods and the mileage prices to fixed numbers. A
 * new save holds 100 gems and no mileage, hence the 100 in the sums.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests;

public class ShopTests
{
    /// <summary>A store that answers every request twice, as a redelivered receipt would.</summary>
    sealed class Twice(Game game) : IPurchaseService
    {
        /// <summary>
        /// Both answers are posted to the game and not called directly, so they arrive in a later
        /// frame, after Purchase has returned. The product is ignored and the result is success for
        /// any request.
        /// </summary>
        public void Purchase(string productId, Action<PurchaseResult> answer)
        {
            game.Post(() => answer(PurchaseResult.Succeeded));
            game.Post(() => answer(PurchaseResult.Succeeded));
        }
    }

    [Fact]
    public void Attack_offers_advance_per_package_and_end_sold_out()
    {
        var f = MenuScene.Start();
        var pay = Datapay.Instance;
        f.Pay.Paystart();
        Assert.Equal("10000", MenuScene.Shown(f.Pay.payattackpanel));

        // Each call grants its package and moves the page on by one, so after four the fifth offer
        // shows.
        f.Pay.Payattackpack();
        f.Pay.Payattackpack2();
        f.Pay.Payattackpack3();
        f.Pay.Payattackpack4();
        Assert.Equal("00001", MenuScene.Shown(f.Pay.payattackpanel));
        Assert.False(f.Pay.payattackover!.ActiveSelf);

        // There is no sixth offer: the page stays on the fifth, with the sold-out object switched
        // on and payfinal switched off.
        f.Pay.Payattackpack5();
        Assert.Equal("00001", MenuScene.Shown(f.Pay.payattackpanel));
        Assert.True(f.Pay.payattackover.ActiveSelf);
        Assert.False(f.Pay.payfinal!.ActiveSelf);
        Assert.Equal(5, pay.Payattackpack);
        Assert.Equal(100 + Packages.Attack.Sum(p => p.Gems), DataController.Instance.Jem);
        Assert.Equal(Packages.Attack.Sum(p => p.Miles), DataController.Instance.Mile);

        // A corrupt negative count shows the first offer instead of failing.
        pay.Payattackpack = -3;
        // Closing the panel also redraws the offers, which is where the bad count is read.
        f.Pay.Payattackpanelclose();
        Assert.Equal("10000", MenuScene.Shown(f.Pay.payattackpanel));
    }

    /// <summary>
    /// Goods count from 1. Good 3 costs 5000, so -1 means 4999 held and a refusal, while 0 means
    /// the exact price, which is enough and leaves nothing.
    /// </summary>
    [Theory]
    // good, mileage held beside its price, bought
    [InlineData(6, -1, false)]
    [InlineData(6, 0, true)]
    [InlineData(3, -1, false)]
    [InlineData(3, 0, true)]
    [InlineData(11, 0, true)]
    public void Mileage_shop_spends_only_what_is_held(int good, int beside, bool bought)
    {
        var f = MenuScene.Start();
        var data = DataController.Instance;
        var mile = Pay.Mileprices[good - 1] + beside;
        data.Mile = mile;

        f.Pay.Payattack(good);

        Assert.Equal(bought ? mile - Pay.Mileprices[good - 1] : mile, data.Mile);
        Assert.Equal(!bought, f.Pay.nothing!.ActiveSelf);
        Assert.Equal(bought, f.Pay.buyfinish!.ActiveSelf);
        Assert.Equal(data.Mile.ToString(), f.Menu.miletext!.Value);
        // Lets the same checks serve both outcomes: a refused purchase must leave every count at
        // 0.
        var gained = bought ? 1 : 0;
        switch (good)
        {
            case 6:
                var tickets = Packages.MileageTickets * gained;
                Assert.Equal(tickets, data.Tiket);
                Assert.Equal(tickets.ToString(), f.Currency[3].Value);
                break;
            case 3:
                Assert.Equal(gained, Datapay.Instance.Payattack3);
                Assert.Equal("현재보유 " + gained + "개", f.Pay.payattacktext[2].Value);
                // An attack package bought with mileage raises its own count but does not move the
                // row of offers on.
                Assert.Equal(0, Datapay.Instance.Payattackpack);
                break;
            case 11:
                Assert.Equal(gained, Dataweapon.Instance.Ringcount31);
                break;
        }
    }

    /// <summary>
    /// Reaching a milestone is enough: 999 kills lift no lock and 1000 lift the first. From 10,000
    /// the number is split, so 29999 reads "2만9999".
    /// </summary>
    [Theory]
    [InlineData(999, "111111", "999")]
    [InlineData(1000, "011111", "1000")]
    [InlineData(29999, "000111", "2만9999")]
    [InlineData(100000, "000000", "10만0")]
    public void Kill_milestones_lift_the_locks(int kills, string locks, string shown)
    {
        var f = MenuScene.Start();
        DataController.Instance.Monsterkillcount = kills;

        f.Pay.Killlock();

        Assert.Equal(locks, MenuScene.Shown(f.Pay.lockimage));
        Assert.Equal("몬스터 <color=yellow><" + shown + "></color> 사냥 완료!", f.Pay.killcounttext!.Value);
    }

    [Fact]
    public void Kill_packages_grant_once_and_only_past_their_milestone()
    {
        var f = MenuScene.Start();
        var data = DataController.Instance;
        var second = Packages.Kill[1];
        // One kill short of the milestone, so the first attempt must change nothing.
        data.Monsterkillcount = second.Kills - 1;

        f.Pay.Monkill(2);
        Assert.Equal(100, data.Jem);
        Assert.Equal(0, Datapay.Instance.Monkillpay2);

        data.Monsterkillcount = second.Kills;
        f.Pay.Monkill(2);
        Assert.Equal(100 + second.Gems, data.Jem);
        Assert.Equal(second.Miles, data.Mile);
        Assert.Equal("010000", MenuScene.Shown(f.Pay.monkillcheckimage));
        Assert.Equal("101111", MenuScene.Shown(f.Pay.monkillbuttonimage));

        // The package is owned now: the gems stay the same and the notice that it is already owned
        // opens.
        f.Pay.Monkill(2);
        Assert.Equal(100 + second.Gems, data.Jem);
        Assert.True(f.Pay.havepanel!.ActiveSelf);
    }

    [Fact]
    public void Once_only_packages_grant_once_and_mark_themselves()
    {
        var f = MenuScene.Start();
        var items = Dataweapon.Instance;

        f.Pay.Equipbuy();
        // The second call must grant nothing and open the notice, so the sums below count the
        // goods once.
        f.Pay.Equipbuy();

        // Index 2 is the equipment package, which is also why the third button and the third check
        // change below.
        var equip = Packages.OnceOnly[2];
        Assert.Equal(100 + equip.Gems, DataController.Instance.Jem);
        Assert.Equal(equip.Miles, DataController.Instance.Mile);
        // Five kinds of item number 22 rise by one; the sixth count, Shosecount22, is not part of
        // the package.
        Assert.Equal([1, 1, 1, 1, 1, 0], [items.Weaponcount22, items.Armorcount22, items.Helmetcount22, items.Glovecount22, items.Ringcount22, items.Shosecount22]);
        Assert.True(f.Pay.havepanel!.ActiveSelf);
        Assert.Equal("구매완료", f.Pay.equiptext!.Value);
        Assert.Equal("110", MenuScene.Shown(f.Pay.fightbutton));
        Assert.Equal("001", MenuScene.Shown(f.Pay.fightcheck));
    }

    [Theory]
    [InlineData(PurchaseResult.Succeeded, true)]
    [InlineData(PurchaseResult.Cancelled, false)]
    [InlineData(PurchaseResult.Failed, false)]
    public void Only_a_successful_purchase_grants_and_only_after_the_answer(PurchaseResult result, bool granted)
    {
        var f = MenuScene.Start();
        // Sets what the local store will answer once the player has said yes.
        f.Game.Purchases.Local.Result = result;

        f.Pay.Purchase("jem1");
        f.Frame();
        Assert.True(f.Object("Storeconfirmpanel").ActiveSelf);
        f.Answer();
        // Saying yes grants nothing by itself; the gems arrive with the answer in the next frame.
        Assert.Equal(100, DataController.Instance.Jem);
        f.Frame();

        // The request is recorded for all three results, so a refusal by the store differs from
        // one by the shop, which sends none.
        Assert.Equal(["jem1"], f.Game.Purchases.Local.Requests);
        Assert.Equal(100 + (granted ? Packages.Gems[0].Gems : 0), DataController.Instance.Jem);
    }

    [Fact]
    public void A_repeated_answer_grants_once()
    {
        var f = MenuScene.Start();
        // This service answers by itself, so the test needs no yes to the store's question.
        f.Game.Purchases.Service = new Twice(f.Game);

        f.Pay.Purchase("attack1");
        // Both answers are handled by the end of this frame; the second must find nothing left to
        // grant.
        f.Frame();

        Assert.Equal(1, Datapay.Instance.Payattackpack);
        Assert.Equal(1, Datapay.Instance.Payattack1);
        Assert.Equal(100 + Packages.Attack[0].Gems, DataController.Instance.Jem);
    }

    /// <summary>
    /// Owned opens the notice, locked does not. With one attack package bought, attack1 is owned,
    /// while attack3 is locked because attack2 comes first.
    /// </summary>
    [Theory]
    // package, saved state that owns or locks it, havepanel shown
    [InlineData("equip", "Equippay", 1, true)]
    [InlineData("monkill1", "Monkillpay1", 1, true)]
    [InlineData("monkill1", "", 0, false)]
    [InlineData("attack1", "Payattackpack", 1, true)]
    [InlineData("attack3", "Payattackpack", 1, false)]
    public void Owned_or_locked_packages_are_refused_before_asking(string package, string key, int value, bool owned)
    {
        var f = MenuScene.Start();
        if (key != "") f.Game.Store.SetInt(key, value);
        // The owned row gets its 1000 kills, so ownership is the one reason to refuse; the locked
        // row stays one kill short.
        if (package == "monkill1") DataController.Instance.Monsterkillcount = value == 1 ? 1000 : 999;

        f.Pay.Purchase(package);
        f.Frame();

        Assert.Empty(f.Game.Purchases.Local.Requests);
        Assert.Equal(owned, f.Pay.havepanel!.ActiveSelf);
        Assert.Equal(100, DataController.Instance.Jem);
    }

    /// <summary>
    /// Fixed numbers, so a change to the Packages table fails here even though the other tests
    /// would follow it.
    /// </summary>
    [Theory]
    // the package the store sells, then what it gives: gems, mileage, tickets
    [InlineData("jem1", 300, 60, 0)]
    [InlineData("jem2", 550, 100, 0)]
    [InlineData("jem3", 1250, 100, 0)]
    [InlineData("jem4", 4000, 600, 3)]
    [InlineData("jem5", 8000, 1000, 5)]
    [InlineData("jem6", 18000, 2000, 8)]
    [InlineData("buff", 500, 100, 0)]
    [InlineData("spicy", 500, 100, 0)]
    [InlineData("equip", 5000, 1000, 0)]
    [InlineData("attack1", 3000, 600, 0)]
    [InlineData("attack2", 5000, 1000, 0)]
    [InlineData("attack3", 10000, 2000, 0)]
    [InlineData("attack4", 10000, 2000, 0)]
    [InlineData("attack5", 10000, 2000, 0)]
    [InlineData("monkill1", 600, 100, 0)]
    [InlineData("monkill2", 3500, 400, 0)]
    [InlineData("monkill3", 12000, 1000, 0)]
    [InlineData("monkill4", 14000, 1000, 0)]
    [InlineData("monkill5", 16000, 1000, 0)]
    [InlineData("monkill6", 27000, 2000, 0)]
    public void Each_package_sells_for_its_goods(string package, int gems, int miles, int tickets)
    {
        var sold = Packages.Find(package)!;
        Assert.Equal((gems, miles, tickets), (sold.Gems, sold.Miles, sold.Tickets));
    }

    [Fact]
    public void The_mileage_shop_sells_at_its_prices()
    {
        // Good n has its price at index n - 1, so the 200 belongs to good 6, the tickets.
        Assert.Equal([2000, 3500, 5000, 6500, 9000, 200, 6000, 6000, 6000, 6000, 6000], Pay.Mileprices);
    }

    [Fact]
    public void Every_attack_and_kill_package_of_the_table_grants_its_own_count_and_mark()
    {
        var f = MenuScene.Start();
        // The last milestone is high enough to unlock all the kill packages at once.
        DataController.Instance.Monsterkillcount = Packages.Kill[^1].Kills;
        // The attack packages have to be bought in table order, because one ahead of its turn is
        // refused before the store is asked.
        foreach (var package in Packages.Attack.Concat(Packages.Kill)) f.Buy(package.Id);

        Assert.Equal(Packages.Attack.Count, Datapay.Instance.Payattackpack);
        Assert.All(Enumerable.Range(1, Packages.Attack.Count), n => Assert.Equal(1, Datapay.Payattack[n]));
        Assert.All(Enumerable.Range(1, Packages.Kill.Count), n => Assert.Equal(1, Datapay.Monkillpay[n]));
        // The saved series hold exactly one number a package: none left over that no package fills.
        Assert.Equal((1, Packages.Attack.Count), (Datapay.Payattack.First, Datapay.Payattack.Last));
        Assert.Equal((1, Packages.Kill.Count), (Datapay.Monkillpay.First, Datapay.Monkillpay.Last));
        // Refreshes the labels from the counts before they are read.
        f.Pay.Payattacktextopen();
        Assert.All(f.Pay.payattacktext, label => Assert.Equal("현재보유 1개", label.Value));
        Assert.Equal(new string('1', Packages.Kill.Count), MenuScene.Shown(f.Pay.monkillcheckimage));
    }
}
