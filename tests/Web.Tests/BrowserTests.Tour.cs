using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

// Every tab and sub-page, a pop-up and the store's question, played at a desktop's size and at a phone's held sideways and upright.
public sealed partial class BrowserTests
{
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (844, 390), (390, 844)];

    // The tab bar's buttons and the sub-page buttons above a page (canvas points, origin bottom left).
    static (float X, float Y) TabButton(int tab) => (190 + (tab - 1) * 98 + 46, 35);
    static (float X, float Y) SubPage(int page) => (450 + (page - 1) * 96 + 45, 585);

    // The screens a player opens from the tab bar: a tab, then as many of its sub-pages.
    static readonly (int Tab, int SubPages)[] TabPages = [(1, 5), (2, 6), (3, 1), (4, 1), (5, 1), (6, 1), (7, 4)];

    // Clicks a canvas point wherever the page placed the canvas at this window size, as a person does.
    static async Task Tap(IPage page, (float X, float Y) at)
    {
        var r = await page.EvaluateAsync<double[]>("() => { const r = document.getElementById('screen').getBoundingClientRect(); return [r.left, r.top, r.width, r.height]; }");
        await page.Mouse.MoveAsync((float)(r[0] + at.X / 1280 * r[2]), (float)(r[1] + (720 - at.Y) / 720 * r[3]));
        await page.Mouse.DownAsync();
        await page.WaitForTimeoutAsync(50);
        await page.Mouse.UpAsync();
        await page.WaitForTimeoutAsync(200);
    }

    // Texts of the last drawn frame that the page draws over one another (where nothing opaque lies
    // between them), so close side by side that they read as one, or wider than their box, measured with the page's own layout at this window's size.
    static Task<string[]> TextFaults(IPage page) => page.EvaluateAsync<string[]>("""
        async () => {
          const { uiTextExtents } = await import('./render.js');
          const c = document.getElementById('screen'), r = c.getBoundingClientRect(), f = window.tenwave.last;
          const texts = uiTextExtents(f, { k: c.width / 1280, minPx: 11 / (r.width / 1280) });
          const faults = [];
          const covers = (u, x, y, w, h, alpha = 242) => u.kind !== 'text' && (u.rgba & 255) >= alpha && u.fill >= 1
            && u.x <= x && 720 - u.y - u.h <= y && u.x + u.w >= x + w && 720 - u.y >= y + h;
          // Not hidden whole by something nearly opaque drawn after it.
          const shown = t => !f.ui.some((u, i) => i > t.i && covers(u, t.x, t.y, t.w, t.h));
          for (const t of texts) if (t.w > t.box.w + 1) faults.push(`'${t.str}' is wider than its box`);
          for (let a = 0; a < texts.length; a++)
            for (let b = a + 1; b < texts.length; b++) {
              const p = texts[a], q = texts[b];
              const x = Math.max(p.x, q.x), y = Math.max(p.y, q.y);
              const w = Math.min(p.x + p.w, q.x + q.w) - x, h = Math.min(p.y + p.h, q.y + q.h) - y;
              // Side by side on a line with less than a space between, two texts read as one; unless the
              // first lies dimmed under a pop-up's shield that the second is drawn over.
              const gap = Math.max(p.x, q.x) - Math.min(p.x + p.w, q.x + q.w);
              const apart = f.ui.some((u, i) => i > p.i && i < q.i && covers(u, p.x, p.y, p.w, p.h, 102));
              if (h > 1 && gap > -1 && gap < 0.25 * Math.min(p.px, q.px) && shown(p) && shown(q) && !apart) { faults.push(`'${q.str}' runs into '${p.str}'`); continue; }
              if (w <= 1 || h <= 1) continue;
              let hidden = false;
              for (let i = p.i + 1; i < q.i && !hidden; i++) hidden = covers(f.ui[i], x, y, w, h);
              if (!hidden) faults.push(`'${q.str}' over '${p.str}'`);
            }
          return faults;
        }
        """);

    [ChromiumFact]
    public async Task Every_tab_reads_clearly_at_a_desktops_and_a_phones_sizes()
    {
        using var host = new HostRun(store =>
        {
            store.SetString("jem", "100000");
            store.SetString("gold", "100000");
            for (var tier = 1; tier <= 8; tier++) store.SetInt("Weaponcount" + tier, 5);
        });
        var address = await host.Address.WaitAsync(TimeSpan.FromSeconds(30));
        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var faults = new List<string>();
        IPage? page = null;
        // A page opened later takes the game over from the one before, as a second tab would.
        async Task<IPage> Open(int w, int h)
        {
            if (page is not null) await page.CloseAsync();
            page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = w, Height = h }, DeviceScaleFactor = w == 1280 ? 1 : 3 });
            page.SetDefaultTimeout(TimeoutMs);
            await page.GotoAsync(address.ToString());
            return page;
        }
        async Task Check(int w, int h, string screen)
        {
            foreach (var fault in await TextFaults(page!)) faults.Add($"{w}x{h} {screen}: {fault}");
        }
        // A first run: the title asks for a name, over the start button.
        foreach (var (w, h) in Enumerable.Reverse(Sizes))
        {
            await Open(w, h);
            await page!.WaitForFunctionAsync("() => document.getElementById('field').style.display === 'block'");
            await Check(w, h, "title's name entry");
            await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"title-{w}x{h}.png") });
        }
        foreach (var (w, h) in Sizes)
        {
            // The desktop's page is the title's last: there the player names the fighter and starts.
            if (w != 1280) await Open(w, h);
            else
            {
                await page!.Locator("#field").FillAsync("용사");
                await Tap(page, Confirm);
                await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
                await Check(w, h, "title");
                await Tap(page, Start);
                await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");
                await page.WaitForTimeoutAsync(2000);
                await page.ScreenshotAsync(new() { Path = Path.Combine(shots, "fight-1280x720.png") });
                // Paused, nothing changes under the pages while they are looked at.
                await Tap(page, Pause);
            }
            await page!.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('일시정지 중'))");
            await Check(w, h, "field");
            if (w == 390) await page.ScreenshotAsync(new() { Path = Path.Combine(shots, "fight-390x844.png") });
            foreach (var (tab, subPages) in TabPages)
            {
                await Tap(page, TabButton(tab));
                for (var sub = 1; sub <= subPages; sub++)
                {
                    if (subPages > 1) await Tap(page, SubPage(sub));
                    await Check(w, h, $"tab {tab}.{sub}");
                    await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"tab{tab}.{sub}-{w}x{h}.png") });
                }
            }
            // A pop-up over a page: the ranking's reward table.
            await Tap(page, TabButton(4));
            await Tap(page, (140 + 540 + 150 + 70, 60 + 40 + 25));
            await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('랭킹 등급별'))");
            await Check(w, h, "ranking rewards");
            await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"popup-{w}x{h}.png") });
            await Tap(page, (290 + 350, 90 + 20 + 27));
            // The store's question before it sells the equipment package, then cancelled.
            await Tap(page, TabButton(7));
            await Tap(page, (140 + 20 + 2 * 240 + 110, 60 + 340 - 100 + 25));
            await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('결제 없이'))");
            await Check(w, h, "the store's question");
            await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"store-{w}x{h}.png") });
            await Tap(page, (340 + 300 + 150, 190 + 20 + 27));
            await Tap(page, TabButton(8));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Null(host.Code);
    }
}
