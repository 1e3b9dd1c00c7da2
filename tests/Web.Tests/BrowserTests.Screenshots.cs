using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

// The README's pictures of the fight, taken with the pad held. With TENWAVE_FIGHT_SHOTS set to a folder
// (relative to the repository: docs), they are written there; otherwise nothing runs.
public sealed partial class BrowserTests
{
    public const string ShotsVariable = "TENWAVE_FIGHT_SHOTS";

    // Each picture: its file, the battle mode's button (empty for the normal stage), the window and what must show.
    static readonly (string File, string Mode, int Width, int Height, string Target)[] FightShots =
    [
        ("screenshot.png", "", 1280, 720, "furry"),
        ("screenshot-phone.png", "", 390, 844, "furry"),
        ("screenshot-dungeon.png", "두번째 던전", 1280, 720, "dungeon2"),
        ("screenshot-landscape.png", "보석 던전", 844, 390, "dungeon1"),
        ("screenshot-dragon.png", "드래곤", 1280, 720, "dragon"),
    ];

    [ChromiumFact]
    public async Task The_fights_pictures_are_written_when_asked()
    {
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } target) return;
        var folder = Path.IsPathRooted(target) ? target : Path.Combine(Repository(), target);
        using var host = new HostRun(store =>
        {
            store.SetString("Nameinput", "용사");
            store.SetString("Tiket", "10");
            store.SetString("attack", "3");
            // A hat to wear; the hero tab puts it on.
            store.SetInt("Costumehat", 3);
            store.SetInt("Costumehatequip", 2);
        });
        var address = await host.Address.WaitAsync(TimeSpan.FromSeconds(30));
        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
        IPage? page = null;
        var first = true;
        foreach (var (file, mode, w, h, body) in FightShots)
        {
            // A page opened later takes the game over from the one before, as a second tab would.
            if (page is not null) await page.CloseAsync();
            page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = w, Height = h }, DeviceScaleFactor = w == 1280 ? 1 : 3 });
            page.SetDefaultTimeout(TimeoutMs);
            await page.GotoAsync(address.ToString());
            if (first)
            {
                await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
                await Tap(page, Start);
                first = false;
            }
            await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");
            if (await page.EvaluateAsync<bool>("() => window.tenwave.texts.includes('나가기')"))
            {
                await Tap(page, await Centre(page, "나가기"));
                await page.WaitForFunctionAsync("() => !window.tenwave.texts.includes('나가기') && window.tenwave.texts.some(t => t.includes('사냥 완료'))");
            }
            if (mode != "")
            {
                await Tap(page, await Centre(page, mode));
                await page.WaitForFunctionAsync("() => window.tenwave.texts.includes('나가기')");
            }
            // The hero tab puts the worn hat on.
            await Tap(page, TabButton(1));
            await Tap(page, TabButton(8));
            var pad = await Centre(page, "attack_pad");
            var r = await page.EvaluateAsync<double[]>("() => { const r = document.getElementById('screen').getBoundingClientRect(); return [r.left, r.top, r.width, r.height]; }");
            await page.Mouse.MoveAsync((float)(r[0] + pad.X / 1280 * r[2]), (float)(r[1] + (720 - pad.Y) / 720 * r[3]));
            await page.Mouse.DownAsync();
            // Held a few seconds, until a drawn frame shows the target in the field with sparks about.
            await page.WaitForTimeoutAsync(3000);
            await page.WaitForFunctionAsync("""
                body => {
                  const f = window.tenwave.last, cam = f.camera, unit = 360 / cam.size;
                  const m = f.world.find(w => w.sprite?.name === body && (w.rgba & 255) > 0);
                  const x = m && 640 + (m.x - cam.x) * unit;
                  const shown = n => f.world.some(w => (w.rgba & 255) > 0 && n.test(w.sprite?.name ?? ''));
                  return m && x > 300 && x < 1050 && shown(/^effect\/(attackhit|hitmonster|spark)$/) && !shown(/^effect\/monsterdie/);
                }
                """, body);
            await page.ScreenshotAsync(new() { Path = Path.Combine(folder, file) });
            await page.Mouse.UpAsync();
        }
        Assert.Null(host.Code);
    }

    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tenwave.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Tenwave.sln above " + AppContext.BaseDirectory);
    }
}
