using System.Diagnostics;
using System.Globalization;
using Microsoft.Playwright;

// How the page keeps up: the host plays the fight with its scripted player and serves it; headless Chromium
// (software rendering) shows it at a given size while this program reads the page's own counts: frames
// received and drawn per second, the time each draw took, the bytes the socket carried. The host runs as a
// child process so that its CPU can be read alone, first with no page and then with the page connected.
//
// Then how soon a click shows: a second host with nobody playing, the fight started through the page, and
// the pause button clicked as a person clicks (down, up 100 ms later; the button acts on the release) and
// then at once (down and up together). From the pointer's release (or, at once, its press) to the first
// drawn frame whose pause button reads the other way, as the page's own clock tells.
//
//     dotnet run -c Release --project bench/PageBench -- [--seconds 20] [--size 1280x720] [--clicks 20]
//
// --seconds 0 or --clicks 0 leaves that part out. A measurement, not a test: it prints figures and asserts nothing.

var seconds = 20;
var clicks = 20;
var (width, height) = (1280, 720);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--seconds") seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--clicks") clicks = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--size")
    {
        var wh = args[i + 1].Split('x');
        (width, height) = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
    }
}
var chromium = Environment.GetEnvironmentVariable("TENWAVE_CHROMIUM") is { Length: > 0 } set ? set : "/usr/bin/chromium";
var c = CultureInfo.InvariantCulture;

using var playwright = await Playwright.CreateAsync();
await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = chromium, Headless = true, Args = ["--disable-gpu"] });
if (seconds > 0) await Rates();
if (clicks > 0) await Clicks();

async Task Rates()
{
    await using var host = await HostProcess.Start("--autoplay");

    // The host alone: the fight with nobody watching (after the start scene and the loading cover).
    await Task.Delay(TimeSpan.FromSeconds(8));
    var alone = await host.CpuShare(TimeSpan.FromSeconds(seconds));

    var page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = width, Height = height } });
    await page.GotoAsync(host.Url);
    await page.WaitForFunctionAsync("() => window.tenwave.drawn > 60", null, new() { Timeout = 60_000 });
    // Warm: the pictures of the fight are in the page's cache.
    await Task.Delay(TimeSpan.FromSeconds(3));

    const string Counts = "() => [window.tenwave.frames, window.tenwave.drawn, window.tenwave.bytes, performance.now(), window.tenwave.refreshes, window.tenwave.passed]";
    var before = await page.EvaluateAsync<double[]>(Counts);
    var watched = await host.CpuShare(TimeSpan.FromSeconds(seconds));
    var after = await page.EvaluateAsync<double[]>(Counts);
    var draws = await page.EvaluateAsync<double[]>("() => window.tenwave.drawMs.slice()");
    var gaps = await page.EvaluateAsync<double[]>("() => window.tenwave.gapMs.slice()");
    var art = await page.EvaluateAsync<double[]>("() => [window.tenwave.art.drawn, window.tenwave.art.hits]");
    await page.CloseAsync();

    var span = (after[3] - before[3]) / 1000.0;
    Array.Sort(draws);
    Array.Sort(gaps);
    Console.WriteLine(string.Create(c, $"page {width}x{height}, {span:0.0} s watched:"));
    Console.WriteLine(string.Create(c, $"  frames received {(after[0] - before[0]) / span:0.0}/s, drawn {(after[1] - before[1]) / span:0.0}/s, passed over {(after[5] - before[5]) / span:0.0}/s; the browser's refreshes {(after[4] - before[4]) / span:0.0}/s"));
    Console.WriteLine(string.Create(c, $"  time between two frames' arrivals over the last {gaps.Length}: 5th percentile {At(gaps, 0.05):0.00} ms, median {At(gaps, 0.5):0.00} ms, 95th {At(gaps, 0.95):0.00} ms"));
    Console.WriteLine(string.Create(c, $"  draw time over the last {draws.Length} draws: median {At(draws, 0.5):0.00} ms, 95th percentile {At(draws, 0.95):0.00} ms, longest {At(draws, 1):0.00} ms"));
    Console.WriteLine(string.Create(c, $"  socket {(after[2] - before[2]) / span / 1024:0.0} KB/s; pictures drawn into the cache {art[0]}, copied from it {art[1]}"));
    Console.WriteLine(string.Create(c, $"host CPU (share of one core): {alone:P1} with no page, {watched:P1} with the page connected"));
}

async Task Clicks()
{
    await using var host = await HostProcess.Start();
    var page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = width, Height = height } });
    page.SetDefaultTimeout(60_000);
    await page.GotoAsync(host.Url);

    // A fresh store: name the hero, confirm, start; the fight is on once the kill line shows.
    await page.WaitForFunctionAsync("() => document.getElementById('field').style.display === 'block'");
    await page.Locator("#field").FillAsync("용사");
    await page.WaitForFunctionAsync("() => window.tenwave.frame !== null");
    await ClickOn(page, "확인");
    await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
    await ClickOn(page, "게임 시작");
    await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");
    await page.WaitForFunctionAsync("() => window.tenwave.last.ui.some(u => u.kind === 'text' && u.str === '일시정지')");
    await Task.Delay(TimeSpan.FromSeconds(3));

    // The page's clock at the pointer event that counts, and at the end of the first draw of a frame whose
    // pause button reads what is awaited (the page sets `frame` once a frame is drawn).
    await page.EvaluateAsync("""
        () => {
          const t = window.tenwave, canvas = document.getElementById('screen');
          const probe = t.probe = { on: '', at: 0, want: null, took: [] };
          for (const kind of ['pointerdown', 'pointerup'])
            canvas.addEventListener(kind, e => { if (probe.on === kind) probe.at = e.timeStamp; }, true);
          let frame = t.frame;
          Object.defineProperty(t, 'frame', { configurable: true, get: () => frame, set: v => {
            frame = v;
            if (probe.want && probe.at && t.last.ui.some(u => u.kind === 'text' && u.str === probe.want)) {
              probe.took.push(performance.now() - probe.at);
              probe.want = null;
            }
          } });
        }
        """);
    var (x, y) = await OnScreen(page, await CentreOf(page, "일시정지"));
    var held = await Series(page, x, y, clicks, heldMs: 100, "pointerup");
    var instant = await Series(page, x, y, clicks, heldMs: 0, "pointerdown");
    await page.CloseAsync();

    Console.WriteLine(string.Create(c, $"click to drawn at {width}x{height}, the pause button, {clicks} clicks each:"));
    Console.WriteLine(string.Create(c, $"  held 100 ms, from the release: {Spread(held)}"));
    Console.WriteLine(string.Create(c, $"  at once, from the press:      {Spread(instant)}"));
}

static async Task<double[]> Series(IPage page, float x, float y, int clicks, int heldMs, string from)
{
    await page.Mouse.MoveAsync(x, y);
    // The button reads 계속 while paused and 일시정지 while playing; each click turns it.
    var paused = await page.EvaluateAsync<bool>("() => window.tenwave.last.ui.some(u => u.kind === 'text' && u.str === '계속')");
    await page.EvaluateAsync("on => { window.tenwave.probe.on = on; window.tenwave.probe.took = []; }", from);
    for (var n = 0; n < clicks; n++)
    {
        paused = !paused;
        await page.EvaluateAsync("want => { window.tenwave.probe.at = 0; window.tenwave.probe.want = want; }", paused ? "계속" : "일시정지");
        await page.Mouse.DownAsync();
        if (heldMs > 0) await Task.Delay(heldMs);
        await page.Mouse.UpAsync();
        // Nothing asks the page anything until the click has surely shown: a question of this program's
        // runs on the page's thread and would hold up the frames it measures. Clicks fall at every point
        // of the game's and the browser's frames.
        await Task.Delay(200 + n * 37 % 100);
        await page.WaitForFunctionAsync("() => window.tenwave.probe.want === null");
    }
    return await page.EvaluateAsync<double[]>("() => window.tenwave.probe.took.slice()");
}

// The centre, in canvas points (origin bottom left), of the box of the text the page last drew.
static async Task<(float X, float Y)> CentreOf(IPage page, string text)
{
    await page.WaitForFunctionAsync("s => window.tenwave.last?.ui.some(u => u.kind === 'text' && u.str === s)", text);
    var at = await page.EvaluateAsync<double[]>(
        "s => { const u = window.tenwave.last.ui.find(u => u.kind === 'text' && u.str === s); return [u.x + u.w / 2, u.y + u.h / 2]; }", text);
    return ((float)at[0], (float)at[1]);
}

// Canvas points to the window's pixels, wherever the page put the canvas.
static async Task<(float X, float Y)> OnScreen(IPage page, (float X, float Y) at)
{
    var px = await page.EvaluateAsync<double[]>(
        "([x, y]) => { const r = document.getElementById('screen').getBoundingClientRect(); return [r.left + x / 1280 * r.width, r.top + (720 - y) / 720 * r.height]; }",
        new double[] { at.X, at.Y });
    return ((float)px[0], (float)px[1]);
}

static async Task ClickOn(IPage page, string text)
{
    var (x, y) = await OnScreen(page, await CentreOf(page, text));
    await page.Mouse.ClickAsync(x, y);
}

static string Spread(double[] ms)
{
    var sorted = ms.Order().ToArray();
    return string.Create(CultureInfo.InvariantCulture,
        $"min {sorted[0]:0.0} ms, median {At(sorted, 0.5):0.0} ms, max {sorted[^1]:0.0} ms  [{string.Join(' ', ms.Select(v => v.ToString("0", CultureInfo.InvariantCulture)))}]");
}

static double At(double[] sorted, double q) => sorted.Length == 0 ? double.NaN :
    q == 0.5 && sorted.Length % 2 == 0 ? (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

/// <summary>The host as a child process on a free port, with a store in memory.</summary>
sealed class HostProcess(Process process, string url) : IAsyncDisposable
{
    public string Url => url;

    public static async Task<HostProcess> Start(params string[] options)
    {
        var hostDll = Path.Combine(AppContext.BaseDirectory, "Tenwave.Host.dll");
        var start = new ProcessStartInfo("dotnet", [hostDll, .. options, "--memory-store", "--port", "0"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        var address = new TaskCompletionSource<string>();
        process.OutputDataReceived += (_, e) =>
        {
            var at = e.Data?.IndexOf("http://", StringComparison.Ordinal) ?? -1;
            if (at >= 0) address.TrySetResult(e.Data![at..].Split(' ')[0]);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new HostProcess(process, await address.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>The share of one core the host used over <paramref name="span"/>.</summary>
    public async Task<double> CpuShare(TimeSpan span)
    {
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        await Task.Delay(span);
        process.Refresh();
        return (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
    }

    public async ValueTask DisposeAsync()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
