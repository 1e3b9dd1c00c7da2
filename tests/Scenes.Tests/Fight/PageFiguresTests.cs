/*
 * Reads figures out of labels in a running fight scene and holds the game's rules to them, so the
 * tests carry no prices of their own. The mode, sweep, rank and hat tests try one less than the
 * figure, which must be refused, and then the exact figure, which must be accepted and leave zero.
 * The reward test does the same with the damage a grade needs, and the buff test compares a hint
 * with the timer and multiplier it sets.
 */
using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>
/// A figure that a rule charges or pays and a page shows is read by both from one place: each test reads what
/// the page says, lets the rule run, and checks that it charged or paid exactly that.
/// </summary>
public class PageFiguresTests
{
    /// <summary>
    /// Turns a label such as "X1,000" into 1000. Other wording makes the parse throw, so a changed
    /// label fails the test instead of passing with a wrong figure.
    /// </summary>
    static int Number(string text) => int.Parse(text.TrimStart('X').Replace(",", ""), CultureInfo.InvariantCulture);

    [Fact]
    public void The_reward_table_shows_each_grade_as_the_claim_pays_it()
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        run.Click("Tabbutton4");
        run.Click("Rankingpanelbutton");
        var grades = Fighmenu.Grades;
        // Rows start at grade 1, as grade 0 has none: a list of five grades gives rows 1 to 4.
        Assert.Equal(grades.Count, run.Find<Fighmenu>().checkimage.Length);
        var rows = Enumerable.Range(1, grades.Count - 1)
            .Select(g => (Row: run.Label("Rankingreward" + g), Gems: Number(run.Label("Rankingrewardgems" + g)))).ToList();
        run.Click("Rankingrewardpanelclosebutton");

        foreach (var (row, gems) in rows)
        {
            // Takes the digits between "10^" and the next space: "10^12 " gives 12.
            var exponent = int.Parse(row.Split("10^")[1].Split(' ')[0], CultureInfo.InvariantCulture);
            // One more than the row's figure reaches the row's grade; the figure itself does not.
            data.Dragonmaxdamage = BigInteger.Pow(10, exponent);
            run.Click("Tabbutton4");
            // The two spaces mark where the damage text ends in the row, so a text that is only
            // the beginning of a longer one does not match.
            Assert.False(row.StartsWith(run.Label("Rankdamagetext") + "  ", StringComparison.Ordinal));

            data.Dragonmaxdamage += 1;
            data.Timedate = "";
            var before = data.Jem;
            // The tab is pressed again because the page shows the new damage only once it is
            // reopened.
            run.Click("Tabbutton4");
            run.Click("Getrankbutton");

            Assert.StartsWith(run.Label("Rankdamagetext") + "  ", row);
            Assert.Equal(gems, (int)(data.Jem - before));
            run.Click("Menucustompanelclosebutton");
        }
    }

    [Theory]
    [InlineData(BattleMode.FirstDungeon)]
    [InlineData(BattleMode.SecondDungeon)]
    [InlineData(BattleMode.Dragon)]
    public void A_mode_button_takes_the_tickets_it_shows(BattleMode mode)
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        var button = "Stageopen" + (int)mode;
        var price = Number(run.Label(button + "price"));

        // One ticket short: the press must change neither the mode nor the tickets.
        data.Tiket = price - 1;
        run.Click(button);
        Assert.Equal(BattleMode.Stage, data.Stagemonster);
        Assert.Equal(price - 1, (int)data.Tiket);

        data.Tiket = price;
        run.Click(button);
        Assert.Equal(mode, data.Stagemonster);
        Assert.Equal(0, (int)data.Tiket);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sweep_takes_the_tickets_its_button_shows(int dungeon)
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        // Far more damage than the sweep button asks for, so the tickets alone decide whether the
        // sweep goes through.
        Dataplayer.Instance.Maxdamage = BigInteger.Pow(10, 12);
        run.Click("Tabbutton4");
        var button = "Clearbutton" + dungeon;
        var price = Number(run.Label(button + "price"));

        data.Tiket = price - 1;
        run.Click(button);
        Assert.Equal("재료가 부족합니다", run.Label("Menucustompaneltext"));
        Assert.Equal(price - 1, (int)data.Tiket);
        run.Click("Menucustompanelclosebutton");

        data.Tiket = price;
        run.Click(button);
        Assert.StartsWith("소탕완료!", run.Label("Menucustompaneltext"));
        Assert.Equal(0, (int)data.Tiket);
    }

    [Theory]
    // the kind button, the count button and its price label
    [InlineData("Ranbutton1", "Ran11button", "Jemcosttext11")]
    [InlineData("Ranbutton1", "Ran36button", "Jemcosttext36")]
    [InlineData("Ranbutton7", "Ran11button", "Jemcosttext11")]
    [InlineData("Ranbutton7", "Ran36button", "Jemcosttext36")]
    public void A_draw_takes_the_gems_its_button_shows(string kind, string count, string priceLabel)
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        run.Click("Tabbutton6");
        run.Click(kind);
        var price = Number(run.Label(priceLabel));

        // Holding exactly the price makes a remainder of zero prove the charge; the price shown
        // with the results must agree as well.
        data.Jem = price;
        run.Click(count);

        Assert.Equal(0, (int)data.Jem);
        Assert.Equal(price, Number(run.Label("Intrandomprice")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_rank_asks_for_the_kills_and_second_gems_its_line_shows(int rank)
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        // The rank below is already reached, which makes this rank the next one to buy.
        Dataplayer.Instance.Upup = rank - 1;
        run.Click("Tabbutton1");
        run.Click("Tab1button4");
        // "처치 0 / 10,000": the kills made against the kills the rank needs.
        var kills = BigInteger.Parse(run.Label("Upkills" + rank).Split(" / ")[1].Replace(",", ""), CultureInfo.InvariantCulture);
        var price = Number(run.Label("Upprice" + rank));
        var upgrade = run.Find<Upgrade>();

        (data.Monsterkillcount, data.Jem2) = (kills - 1, price);
        // One kill short, with gems enough.
        upgrade.Upupopen(rank);
        (data.Monsterkillcount, data.Jem2) = (kills, price - 1);
        // Now the kills are enough and one gem is missing. The check below covers both refusals,
        // since either call going through would have raised Upup.
        upgrade.Upupopen(rank);
        Assert.Equal(rank - 1, Dataplayer.Instance.Upup);

        data.Jem2 = price;
        upgrade.Upupopen(rank);
        Assert.Equal(rank, Dataplayer.Instance.Upup);
        Assert.Equal(0, (int)data.Jem2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_hat_costs_what_its_button_shows(int hat)
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        // The hat before this one is owned, so this hat is next.
        Dataplayer.Instance.Costumehat = hat - 1;
        var price = Number(run.Label("Hatprice" + hat));
        var costume = run.Find<Costume>();
        // The button's icon says which gems pay.
        var gems = run.Object("Hatprice" + hat + "icon").GetComponent<Image>()!.Sprite!.Name == "icon/gem";
        // Fills only the kind of gems the icon names. If the rule charged the other kind, the
        // named gems would still be there at the end and the zero check would fail.
        void Hold(int n)
        {
            if (gems) data.Jem = n;
            else data.Jem2 = n;
        }

        Hold(price - 1);
        costume.Hatopen(hat);
        Assert.Equal(hat - 1, Dataplayer.Instance.Costumehat);

        Hold(price);
        costume.Hatopen(hat);
        Assert.Equal(hat, Dataplayer.Instance.Costumehat);
        Assert.Equal(0, (int)(gems ? data.Jem : data.Jem2));
    }

    [Fact]
    public void A_video_buff_lasts_and_multiplies_as_the_buff_panel_says()
    {
        var run = new Running(FightScene.Name);
        var hint = run.Label("Buffhint");
        // Reads the minutes and the multiplier from between fixed words of the hint: "보면 30분 동안
        // 2배" gives 30 and 2.
        var minutes = int.Parse(hint.Split("보면 ")[1].Split("분")[0], CultureInfo.InvariantCulture);
        var times = int.Parse(hint.Split("동안 ")[1].Split("배")[0], CultureInfo.InvariantCulture);
        Assert.Equal(minutes + "분", run.Label("Adsbuttontext1"));

        run.Find<Buff>().Attack();
        run.Frame();

        // The timer has already counted down by one when it is read: a buff of 30 minutes is 1800
        // seconds and stands at 1799.
        Assert.Equal(minutes * 60, Dataplayer.Instance.Adsattacktimer + 1);
        Assert.Equal(times, Dataplayer.Instance.Adsattack);
    }

    [Fact]
    public void The_top_rank_and_the_last_hat_bought_are_a_save_the_next_start_takes()
    {
        var run = new Running(FightScene.Name);
        var data = DataController.Instance;
        var player = Dataplayer.Instance;
        var top = Upgrade.Ladder[^1];
        // One step below the top in both ladders, so each purchase below is the last there is.
        player.Upup = Upgrade.Ladder.Count - 1;
        player.Costumehat = Costume.Hats - 1;
        (data.Monsterkillcount, data.Jem2) = (top.Kills, top.Price + Costume.Price(Costume.Hats));

        // Jem2 holds the sum of both prices, so the hat can be paid for only if the rank took no
        // more than its own price.
        run.Find<Upgrade>().Upupopen(Upgrade.Ladder.Count);
        run.Find<Costume>().Hatopen(Costume.Hats);

        Assert.Equal((Upgrade.Ladder.Count, Costume.Hats), (player.Upup, player.Costumehat));
        // There is no assertion on a result: the test passes when this check returns without
        // throwing.
        SavedState.CheckNumbers();
    }
}
