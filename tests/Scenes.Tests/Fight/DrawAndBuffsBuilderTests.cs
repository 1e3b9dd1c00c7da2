/*
 * Checks that the draw tab, the buff panel and the return to stage 1 are wired to their buttons in
 * the built fight scene. The tests press objects by name through Running.Click, and a press on a
 * button that an open page covers does not reach it. That is why a test has to close one page
 * before it uses what lies under it.
 */
using Tenwave.Core;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

public class DrawAndBuffsBuilderTests
{
    [Fact]
    public void The_draw_tab_draws_by_its_buttons_and_the_buff_panel_opens_a_video()
    {
        var store = new MemoryStore();
        // Exactly the price of one draw of eleven. The first press leaves 0, so the second cannot
        // be paid and opens the Rannothing notice instead.
        store.SetString("jem", "100");
        var run = new Running(FightScene.Name, store: store);
        var draw = run.Find<Randomopen>();
        Assert.Equal(Randomopen.Slots, draw.ranback.Length);
        Assert.False(run.Object("Drawtab").ActiveInHierarchy);
        Assert.False(draw.panel!.ActiveSelf);

        run.Click("Tabbutton6");
        run.Click("Ranbutton2");
        Assert.Equal(2, Dataweapon.Instance.Ranwhich);
        run.Click("Ran11button");
        Assert.Equal(0, (int)DataController.Instance.Jem);
        // Gives the slots half a second to come up before the active ones are counted.
        run.Run(0.5);
        Assert.Equal(11, draw.ranback.Count(slot => slot.ActiveSelf));
        // Ranbutton2 set Ranwhich to 2, and the prefix shows that the draw followed that choice.
        Assert.All(draw.randomimage.Take(11), image => Assert.StartsWith("armor/", image.Sprite!.Name));

        run.Click("Ranclosebutton");
        run.Click("Ran11button");
        Assert.True(run.Object("Rannothing").ActiveSelf);
        run.Click("Rannothingclose");
        Assert.False(run.Object("Rannothing").ActiveSelf);

        // An open tab covers the field buttons, so Buffpanelbutton could not be pressed without
        // this.
        run.Click("Tabclosebutton");
        run.Click("Buffpanelbutton");
        run.Click("Buffbutton2");
        Assert.Equal("Rewarded_Android", run.Game.Ads.Local.Playing);
    }

    [Fact]
    public void The_return_to_stage_1_button_can_be_pressed_and_its_confirmation_sends_the_player_back()
    {
        var run = new Running(FightScene.Name);
        // Any stage but 1 would do; it makes the return visible.
        DataController.Instance.Stage = 12;

        run.Click("Timemuchinbutton");
        Assert.True(run.Object("Timemuchinpanel").ActiveSelf);
        run.Click("Timeyesbutton");
        Assert.Equal(1, DataController.Instance.Stage);
    }

    [Theory]
    [InlineData("Tabbutton1")]
    [InlineData("Tabbutton2")]
    [InlineData("Tabbutton3")]
    [InlineData("Tabbutton4")]
    [InlineData("Tabbutton6")]
    [InlineData("Tabbutton7")]
    public void An_open_menu_page_covers_the_field_buttons_and_the_buff_panel_opens_over_everything(string tab)
    {
        var run = new Running(FightScene.Name);
        run.Click(tab);
        // The page is open, so this press must not reach the button. The same press after closing
        // the page does open the panel, which shows that the cover alone stopped the first one.
        run.Click("Buffpanelbutton");
        Assert.False(run.Object("Buffpanel").ActiveInHierarchy);

        run.Click("Tabclosebutton");
        run.Click("Buffpanelbutton");
        Assert.True(run.Object("Buffpanel").ActiveInHierarchy);
        run.Click("Buffbutton2");
        Assert.Equal("Rewarded_Android", run.Game.Ads.Local.Playing);
    }
}
