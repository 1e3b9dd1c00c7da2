/*
 * Checks how the menu's tabs and sub-pages open, close and colour their buttons, using the real
 * battle scene. Each test starts a MenuScene, calls the menu's open methods directly and compares
 * whole rows: Shown gives the pages as 0s and 1s, Colours the buttons as letters. Page numbers
 * passed to the menu count from 1, while positions in the strings and arrays count from 0.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests;

public class MenuShellTests
{
    /// <summary>
    /// R is the open colour, B the resting one. Any other colour gives a question mark, so a button
    /// left in a third colour fails the comparison and does not pass as closed.
    /// </summary>
    static string Colours(Image[] buttons) =>
        string.Concat(buttons.Select(b => b.Color == Fighmenu.Openbuttoncolor ? 'R' : b.Color == Fighmenu.Buttoncolor ? 'B' : '?'));

    [Fact]
    public void Sub_pages_show_one_at_a_time_and_light_their_button()
    {
        var f = MenuScene.Start();
        var m = f.Menu;

        m.Shopopen(3);
        Assert.Equal("0010", MenuScene.Shown(m.shopmenu));
        Assert.Equal("BBRB", Colours(m.shopbuttoncolor));

        // Page 2 is opened first so that opening page 3 has something to close.
        m.Heroopen(2);
        m.Heroopen(3);
        Assert.Equal("00100", MenuScene.Shown(m.heromenu));
        Assert.Equal("BBRBB", Colours(m.helobuttoncolor1));

        // Tab 1 always comes back to hero sub-page 1, and clicks once more through the sub-page opener.
        var clicks = f.Clicks;
        m.Leftbutton(1);
        Assert.Equal("1000000", MenuScene.Shown(m.hero));
        Assert.Equal("10000", MenuScene.Shown(m.heromenu));
        Assert.Equal("RBBBB", Colours(m.helobuttoncolor1));
        Assert.Equal(clicks + 2, f.Clicks);

        // Shop page 3 is still open from the start of the test, so this also shows that the shop
        // tab goes back to page 1.
        m.Leftbutton(7);
        Assert.Equal("1000", MenuScene.Shown(m.shopmenu));
        Assert.Equal("RBBB", Colours(m.shopbuttoncolor));
    }

    [Fact]
    public void Closing_equipment_pages_leaves_those_under_a_hidden_parent_switched_on()
    {
        var f = MenuScene.Start();
        var m = f.Menu;
        m.Leftbutton(2);
        var hidden = f.Scene.CreateObject("hidden", active: false);
        // Under a hidden parent the page is switched on itself but not active in the hierarchy.
        // Opening another page leaves it on, so page 5 stays 1 in both strings below while page 2,
        // which is visible, gets closed.
        m.weaponpanel[4].Transform.SetParent(hidden.Transform);
        m.weaponpanel[4].SetActive(true);

        m.Weaponpanelpanelopen(2);
        Assert.Equal("010010", MenuScene.Shown(m.weaponpanel));
        Assert.Equal("BRBBBB", Colours(m.helobuttoncolor));
        m.Weaponpanelpanelopen(6);
        Assert.Equal("000011", MenuScene.Shown(m.weaponpanel));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_number_without_a_page_shows_none_and_keeps_every_button_blue(int page)
    {
        var f = MenuScene.Start();
        var m = f.Menu;
        // Page 1 is opened in both rows first, so the zeros below come from closing it and not
        // from a row that was never open.
        m.Shopopen(1);
        m.Heroopen(1);

        m.Shopopen(page);
        m.Heroopen(page);
        // There are six equipment pages and seven tabs, so 6 and 9 are shifted to 8 and 11 here,
        // and to 9 and 12 for the tab below. Zero is passed unshifted, because 2 or 3 would be
        // real pages.
        m.Weaponpanelpanelopen(page == 0 ? 0 : page + 2);
        Assert.Equal("000000", MenuScene.Shown(m.weaponpanel));
        m.Leftbutton(page == 0 ? 0 : page + 3);

        Assert.Equal("0000", MenuScene.Shown(m.shopmenu));
        Assert.Equal("BBBB", Colours(m.shopbuttoncolor));
        Assert.Equal("00000", MenuScene.Shown(m.heromenu));
        Assert.Equal("0000000", MenuScene.Shown(m.hero));
    }

    [Fact]
    public void Dungeon_tab_refreshes_its_labels_gates_and_ranking_and_closes_the_reward_panel()
    {
        var f = MenuScene.Start();
        var m = f.Menu;
        var data = DataController.Instance;
        data.Stage2level = 3;
        data.Stage1kill = 2;
        // Two million is printed in units of 10,000 with the remainder after it, hence "200만0". It
        // lies above 1,000,000, which makes the grade F+.
        data.Dragonmaxdamage = 2_000_000;
        Dataplayer.Instance.Maxdamage = 50001;
        // Opened beforehand so that the check below proves the tab closes it.
        m.getpanel1!.SetActive(true);
        var clicks = f.Clicks;

        m.Leftbutton(4);

        Assert.Equal("3단계", m.stage1level[1].Value);
        Assert.Equal("보상       X150개", m.getgemtext2!.Value);
        Assert.Equal("처치수 2/10", m.stagelevelkill[0].Value);
        Assert.Equal("200만0", m.dragondamagetext!.Value);
        Assert.Equal("F+", m.rankdamagetext!.Value);
        Assert.False(m.getpanel1.ActiveSelf);
        Assert.True(m.clearbutton1!.ActiveSelf);
        Assert.False(m.clearbutton2!.ActiveSelf);
        // The tab's click and the reward panel closer's.
        Assert.Equal(clicks + 2, f.Clicks);

        // The day came from the clock, so a claim is paid at once.
        m.Getrank();
        Assert.Equal("완료되었습니다", f.Message);
    }

    [Fact]
    public void Tutorial_opens_and_closes_with_a_click_each()
    {
        var f = MenuScene.Start();
        var clicks = f.Clicks;
        f.Menu.Tutoopen();
        Assert.True(f.Menu.tutorialpanel!.ActiveSelf);
        f.Menu.Tutoclose();
        Assert.False(f.Menu.tutorialpanel.ActiveSelf);
        Assert.Equal(clicks + 2, f.Clicks);
    }
}
