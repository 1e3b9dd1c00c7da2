/*
 * Checks the daily ranking reward: the grade reached by the best dragon damage, the gems paid for
 * it and the day a claim is booked on. Timeopen2 takes the day from the game's calendar, Webchk
 * takes it from a web server's Date header, and Getrank pays if that day has not been claimed yet.
 * The tests fix the clock and the time zone, so days are predictable, and use a loopback server
 * for the web part. Without a known day, Getrank pays nothing and asks to try again.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests;

public class RankingTests
{
    /// <summary>
    /// Real time, not game time: the longest a test waits for the server before it fails.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    // Nine hours east of GMT: 20:00 GMT on the 5th is already the 6th here.
    static readonly TimeZoneInfo East9 = TimeZoneInfo.CreateCustomTimeZone("east9", TimeSpan.FromHours(9), "east9", "east9");
    const string EveningGmt = "Tue, 05 Mar 2024 20:00:00 GMT";

    // The server answers on its own threads; the frames only pick up what it did.
    static bool Within(Task task) => task.Wait(Bound);

    /// <summary>
    /// The clock is set after the scene has started, so the menu does not know this day until
    /// Timeopen2 is called.
    /// </summary>
    static MenuScene StartOn(DateTimeOffset now)
    {
        var f = MenuScene.Start();
        f.Game.Calendar.TimeZone = East9;
        f.Game.Calendar.NowSource = () => now;
        return f;
    }

    /// <summary>
    /// The order matters: Timeopen2 must read the new time before Getrank compares days, or the
    /// claim would be judged by the day read earlier, or by none.
    /// </summary>
    static void Claim(MenuScene f, DateTimeOffset now)
    {
        f.Game.Calendar.NowSource = () => now;
        f.Menu.Timeopen2();
        f.Menu.Getrank();
    }

    /// <summary>
    /// A limit itself still belongs to the lower grade: 100000 gives F- and 100001 gives F. The
    /// last row is far beyond the range of long, so the damage has to stay a BigInteger.
    /// </summary>
    [Theory]
    // best dragon damage, grade text, daily gems
    [InlineData("0", "F-", 0)]
    [InlineData("100000", "F-", 0)]
    [InlineData("100001", "F", 100)]
    [InlineData("1000001", "F+", 200)]
    [InlineData("10000001", "E", 600)]
    [InlineData("1000000000000", "A", 800)]
    [InlineData("1000000000001", "S", 900)]
    [InlineData("100000000000000001", "LLL", 1450)]
    [InlineData("1000000000000000000", "LLL", 1450)]
    [InlineData("1000000000000000001", "LLL+", 1500)]
    [InlineData("1000000000000000000000000000000", "LLL+", 1500)]
    public void Grade_marker_and_daily_gems_follow_the_ladder(string damage, string grade, int gems)
    {
        // 03:00 UTC is noon in the test's zone, so the claim is booked on 5 March.
        var f = StartOn(new DateTimeOffset(2024, 3, 5, 3, 0, 0, TimeSpan.Zero));
        var data = DataController.Instance;
        data.Dragonmaxdamage = BigInteger.Parse(damage);
        var before = data.Jem;

        f.Menu.Rankdamage();
        Claim(f, f.Game.Calendar.UtcNow);

        Assert.Equal(grade, f.Menu.rankdamagetext!.Value);
        // The grade's place on the ladder is also the index of its mark, and exactly that one of
        // the 15 may be on.
        var index = Array.IndexOf(["F-", "F", "F+", "E", "D", "C", "B", "A", "S", "R", "U", "L", "LL", "LLL", "LLL+"], grade);
        Assert.Equal(string.Concat(Enumerable.Range(0, 15).Select(i => i == index ? '1' : '0')), MenuScene.Shown(f.Menu.checkimage));
        Assert.Equal(before + gems, data.Jem);
        Assert.Equal(gems > 0 ? "완료되었습니다" : "받을 보상이 없습니다", f.Message);
        // A claim that pays nothing leaves the stored day at "no", so it does not use up the day.
        Assert.Equal(gems > 0 ? "2024-03-05" : "no", data.Timedate);
    }

    [Fact]
    public void One_claim_a_day_told_apart_by_the_full_date()
    {
        // The default time is a placeholder; Claim sets the real one before the day is read.
        var f = StartOn(default);
        var data = DataController.Instance;
        data.Dragonmaxdamage = 100001;
        var gems = data.Jem;
        var clicks = f.Clicks;

        Claim(f, new DateTimeOffset(2024, 3, 5, 1, 0, 0, TimeSpan.Zero));
        Assert.Equal("완료되었습니다", f.Message);
        // The claim and the grant each click.
        Assert.Equal(clicks + 2, f.Clicks);

        // 14:00 UTC is 23:00 local time, still 5 March, so this second claim is refused.
        Claim(f, new DateTimeOffset(2024, 3, 5, 14, 0, 0, TimeSpan.Zero));
        Assert.Equal("이미 받으셨습니다", f.Message);

        // The same day of the next month is another day.
        Claim(f, new DateTimeOffset(2024, 4, 5, 1, 0, 0, TimeSpan.Zero));
        Assert.Equal("완료되었습니다", f.Message);
        Assert.Equal("2024-04-05", data.Timedate);
        // Two of the three claims paid, at 100 gems each for grade F.
        Assert.Equal(gems + 200, data.Jem);
    }

    [Fact]
    public void A_claim_before_any_day_is_known_asks_to_try_again()
    {
        var f = MenuScene.Start();
        DataController.Instance.Dragonmaxdamage = 100001;
        var gems = DataController.Instance.Jem;

        f.Menu.Getrank();

        Assert.Equal("다시 시도해주세요", f.Message);
        Assert.True(f.Menu.custompanel!.ActiveSelf);
        Assert.Equal(gems, DataController.Instance.Jem);
    }

    /// <summary>
    /// The header counts even with a 500 status. 20:00 GMT on the 5th is 05:00 on the 6th nine
    /// hours east; without a readable date, the clock's 1 March stays.
    /// </summary>
    public static TheoryData<string?, string[], string> WebAnswers => new()
    {
        // status line (null: refused), headers, local day the claim is made on
        { "HTTP/1.1 200 OK", ["Date: " + EveningGmt], "2024-03-06" },
        { "HTTP/1.1 500 Internal Server Error", ["Date: " + EveningGmt], "2024-03-06" },
        { "HTTP/1.1 200 OK", ["Date: not a date"], "2024-03-01" },
        { "HTTP/1.1 200 OK", ["X-Other: 1"], "2024-03-01" },
        { null, [], "2024-03-01" },
    };

    [Theory]
    [MemberData(nameof(WebAnswers))]
    public void Web_date_replaces_the_clock_day_only_with_a_readable_date(string? status, string[] headers, string day)
    {
        using var server = status is null ? null : new LoopbackServer(status, headers);
        var f = StartOn(new DateTimeOffset(2024, 3, 1, 0, 30, 0, TimeSpan.Zero));
        DataController.Instance.Dragonmaxdamage = 100001;
        f.Menu.url = server?.Url ?? LoopbackServer.RefusedUrl();
        // Gives the menu the clock's day first, so the test can tell a replaced day from a kept
        // one.
        f.Menu.Timeopen2();

        var routine = f.Menu.StartRoutine(f.Menu.Webchk());
        // The routine advances only while frames run, so the wait itself has to step the game
        // between checks.
        Assert.True(SpinWait.SpinUntil(() => { f.Game.Step(1 / 60.0); return routine.IsFinished; }, Bound));
        f.Menu.Getrank();

        Assert.Equal("완료되었습니다", f.Message);
        Assert.Equal(day, DataController.Instance.Timedate);
    }

    [Fact]
    public void Without_an_address_the_web_leaves_the_day_unknown()
    {
        var f = MenuScene.Start();
        DataController.Instance.Dragonmaxdamage = 100001;
        Assert.Equal("", f.Menu.url);

        // With an empty address the routine ends within one frame and sets no day.
        var routine = f.Menu.StartRoutine(f.Menu.Webchk());
        f.Game.Step(1 / 60.0);
        f.Menu.Getrank();

        Assert.True(routine.IsFinished);
        Assert.Equal("다시 시도해주세요", f.Message);
    }

    [Fact]
    public void A_scene_load_mid_request_releases_it()
    {
        using var server = new LoopbackServer(null);
        var f = MenuScene.Start();
        // Far longer than the ten seconds the test waits, so the release seen below cannot come
        // from a timeout.
        f.Game.Network.Timeout = TimeSpan.FromMinutes(5);
        f.Menu.url = server.Url;

        f.Menu.Timeopen();
        Assert.True(Within(server.Requested), "the request did not arrive");
        // The load is carried out by the next step, which removes the old menu while its request
        // is still open.
        f.Game.LoadScene(Scenes.FightScene.Name);
        f.Game.Step(1 / 60.0);

        Assert.True(Within(server.Dropped), "the request was not released");
        f.Game.Step(1 / 60.0);
        DataController.Instance.Dragonmaxdamage = 100001;
        // The menu has to be looked up again, because the load replaced the one that sent the
        // request. The new one knows no day yet.
        f.Scene.FindFirst<Fighmenu>()!.Getrank();
        Assert.Equal("다시 시도해주세요", f.Scene.FindFirst<Fighmenu>()!.custompaneltext!.Value);
    }
}
