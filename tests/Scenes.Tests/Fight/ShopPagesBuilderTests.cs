/*
 * Buys packages in the battle scene's shop through button clicks and checks what the player's
 * balances gain. One test parses the amounts a page's text promises and compares them with the
 * change in gems, mileage and tickets. The other two follow the confirm panel, which stands
 * between the buy button and the grant, through yes, no and a scene load while it is open. The
 * tests create their Running before they read DataController.Instance, because the checks are on
 * the state of that game.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tenwave.Core;
using Tenwave.Menus;

namespace Tenwave.Scenes.Tests;

public partial class ShopPagesBuilderTests
{
    /// <summary>
    /// Takes a currency name, one space and plain digits, so "보석 300" yields 300 while "보석 1,000"
    /// would yield 1. A name found twice in one text makes ToDictionary in Promised throw.
    /// </summary>
    [GeneratedRegex(@"(보석|마일리지|티켓) (\d+)")]
    private static partial Regex Amounts();

    // The currencies a shop text promises, by name.
    static Dictionary<string, int> Promised(string text) =>
        Amounts().Matches(text).ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));

    [Theory]
    // the shop page's button, the text that says what it gives, the button that buys
    [InlineData("Tab7button1", "buffgoods", "buffbuybutton")]
    [InlineData("Tab7button1", "equipgoods", "equipbuybutton")]
    [InlineData("Tab7button1", "Payattackpaneltext1", "Payattackbuy1")]
    [InlineData("Tab7button2", "jem1buttontext", "jem1button")]
    [InlineData("Tab7button2", "jem6buttontext", "jem6button")]
    [InlineData("Tab7button3", "Monkilltitle3", "Monkillbutton3")]
    public void A_package_bought_on_its_page_gives_the_gems_mileage_and_tickets_the_page_shows(string page, string says, string buy)
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        // Every kill package unlocked.
        data.Monsterkillcount = 100000;
        run.Click("Tabbutton7");
        run.Click(page);
        var promised = Promised(run.Label(says));
        Assert.Contains("보석", promised.Keys);
        // Taken before the purchase, so the checks below compare gains and don't depend on the
        // starting balances.
        var (gems, miles, tickets) = ((int)data.Jem, (int)data.Mile, (int)data.Tiket);

        run.Click(buy);
        run.Click("Storeconfirmbuy");
        run.Frame();

        Assert.Equal(promised["보석"], (int)data.Jem - gems);
        Assert.Equal(promised["마일리지"], (int)data.Mile - miles);
        // A text without tickets counts as a promise of 0, so an unannounced ticket fails too;
        // mileage must be named, or its lookup above throws.
        Assert.Equal(promised.GetValueOrDefault("티켓"), (int)data.Tiket - tickets);
    }

    [Theory]
    [InlineData("Storeconfirmcancel", false)]
    [InlineData("Storeconfirmbuy", true)]
    public void The_store_asks_naming_the_package_and_grants_only_on_yes(string answer, bool granted)
    {
        var equip = Packages.OnceOnly[2];
        var run = new Running(FightScene.Name);
        run.Click("Tabbutton7");

        run.Click("equipbuybutton");
        run.Run(0.5);
        Assert.True(run.Object("Storeconfirmpanel").ActiveSelf);
        var says = run.Label("Storeconfirmpaneltext");
        Assert.StartsWith(equip.Title + "\n" + equip.Goods, says);
        Assert.Contains("결제 없이", says);
        // The buy button alone has granted nothing: the gems are still at the starting 100.
        Assert.Equal(100, DataController.Instance.Jem);

        run.Click(answer);
        run.Run(0.5);
        Assert.False(run.Object("Storeconfirmpanel").ActiveSelf);
        Assert.Equal(100 + (granted ? equip.Gems : 0), DataController.Instance.Jem);
        Assert.Equal(granted ? 1 : 0, Datapay.Instance.Equippay);
    }

    [Fact]
    public void A_question_left_open_by_a_scene_load_is_cancelled_and_the_next_scene_asks_with_its_own()
    {
        var run = new Running(FightScene.Name);
        run.Click("Tabbutton7");
        run.Click("Tab7button2");
        run.Click("jem1button");
        Assert.True(run.Object("Storeconfirmpanel").ActiveSelf);

        run.Game.LoadScene(FightScene.Name);
        run.Frame();
        run.Frame();
        Assert.Equal(100, DataController.Instance.Jem);

        run.Click("Tabbutton7");
        run.Click("Tab7button2");
        run.Click("jem1button");
        Assert.True(run.Object("Storeconfirmpanel").ActiveSelf);
        run.Click("Storeconfirmbuy");
        run.Frame();
        // One package's gems in all: the question cancelled by the load isn't paid along with the
        // second.
        Assert.Equal(100 + Packages.Gems[0].Gems, DataController.Instance.Jem);
    }
}
