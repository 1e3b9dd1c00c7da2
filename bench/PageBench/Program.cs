using System.Diagnostics;
using System.Globalization;
using Microsoft.Playwright;

// How the page keeps up: the host plays the fight with its scripted player and serves it; headless Chromium
// (software rendering) shows it at a given size while this program reads the page's own counts: frames
// received and drawn per second, the time each draw took, the bytes the socket carried. The host runs as a
// child process so that its CPU can be read alone, first with no page and then with the page connected.
//
//     dotnet run -c Release --project bench/PageBench -- [--seconds 20] [--size 1280x720]
//
// A measurement, not a test: it prints figures and asserts nothing.

var seconds = 20;
var (width, height) = (1280, 720);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--seconds") seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--size")
    {
        var wh = args[i + 1].Split('x');
        (width, height) = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
    }
}
var chromium = Environment.GetEnvironmentVariable("TENWAVE_CHROMIUM") is { Length: > 0 } set ? set : "/usr/bin/chromium";

var hostDll = Path.Combine(AppContext.BaseDirectory, "Tenwave.Host.dll");
var start = new ProcessStartInfo("dotnet", [hostDll, "--autoplay", "--memory-store", "--port", "0"])
{
    RedirectStandardOutput = true,
    RedirectStandardError = true,
};
using var host = Process.Start(start)!;
var address = new TaskCompletionSource<string>();
host.OutputDataReceived += (_, e) =>
{
    var at = e.Data?.IndexOf("http://", StringComparison.Ordinal) ?? -1;
    if (at >= 0) address.TrySetResult(e.Data![at..].Split(' ')[0]);
};
host.BeginOutputReadLine();
host.BeginErrorReadLine();
try
{
    var url = await address.Task.WaitAsync(TimeSpan.FromSeconds(60));

    // The host alone: the fight with nobody watching (after the start scene and the loading cover).
    await Task.Delay(TimeSpan.FromSeconds(8));
    var alone = await CpuShare(host, TimeSpan.FromSeconds(seconds));

    using var playwright = await Playwright.CreateAsync();
    await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = chromium, Headless = true, Args = ["--disable-gpu"] });
    var page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = width, Height = height } });
    await page.GotoAsync(url);
    await page.WaitForFunctionAsync("() => window.tenwave.drawn > 60", null, new() { Timeout = 60_000 });
    // Warm: the pictures of the fight are in the page's cache.
    await Task.Delay(TimeSpan.FromSeconds(3));

    const string Counts = "() => [window.tenwave.frames, window.tenwave.drawn, window.tenwave.bytes, performance.now(), window.tenwave.refreshes]";
    var before = await page.EvaluateAsync<double[]>(Counts);
    var watched = await CpuShare(host, TimeSpan.FromSeconds(seconds));
    var after = await page.EvaluateAsync<double[]>(Counts);
    var draws = await page.EvaluateAsync<double[]>("() => window.tenwave.drawMs.slice()");
    var art = await page.EvaluateAsync<double[]>("() => [window.tenwave.art.drawn, window.tenwave.art.hits]");

    var span = (after[3] - before[3]) / 1000.0;
    Array.Sort(draws);
    double At(double q) => draws.Length == 0 ? double.NaN : draws[Math.Min(draws.Length - 1, (int)(q * draws.Length))];
    var c = CultureInfo.InvariantCulture;
    Console.WriteLine(string.Create(c, $"page {width}x{height}, {span:0.0} s watched:"));
    Console.WriteLine(string.Create(c, $"  frames received {(after[0] - before[0]) / span:0.0}/s, drawn {(after[1] - before[1]) / span:0.0}/s; the browser's refreshes {(after[4] - before[4]) / span:0.0}/s"));
    Console.WriteLine(string.Create(c, $"  draw time over the last {draws.Length} draws: median {At(0.5):0.00} ms, 95th percentile {At(0.95):0.00} ms, longest {At(1):0.00} ms"));
    Console.WriteLine(string.Create(c, $"  socket {(after[2] - before[2]) / span / 1024:0.0} KB/s; pictures drawn into the cache {art[0]}, copied from it {art[1]}"));
    Console.WriteLine(string.Create(c, $"host CPU (share of one core): {alone:P1} with no page, {watched:P1} with the page connected"));
}
finally
{
    host.Kill(entireProcessTree: true);
    await host.WaitForExitAsync();
}

static async Task<double> CpuShare(Process process, TimeSpan span)
{
    process.Refresh();
    var cpu = process.TotalProcessorTime;
    var clock = Stopwatch.StartNew();
    await Task.Delay(span);
    process.Refresh();
    return (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
}
