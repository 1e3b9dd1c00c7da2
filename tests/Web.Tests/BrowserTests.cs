using System.Text.RegularExpressions;
using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

/// <summary>The whole game in a real Chromium: the host serves it, the test plays it through the page as a person would.</summary>
public sealed partial class BrowserTests
{
    const float TimeoutMs = 60_000;

    // Canvas points (origin bottom left) of the title's confirm and start buttons and the fight's attack pad.
    static readonly (float X, float Y) Confirm = (500, 180);
    static readonly (float X, float Y) Start = (640, 165);
    static readonly (float X, float Y) Pad = (1127, 76);

    [GeneratedRegex("<(\\d+)>")]
    private static partial Regex KillCount();

    static Task Click(IPage page, (float X, float Y) at) => page.Mouse.ClickAsync(at.X, 720 - at.Y);

    static async Task<int> Kills(IPage page)
    {
        var texts = await page.EvaluateAsync<string[]>("() => window.tenwave.texts");
        foreach (var t in texts)
            if (t.Contains("사냥 완료") && KillCount().Match(t) is { Success: true } m) return int.Parse(m.Groups[1].Value);
        return -1;
    }

    /// <summary>
    /// A fresh store: after the loading cover the title scene asks for a name; the player types one, confirms,
    /// starts, and the fight is on.
    /// </summary>
    static async Task NameAndStart(IPage page)
    {
        await page.WaitForFunctionAsync("() => document.getElementById('field').style.display === 'block'");
        await page.Locator("#field").FillAsync("용사");
        await page.WaitForFunctionAsync("() => window.tenwave.frame !== null");
        await Click(page, Confirm);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
        await Click(page, Start);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");
    }

    /// <summary>Chromium showing the page the host serves, at the game's size.</summary>
    sealed class Browser(IPlaywright playwright, IBrowser browser, IPage page) : IAsyncDisposable
    {
        public IPage Page => page;

        public static async Task<Browser> Open(HostRun host)
        {
            var address = await host.Address.WaitAsync(TimeSpan.FromSeconds(30));
            var playwright = await Playwright.CreateAsync();
            var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
            var page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
            page.SetDefaultTimeout(TimeoutMs);
            await page.GotoAsync(address.ToString());
            return new Browser(playwright, browser, page);
        }

        public async ValueTask DisposeAsync()
        {
            await browser.DisposeAsync();
            playwright.Dispose();
        }
    }

    [ChromiumFact]
    public async Task A_person_names_the_fighter_starts_and_kills_monsters_by_holding_the_pad()
    {
        using var host = new HostRun();
        await using var browser = await Browser.Open(host);
        var page = browser.Page;

        await NameAndStart(page);
        var before = await Kills(page);
        await page.Mouse.MoveAsync(Pad.X, 720 - Pad.Y);
        await page.Mouse.DownAsync();
        var deadline = DateTime.UtcNow.AddMilliseconds(TimeoutMs);
        var kills = before;
        while (kills <= before && DateTime.UtcNow < deadline)
        {
            await page.WaitForTimeoutAsync(250);
            kills = await Kills(page);
        }
        await page.Mouse.UpAsync();
        Assert.True(kills > before, $"the kill counter stayed at {before}");

        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        await page.ScreenshotAsync(new() { Path = Path.Combine(shots, "fight.png") });

        // Where the frame puts the fighter, the canvas shows its blue body; where it puts a tab's label, white letters.
        var shares = await page.EvaluateAsync<double[]>("""
            () => {
              const c = document.getElementById('screen'), k = c.width / 1280, f = window.tenwave.last, ctx = c.getContext('2d');
              const share = (x, y, w, h, test) => {
                const d = ctx.getImageData(Math.round(x * k), Math.round(y * k), Math.round(w * k), Math.round(h * k)).data;
                let n = 0; for (let i = 0; i < d.length; i += 4) if (test(d[i], d[i + 1], d[i + 2])) n++;
                return n / (d.length / 4);
              };
              const hero = f.world.find(w => w.sprite && w.sprite.name === 'fighter'), cam = f.camera, unit = 720 / (2 * cam.size);
              const w = hero.sprite.w * Math.abs(hero.sx) * unit, h = hero.sprite.h * Math.abs(hero.sy) * unit;
              const x = 640 + (hero.x - cam.x) * unit - hero.sprite.px * w, y = 360 - (hero.y - cam.y) * unit - (1 - hero.sprite.py) * h;
              const tab = f.ui.find(u => u.kind === 'text' && u.str === '영웅');
              return [share(x, y, w, h, (r, g, b) => b > 200 && r < 120),
                      share(tab.x, 720 - tab.y - tab.h, tab.w, tab.h, (r, g, b) => Math.min(r, g, b) > 200)];
            }
            """);
        Assert.True(shares[0] > 0.1, $"the fighter's box is {shares[0]:P0} blue");
        Assert.True(shares[1] > 0.02, $"the hero tab's label is {shares[1]:P0} white");
        Assert.Null(host.Code);
    }

    [ChromiumFact]
    public async Task Typed_text_is_cut_to_what_the_game_takes_between_characters()
    {
        using var host = new HostRun();
        await using var browser = await Browser.Open(host);
        var page = browser.Page;
        await page.WaitForFunctionAsync("() => document.getElementById('field').style.display === 'block'");

        // 63 letters and characters written as two UTF-16 units each: cut at 64 units the text would end in
        // half of one. The box's own length limit does not hold while a phone's keyboard composes, so the
        // text is put in as a keyboard in the middle of a word would.
        await page.EvaluateAsync("t => { const f = document.getElementById('field'); f.value = t; f.dispatchEvent(new Event('input')); }",
            new string('a', 63) + "🙂🙂");

        await page.WaitForFunctionAsync("() => window.tenwave.last && window.tenwave.last.fields.length > 0 && window.tenwave.last.fields[0].str.length > 0");
        Assert.Equal(new string('a', 63), await page.EvaluateAsync<string>("() => window.tenwave.last.fields[0].str"));
    }

    [ChromiumFact]
    public async Task The_page_says_while_the_game_is_not_being_saved()
    {
        using var host = new HostRun();
        await using var browser = await Browser.Open(host);
        var page = browser.Page;
        await page.WaitForFunctionAsync("() => document.getElementById('field').style.display === 'block'");

        // The save's folder goes away; the name typed and confirmed is a write the file cannot take.
        var aside = host.Folder + "-aside";
        Directory.Move(host.Folder, aside);
        try
        {
            await page.Locator("#field").FillAsync("용사");
            await Click(page, Confirm);
            await page.WaitForFunctionAsync("() => window.tenwave.unsaved && getComputedStyle(document.getElementById('unsaved')).display === 'block'");
            Assert.Contains("저장되지 않고", await page.Locator("#unsaved").InnerTextAsync());
            var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(shots);
            await page.ScreenshotAsync(new() { Path = Path.Combine(shots, "not-saved.png") });
        }
        finally
        {
            Directory.Move(aside, host.Folder);
        }

        // Back again: the kept writes land at the next frame that writes, and the notice goes.
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
        await Click(page, Start);
        await page.WaitForFunctionAsync("() => !window.tenwave.unsaved && getComputedStyle(document.getElementById('unsaved')).display === 'none'");
        Assert.Null(host.Code);
    }
}
