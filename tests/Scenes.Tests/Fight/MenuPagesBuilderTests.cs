/*
 * Plays the fight scene's menu by pressing its buttons, then reads labels, active flags and game
 * data. The tab tests change the data after the scene has started, since a page takes up such
 * changes when its tab is opened. Others build a scene with a reversed tab bar or a date address
 * of its own, or follow tickets, gems and miles through the dungeon and shop pages.
 */
using System.Globalization;
using Tenwave.Core;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

public class MenuPagesBuilderTests
{
    [Fact]
    public void Tabs_start_closed_and_each_tab_button_opens_its_page()
    {
        var run = new Running(FightScene.Name);
        var menu = run.Find<Fighmenu>();
        Assert.All(menu.hero, page => Assert.False(page.ActiveSelf));
        Assert.NotNull(run.Find<Pay>());

        // No tab is closed between presses, so each press must also put away the page before it.
        // Tab numbers start at 1 and hero at 0: tab 3 must leave only hero[2] on.
        for (var tab = 1; tab <= 7; tab++)
        {
            run.Click("Tabbutton" + tab);
            for (var i = 0; i < 7; i++) Assert.Equal(i == tab - 1, menu.hero[i].ActiveSelf);
        }
        // The loop ends on tab 7, so the shop is open here and must show its first page.
        Assert.True(menu.shopmenu[0].ActiveInHierarchy);

        run.Click("Tabclosebutton");
        Assert.All(menu.hero, page => Assert.False(page.ActiveSelf));
    }

    [Fact]
    public void Tabs_refresh_the_growth_pages_they_show()
    {
        var run = new Running(FightScene.Name);
        // Changed behind the pages' backs: only opening a tab brings them up to date.
        Dataweapon.Instance.Weaponcount1 = 3;
        // This count is written to the store and not to a data object, so the skill page must read
        // it from there to show 2/1.
        run.Store.SetInt("Skillcount1", 2);
        Dataplayer.Instance.Costumehat = 1;

        run.Click("Tabbutton1");
        Assert.True(run.Object("Infopage").ActiveInHierarchy);
        Assert.False(run.Object("Hatlock1").ActiveSelf);

        run.Click("Tabbutton2");
        Assert.True(run.Object("Weaponpage").ActiveInHierarchy);
        Assert.False(run.Object("Hatpage").ActiveInHierarchy);
        Assert.Equal("X3", run.Label("Weaponcount1"));
        Assert.False(run.Object("Weaponlock1").ActiveSelf);
        run.Click("Tab2button5");
        Assert.True(run.Object("Shosepage").ActiveInHierarchy);
        // ActiveSelf shows that the weapon page itself was switched off; ActiveInHierarchy would
        // also be false under a hidden parent.
        Assert.False(run.Object("Weaponpage").ActiveSelf);

        run.Click("Tabbutton3");
        Assert.True(run.Object("Skillpage").ActiveInHierarchy);
        Assert.Equal("2/1", run.Label("Skillcount1"));
        Assert.False(run.Object("Skilllock1").ActiveSelf);
    }

    [Fact]
    public void Reordered_tabs_each_open_and_refresh_their_own_page()
    {
        const string Reordered = "reordered";
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        (MenuTab, string)[] bar = [.. MenuPagesBuilder.Tabbar.Reverse()];
        // Kept as a delegate to compare with the entries of Builders. Delegates over the same
        // static method are equal, so just the menu's entry is swapped, for one that passes the
        // reversed bar, and the other builders keep their places.
        Action<FightBuildContext> menuBuild = MenuPagesBuilder.Build;
        var run = new Running(Reordered, scenes => scenes.Register(Reordered, scene => FightScene.Build(scene,
            FightScene.Builders.Select(build => build == menuBuild ? b => MenuPagesBuilder.Build(b, bar) : build))), store);
        var menu = run.Find<Fighmenu>();
        float X(MenuTab tab) => run.Object("Tabbutton" + (int)tab).GetComponent<UiRect>()!.X;
        // Proves that the reversed order reached the layout; otherwise the rest of the test would
        // say nothing about reordering.
        Assert.True(X(MenuTab.Shop) < X(MenuTab.Draw) && X(MenuTab.Equipment) < X(MenuTab.Hero));

        // Changed behind the pages' backs: only opening a tab brings them up to date.
        Dataweapon.Instance.Weaponcount1 = 3;
        store.SetInt("Skillcount1", 2);
        Dataplayer.Instance.Costumehat = 1;
        DataController.Instance.Stage1level = 4;
        DataController.Instance.Soundeffect = 0;
        // Opening the draw tab must set this back to 1, so it starts at another value.
        Dataweapon.Instance.Ranwhich = 3;
        // Each tab, the page it must show and what its refresh brought up to date.
        var tabs = new Dictionary<MenuTab, (string Page, Func<bool> Refreshed)>
        {
            [MenuTab.Hero] = ("Infopage", () => !run.Object("Hatlock1").ActiveSelf),
            [MenuTab.Equipment] = ("Weaponpage", () => run.Label("Weaponcount1") == "X3"),
            [MenuTab.Skills] = ("Skillpage", () => run.Label("Skillcount1") == "2/1"),
            [MenuTab.Dungeons] = ("Dungeonpage", () => run.Label("Stage1level") == "4단계"),
            [MenuTab.Settings] = ("Settingpage", () => run.Object("Effectsoundbutton").GetComponent<Image>()!.Sprite?.Name == "soundoff"),
            [MenuTab.Draw] = ("Drawtab", () => Dataweapon.Instance.Ranwhich == 1),
            [MenuTab.Shop] = ("Shoppage1", () => run.Object("Payattackpanel1").ActiveSelf),
        };

        // Pressed in the order of the reversed bar. The button's name and the page's index both
        // come from the tab's own number, so a menu that went by place in the bar would open the
        // wrong page.
        foreach (var (tab, _) in bar)
        {
            var (page, refreshed) = tabs[tab];
            // The condition must be false before the press, or its being true afterwards would not
            // prove that the tab refreshed anything.
            Assert.False(refreshed(), $"{tab} was up to date before its tab opened.");
            run.Click("Tabbutton" + (int)tab);
            Assert.True(menu.hero[(int)tab - 1].ActiveSelf, $"{tab} did not open its tab page.");
            Assert.Equal(1, menu.hero.Count(p => p.ActiveSelf));
            Assert.True(run.Object(page).ActiveInHierarchy, $"{tab} did not show {page}.");
            Assert.True(refreshed(), $"{tab} did not refresh {page}.");
        }
    }

    [Fact]
    public void Each_battle_scene_keeps_the_date_address_its_host_told_it()
    {
        const string Told = "told";
        const string Address = "http://127.0.0.1:5000/favicon.ico";
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        var told = new Running(Told, scenes => scenes.Register(Told, scene => FightScene.Build(scene, new FightSettings(Address))), store);
        Assert.Equal(Address, told.Find<Fighmenu>().url);

        // Built after the scene that was told an address, so an address held in shared state would
        // turn up here.
        var plain = new Running(FightScene.Name);
        Assert.Equal("", plain.Find<Fighmenu>().url);
    }

    [Fact]
    public void Dungeon_page_sweeps_and_the_message_box_closes()
    {
        var run = new Running(FightScene.Name);
        // Exactly the price of one sweep of the first dungeon.
        DataController.Instance.Tiket = Fighmenu.Sweepprices[0];
        // Enough damage for the sweep button to show at level 1 but not at level 2, as the end of
        // the test checks.
        Dataplayer.Instance.Maxdamage = 50001;
        run.Click("Tabbutton4");
        Assert.Equal("1단계", run.Label("Stage1level"));
        Assert.True(run.Object("Clearbutton1").ActiveInHierarchy);

        run.Click("Clearbutton1");
        Assert.Equal("소탕완료! +5개 획득", run.Label("Menucustompaneltext"));
        run.Click("Menucustompanelclosebutton");
        Assert.False(run.Object("Menucustompanel").ActiveSelf);

        run.Click("Stage1plus");
        Assert.Equal("2단계", run.Label("Stage1level"));
        Assert.False(run.Object("Clearbutton1").ActiveSelf);
    }

    [Fact]
    public void Shop_buttons_buy_through_the_store_and_the_mileage_shop_passes_its_number()
    {
        var run = new Running(FightScene.Name);
        run.Click("Tabbutton7");
        run.Click("Tab7button2");
        run.Click("jem4button");
        run.Click("Storeconfirmbuy");
        run.Frame();
        // Lists count from 0 and buttons from 1: jem4button sells Gems[3], and Milebutton6 below
        // sells Mileage[5].
        var pack = Packages.Gems[3];
        // A new game holds 100 gems, and the pack's gems come on top of them.
        Assert.Equal(100 + pack.Gems, DataController.Instance.Jem);
        Assert.Equal(pack.Tickets, DataController.Instance.Tiket);

        run.Click("Tab7button4");
        Assert.Equal(pack.Miles.ToString(CultureInfo.InvariantCulture), run.Label("Miletext"));
        var tickets = Packages.Mileage[5];
        // Set to the exact price, so the label must read 0 after the purchase.
        DataController.Instance.Mile = tickets.Price;
        run.Click("Milebutton6");
        Assert.Equal(pack.Tickets + tickets.Tickets, DataController.Instance.Tiket);
        Assert.Equal("0", run.Label("Miletext"));
        Assert.True(run.Object("Buyfinish").ActiveSelf);
        // The notice closes by itself; no button is pressed for it.
        run.Run(1.1);
        Assert.False(run.Object("Buyfinish").ActiveSelf);

        run.Click("Tab7button3");
        Assert.True(run.Object("Killlock1").ActiveSelf);
        // While the lock shows, a press must not reach the store. A frame passes before the
        // request list is read, so a request sent on the next frame would be seen too.
        run.Click("Monkillbutton1");
        run.Frame();
        Assert.DoesNotContain("monkill1", run.Game.Purchases.Local.Requests);
    }
}
