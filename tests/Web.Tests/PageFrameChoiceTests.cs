using Microsoft.Playwright;
using Tenwave.Platform;

namespace Tenwave.Web.Tests;

/// <summary>
/// Which frame the page draws at a refresh. The page's clock is held, so its refreshes come only when a test
/// lets one go, while the game's frames reach it over the socket on their own time.
/// </summary>
public sealed class PageFrameChoiceTests : IAsyncLifetime
{
    Game game = null!;
    WebFrontEnd front = null!;
    IPlaywright playwright = null!;
    IBrowser browser = null!;
    IPage page = null!;

    public async Task InitializeAsync()
    {
        var scenes = new SceneRegistry().Register("test", s =>
        {
            var label = s.CreateObject("label");
            label.AddComponent<UiRect>().Set(10, 10, 200, 40);
            label.AddComponent<Text>().Value = "hello";
        });
        game = new Game(new GameOptions { Clock = new ManualClock(), Store = new MemoryStore(), Scenes = scenes });
        game.Start("test");
        front = await WebFrontEnd.StartAsync(new WebOptions { Port = 0 });
        playwright = await Playwright.CreateAsync();
        browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
        page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
        page.SetDefaultTimeout(10_000);
        await page.Clock.InstallAsync();
        await page.GotoAsync(front.Address.ToString());
        await page.WaitForFunctionAsync("() => window.tenwave.connected");
        await page.Clock.PauseAtAsync(DateTime.UtcNow.AddHours(1));
    }

    public async Task DisposeAsync()
    {
        await browser.DisposeAsync();
        playwright.Dispose();
        await front.DisposeAsync();
        game.Dispose();
    }

    /// <summary>Runs a game frame and sends it, and waits until the page has it.</summary>
    async Task<long> Arrive()
    {
        var before = await page.EvaluateAsync<int>("() => window.tenwave.frames");
        game.RunFrames(1);
        front.AfterFrame(game);
        await page.WaitForFunctionAsync("n => window.tenwave.frames > n", before);
        return game.Time.FrameCount;
    }

    async Task<(long Frame, int Drawn, int Passed)> Refresh()
    {
        await page.Clock.RunForAsync(17);
        var seen = await page.EvaluateAsync<long[]>("() => [window.tenwave.frame, window.tenwave.drawn, window.tenwave.passed]");
        return (seen[0], (int)seen[1], (int)seen[2]);
    }

    [ChromiumFact]
    public async Task A_refresh_draws_the_newest_frame_that_arrived_and_passes_over_the_older()
    {
        await Arrive();
        var (_, drawn, passed) = await Refresh();

        // Three frames inside one refresh: the last is drawn, once, and the two before it never are.
        await Arrive();
        await Arrive();
        var newest = await Arrive();
        Assert.Equal((newest, drawn + 1, passed + 2), await Refresh());

        // With nothing new the next refresh draws nothing, and a frame that comes alone is drawn at the one after.
        Assert.Equal((newest, drawn + 1, passed + 2), await Refresh());
        var next = await Arrive();
        Assert.Equal((next, drawn + 2, passed + 2), await Refresh());
    }

    [ChromiumFact]
    public async Task The_page_asks_for_its_frames_a_little_before_its_refreshes_the_shorter_way_round()
    {
        // A screen's refresh in ms, how long before its refreshes the frames arrived (in turn), and what the page asks.
        (double Period, double[] Leads, double[] Asked)[] cases =
        [
            (16.7, [12], [5]), // early: later
            (16.7, [2], [-5]), // nearly late: earlier
            (16.7, [15.5], [-8.2]), // right after the last refresh: earlier rather than almost a refresh later
            (16.7, [7.5], []), // near enough
            (16.7, [3, 3, 3, 3, 3, 15], [-4]), // a few late frames do not sway it
            (8.4, [6], [2.2]), // a faster screen: under half its refresh ahead
        ];

        var asked = await page.EvaluateAsync<double[][]>("""
            async cases => {
              const m = await import('/frames.js');
              return cases.map(([period, leads]) => {
                const asked = [], beat = new m.Beat(ms => asked.push(ms));
                for (let i = 0, t = 1000; i < m.BEAT_DRAWS; i++, t += period) {
                  beat.refresh(t);
                  beat.drawn(t - leads[i % leads.length], t);
                }
                return asked;
              });
            }
            """, cases.Select(c => new object[] { c.Period, c.Leads }).ToArray());

        Assert.Equal(cases.Select(c => c.Asked), asked);
    }
}
