using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

/// <summary>The equipment page in a real Chromium: a person equips and merges the low tiers by pressing their buttons.</summary>
public sealed class EquipmentBrowserTests
{
    const float TimeoutMs = 60_000;

    static readonly (float X, float Y) Confirm = (500, 230);
    static readonly (float X, float Y) Start = (640, 165);
    static readonly (float X, float Y) Pause = (1225, 670);
    static readonly (float X, float Y) EquipmentTab = (503, 35);

    // The weapon page's first row of cells: tier t's cell starts at x 140 + 125 (t - 1), y 390.
    static float CellX(int tier) => 140 + 125 * (tier - 1);
    const float CellY = 390;
    static (float X, float Y) EquipButton(int tier) => (CellX(tier) + 32.5f, CellY + 27.5f);
    static (float X, float Y) MergeButton(int tier) => (CellX(tier) + 92.5f, CellY + 27.5f);
    static (float X, float Y) CountLabel(int tier) => (CellX(tier) + 60, CellY + 60);
    static (float X, float Y) EquipCheck(int tier) => (CellX(tier) + 5, CellY + 10);

    static Task Click(IPage page, (float X, float Y) at) => page.Mouse.ClickAsync(at.X, 720 - at.Y);

    // The texts the page was last told to draw with their bottom-left corner at the point.
    static Task<string[]> TextsAt(IPage page, (float X, float Y) at) => page.EvaluateAsync<string[]>(
        "([x, y]) => window.tenwave.last.ui.filter(u => u.kind === 'text' && Math.abs(u.x - x) < 0.5 && Math.abs(u.y - y) < 0.5).map(u => u.str)",
        new double[] { at.X, at.Y });

    // The equipped tier's check mark: a pure green image over its equip button.
    static Task<bool> CheckAt(IPage page, (float X, float Y) at) => page.EvaluateAsync<bool>(
        "([x, y]) => window.tenwave.last.ui.some(u => u.kind === 'image' && (u.rgba >>> 0) === 0x00ff00ff && Math.abs(u.x - x) < 0.5 && Math.abs(u.y - y) < 0.5)",
        new double[] { at.X, at.Y });

    static async Task<string> Count(IPage page, int tier)
    {
        var texts = await TextsAt(page, CountLabel(tier));
        return texts.Length == 1 ? texts[0] : $"({texts.Length} texts)";
    }

    static async Task Until(IPage page, Func<Task<bool>> done, string what)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(TimeoutMs);
        while (!await done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting until " + what);
            await page.WaitForTimeoutAsync(50);
        }
    }

    [ChromiumFact]
    public async Task Tiers_1_to_5_are_equipped_and_merged_from_the_weapon_page()
    {
        // Five weapons of each of the first five tiers.
        using var host = new HostRun(store =>
        {
            for (var tier = 1; tier <= 5; tier++) store.SetInt("Weaponcount" + tier, 5);
        });
        var address = await host.Address.WaitAsync(TimeSpan.FromSeconds(30));
        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
        var page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
        page.SetDefaultTimeout(TimeoutMs);
        await page.GotoAsync(address.ToString());

        await page.WaitForFunctionAsync("() => document.getElementById('field').style.display === 'block'");
        await page.Locator("#field").FillAsync("용사");
        await page.WaitForFunctionAsync("() => window.tenwave.frame !== null");
        await Click(page, Confirm);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
        await Click(page, Start);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");

        // Paused, the monsters cannot end the fight while the menu is used; the buttons still work.
        await Click(page, Pause);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('일시정지 중'))");
        await Click(page, EquipmentTab);
        await Until(page, async () => await Count(page, 1) == "X5", "the weapon page shows its counts");

        for (var tier = 1; tier <= 5; tier++)
        {
            var t = tier;
            await Click(page, EquipButton(t));
            await Until(page, () => CheckAt(page, EquipCheck(t)), $"tier {t} is marked equipped");
            if (t > 1) Assert.False(await CheckAt(page, EquipCheck(t - 1)), $"tier {t - 1} is still marked after equipping {t}");

            // Five of this tier (plus the one made from the tier below) make one of the next.
            var before = await Count(page, t + 1);
            await Click(page, MergeButton(t));
            var expected = t == 1 ? 5 : 6;
            await Until(page, async () => await Count(page, t) == "X" + (expected - 5), $"tier {t} merged ({await Count(page, t)})");
            Assert.Equal(before == "X5" ? "X6" : "X1", await Count(page, t + 1));
        }

        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        await page.ScreenshotAsync(new() { Path = Path.Combine(shots, "equipment.png") });
        Assert.Null(host.Code);
    }
}
