using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

// Every tab and sub-page, a pop-up and the store's question, played at a desktop's size and at a phone's held sideways and upright.
public sealed partial class BrowserTests
{
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (844, 390), (390, 844)];

    // The tab bar's buttons and the sub-page buttons above a page (canvas points, origin bottom left): a tab's
    // sub-page buttons share one row.
    static (float X, float Y) TabButton(int tab) => (190 + (tab - 1) * 98 + 46, 35);
    static (float X, float Y) SubPage(int page, int of) => (150 + (page - 1) * 876f / of + 60, 585);

    // The screens a player opens from the tab bar: a tab, then as many of its sub-pages.
    static readonly (int Tab, int SubPages)[] TabPages = [(1, 5), (2, 6), (3, 1), (4, 1), (5, 1), (6, 1), (7, 4)];

    // Words a sub-page must show a new player: the rank ladder's first rank is out of reach with a few kills
    // and no second gems, and says so beside its button.
    static readonly Dictionary<(int Tab, int Sub), string[]> MustSay = new()
    {
        [(1, 4)] = [" / 100", "처치 수·보석 부족"],
        [(4, 1)] = ["소탕"],
    };

    // The notices that merge all and upgrade all show over their pages, whether or not they did anything: the
    // tab, the page's button, and what the notice says (a pattern). The first merge makes eight items; after
    // it, and with no skill card, there is nothing to do.
    static readonly (int Tab, (float X, float Y) Button, string Words)[] AllDone =
        [(2, (1040, 530), "새 장비 8개를 합성했습니다|합성할 장비가 없습니다"), (3, (1015, 527), "강화할 스킬 카드가 없습니다")];

    // The stage repeat button over the field.
    static readonly (float X, float Y) RepeatButton = (290 + 45, 380 + 45);

    // The close button of a message box in the middle of the screen.
    static readonly (float X, float Y) NoticeClose = (640, 307);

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
            // A best damage far past both dungeons' first levels: their sweep buttons show.
            store.SetString("Maxdamage", "100000000000");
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
            // A name of blanks only is refused, and the line under the box says why.
            await page.Locator("#field").FillAsync("   ");
            await Tap(page, Confirm);
            await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('빈칸만으로는'))");
            await Check(w, h, "title's refused name");
            await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"title-refused-{w}x{h}.png") });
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
            // The repeat button says in itself whether stage repeat is on ("켜짐" over its "꺼짐"); a press
            // switches it, paused or not.
            foreach (var on in new[] { true, false })
            {
                await Tap(page, RepeatButton);
                await page.WaitForFunctionAsync($"() => window.tenwave.texts.includes('켜짐') === {(on ? "true" : "false")}");
                await Check(w, h, on ? "repeat on" : "repeat off");
                await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"repeat-{(on ? "on" : "off")}-{w}x{h}.png") });
            }
            foreach (var (tab, subPages) in TabPages)
            {
                await Tap(page, TabButton(tab));
                for (var sub = 1; sub <= subPages; sub++)
                {
                    if (subPages > 1) await Tap(page, SubPage(sub, subPages));
                    foreach (var words in MustSay.GetValueOrDefault((tab, sub), []))
                        await page.WaitForFunctionAsync($"() => window.tenwave.texts.some(t => t.includes('{words}'))");
                    await Check(w, h, $"tab {tab}.{sub}");
                    await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"tab{tab}.{sub}-{w}x{h}.png") });
                }
            }
            foreach (var (tab, button, words) in AllDone)
            {
                await Tap(page, TabButton(tab));
                if (tab == 2) await Tap(page, SubPage(1, 6));
                await Tap(page, button);
                await page.WaitForFunctionAsync($"() => window.tenwave.texts.some(t => /{words}/.test(t))");
                await Check(w, h, $"tab {tab}'s notice");
                await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"notice{tab}-{w}x{h}.png") });
                await Tap(page, NoticeClose);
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

    [ChromiumFact]
    public async Task A_cleared_dungeons_reward_reads_clearly_at_every_size()
    {
        // Strong enough that the gem dungeon's target falls within a few seconds of holding the pad.
        using var host = new HostRun(store =>
        {
            store.SetString("Nameinput", "용사");
            store.SetString("Tiket", "1");
            store.SetString("attack", "100000000");
        });
        await using var browser = await Browser.Open(host);
        var page = browser.Page;
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
        await Click(page, Start);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");
        await Click(page, await Centre(page, "보석 던전"));
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('나가기'))");
        var pad = await Centre(page, "attack_pad");
        await page.Mouse.MoveAsync(pad.X, 720 - pad.Y);
        await page.Mouse.DownAsync();
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('클리어!'))");
        await page.Mouse.UpAsync();

        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var faults = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            await page.SetViewportSizeAsync(w, h);
            await page.WaitForTimeoutAsync(300);
            foreach (var fault in await TextFaults(page)) faults.Add($"{w}x{h} dungeon cleared: {fault}");
            // The fight is over: its last gold pop and the field under it are hidden whole round the result.
            var lit = await page.EvaluateAsync<double>("""
                () => {
                  const c = document.getElementById('screen'), k = c.width / 1280, ctx = c.getContext('2d');
                  const d = ctx.getImageData(Math.round(860 * k), 0, Math.round(420 * k), Math.round(720 * k)).data;
                  let n = 0; for (let i = 0; i < d.length; i += 4) if (Math.max(d[i], d[i + 1], d[i + 2]) > 40) n++;
                  return n / (d.length / 4);
                }
                """);
            if (lit > 0.001) faults.Add($"{w}x{h} dungeon cleared: {lit:P1} of the field right of the result still shows");
            await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"cleared-{w}x{h}.png") });
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Null(host.Code);
    }

    [ChromiumFact]
    public async Task A_death_says_where_the_fight_goes_on_at_every_size()
    {
        // A weak fighter on stage 4 that never attacks falls within about ten seconds of a fight's start, after
        // the first entry's loading cover: on 4, then 3, then 2, one death a size.
        using var host = new HostRun(store =>
        {
            store.SetString("Nameinput", "용사");
            store.SetString("Hp", "60");
            store.SetInt("Stage", 4);
        });
        await using var browser = await Browser.Open(host);
        var page = browser.Page;
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
        await Click(page, Start);

        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var faults = new List<string>();
        string[] where = ["스테이지 3에서 다시", "스테이지 2에서 다시", "스테이지 1에서 다시"];
        for (var i = 0; i < Sizes.Length; i++)
        {
            var (w, h) = Sizes[i];
            await page.SetViewportSizeAsync(w, h);
            // The panel shows for a second before the reload: the words are read while it is up.
            await page.WaitForFunctionAsync($"() => window.tenwave.texts.some(t => t.includes('{where[i]}')) && window.tenwave.texts.some(t => t.includes('반복 버튼을 누르면 꺼집니다'))",
                null, new() { PollingInterval = 20 });
            foreach (var fault in await TextFaults(page)) faults.Add($"{w}x{h} death: {fault}");
            await page.Locator("#screen").ScreenshotAsync(new() { Path = Path.Combine(shots, $"death-{w}x{h}.png") });
            await page.WaitForFunctionAsync("() => !window.tenwave.texts.some(t => t.includes('쓰러졌습니다'))");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Null(host.Code);
    }
}
