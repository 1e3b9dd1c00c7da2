using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

/// <summary>
/// A page of the front end in headless Chromium at 1280 × 720 with no game behind it, for tests that import
/// the page's own modules and run them there. Tests that need a game behind the page, or a held page clock,
/// make theirs themselves.
/// </summary>
public abstract class ModulePage : IAsyncLifetime
{
    protected WebFrontEnd front = null!;
    protected IBrowser browser = null!;
    protected IPage page = null!;
    IPlaywright playwright = null!;

    public async Task InitializeAsync()
    {
        front = await WebFrontEnd.StartAsync(new WebOptions { Port = 0 });
        playwright = await Playwright.CreateAsync();
        browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
        page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
        await page.GotoAsync(front.Address.ToString());
    }

    public async Task DisposeAsync()
    {
        await browser.DisposeAsync();
        playwright.Dispose();
        await front.DisposeAsync();
    }
}
