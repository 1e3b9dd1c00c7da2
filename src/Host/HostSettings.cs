using System.Globalization;
using System.Net;

namespace Tenwave.Host;

/// <summary>Command-line and environment settings of the host.</summary>
public sealed record HostSettings
{
    public const string StoreVariable = "TENWAVE_STORE";

    public const string Usage =
        "usage: Tenwave.Host [--headless] [--seconds N] [--store PATH] [--memory-store] [--seed N] [--port N] [--bind ADDRESS]\n" +
        "  --headless      run frames as fast as possible instead of 60 a second, without serving the page\n" +
        "  --seconds N     stop after N seconds of game-loop time (default: run until stopped)\n" +
        "  --store PATH    the saved-game file (default: $" + StoreVariable + ", else the user's data folder)\n" +
        "  --memory-store  keep the saved game in memory only\n" +
        "  --seed N        seed of the random source\n" +
        "  --port N        serve the page on this port (default 8080)\n" +
        "  --bind ADDRESS  serve it on this address instead of 127.0.0.1 (0.0.0.0: every network of the machine)";

    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string StorePath { get; init; } = "";
    public bool MemoryStore { get; init; }
    public int? Seed { get; init; }
    public bool ShowHelp { get; init; }
    public int Port { get; init; } = Web.WebOptions.DefaultPort;
    public IPAddress Bind { get; init; } = IPAddress.Loopback;

    public static string DefaultStorePath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Tenwave", "save.db");
    }

    public static HostSettings Parse(string[] args, Func<string, string?> environment)
    {
        var s = new HostSettings { StorePath = environment(StoreVariable) is { Length: > 0 } env ? env : DefaultStorePath() };
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--headless": s = s with { Headless = true }; break;
                case "--seconds":
                    var text = Next();
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || secs < 0)
                        throw new ArgumentException($"--seconds takes a number of seconds, not '{text}'.");
                    s = s with { Seconds = secs };
                    break;
                case "--store": s = s with { StorePath = Next() }; break;
                case "--memory-store": s = s with { MemoryStore = true }; break;
                case "--seed":
                    var seed = Next();
                    s = s with { Seed = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"--seed takes a whole number, not '{seed}'.") };
                    break;
                case "--port":
                    var port = Next();
                    s = s with { Port = int.TryParse(port, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 65535 ? p : throw new ArgumentException($"--port takes a port number, not '{port}'.") };
                    break;
                case "--bind":
                    var bind = Next();
                    s = s with { Bind = IPAddress.TryParse(bind, out var ip) ? ip : throw new ArgumentException($"--bind takes an IP address, not '{bind}'.") };
                    break;
                case "-h" or "--help": s = s with { ShowHelp = true }; break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return s;
    }
}
