using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

// The equipment page: a person equips and merges the low tiers by pressing their buttons.
public sealed partial class BrowserTests
{
    static readonly (float X, float Y) Pause = (1225, 670);
    static readonly (float X, float Y) EquipmentTab = (334, 35);

    // The weapon page's first row of cells: tier t's cell starts at x 140 + 125 (t - 1), y 390.
    static float CellX(int tier) => 140 + 125 * (tier - 1);
    const float CellY = 390;
    static (float X, float Y) EquipButton(int tier) => (CellX(tier) + 32.5f, CellY + 27.5f);
    static (float X, float Y) MergeButton(int tier) => (CellX(tier) + 92.5f, CellY + 27.5f);
    static (float X, float Y) CountLabel(int tier) => (CellX(tier) + 60, CellY + 52);
    static (float X, float Y) EquipCheck(int tier) => (CellX(tier) + 5, CellY + 10);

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
        await using var browser = await Browser.Open(host);
        var page = browser.Page;
        await NameAndStart(page);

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
