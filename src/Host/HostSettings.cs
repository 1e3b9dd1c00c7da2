using System.CommandLine;
using System.Globalization;
using System.Net;

namespace Tenwave.Host;

/// <summary>Command-line and environment settings of the host.</summary>
public sealed record HostSettings
{
    /// <summary>The environment variable naming the saved-game file when --store is not given.</summary>
    public const string StoreVariable = "TENWAVE_STORE";

    /// <summary>The environment variable that, set to 1, runs the game in developer mode like --dev.</summary>
    public const string DeveloperVariable = "TENWAVE_DEV";

    /// <summary>The longest run --seconds asks for: game time in microseconds stays far inside a long.</summary>
    public const double MaxSeconds = 1e12;

    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string StorePath { get; init; } = "";
    public bool MemoryStore { get; init; }
    public int? Seed { get; init; }
    public bool Developer { get; init; }
    /// <summary>The scripted player plays (see <see cref="AutoPlayer"/>).</summary>
    public bool Autoplay { get; init; }
    /// <summary>The port the page is served on; 0 takes a free one.</summary>
    public int Port { get; init; } = Web.WebOptions.DefaultPort;
    /// <summary>The address the page is served on: loopback unless asked otherwise.</summary>
    public IPAddress Bind { get; init; } = IPAddress.Loopback;

    public static string DefaultStorePath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Tenwave", "save.db");
    }

    /// <summary>The host's command line: its options, help and error texts.</summary>
    public static RootCommand Command()
    {
        var seconds = new Option<double>("--seconds")
        {
            Description = "Stop after this many seconds of game-loop time (default: run until stopped).",
            HelpName = "N",
            // A plain number only: the runtime's own reading takes "1,5" as 15 (a thousands separator). NaN and
            // numbers too large for a double (read as infinity) would run no frame or never stop.
            CustomParser = r =>
            {
                var text = r.Tokens is [{ } t] ? t.Value : "";
                if (double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                        CultureInfo.InvariantCulture, out var v) && v is >= 0 and <= MaxSeconds)
                    return v;
                r.AddError($"--seconds takes a number of seconds from 0 to {MaxSeconds:0.#e0} (such as 2.5), not '{text}'.");
                return 0;
            },
        };
        var port = new Option<int>("--port")
        {
            Description = $"Serve the page on this port (default {Web.WebOptions.DefaultPort}; 0 takes a free one).",
            HelpName = "N",
            DefaultValueFactory = _ => Web.WebOptions.DefaultPort,
            CustomParser = r => WholeNumber(r, 0, 65535, "--port takes a port number from 0 to 65535"),
        };
        var bind = new Option<string>("--bind")
        {
            Description = "Serve the page on this address instead of 127.0.0.1 (0.0.0.0: every network of the machine).",
            HelpName = "ADDRESS",
        };
        bind.Validators.Add(r =>
        {
            if (r.Tokens is [{ } t] && !IPAddress.TryParse(t.Value, out _)) r.AddError($"--bind takes an IP address, not '{t.Value}'.");
        });
        var store = new Option<string>("--store")
        {
            Description = $"The saved-game file (default: ${StoreVariable}, else the user's data folder).",
            HelpName = "PATH",
        };
        store.Validators.Add(r =>
        {
            if (r.Tokens is [{ } t] && string.IsNullOrWhiteSpace(t.Value)) r.AddError("--store takes the path of a file, not an empty text.");
        });
        return new RootCommand("Runs Tenwave from its start scene and serves it to a browser (unless --headless).")
        {
            new Option<bool>("--headless") { Description = "Run frames as fast as possible instead of 60 a second." },
            seconds,
            store,
            new Option<bool>("--memory-store") { Description = "Keep the saved game in memory only." },
            new Option<int>("--seed")
            {
                Description = "Seed of the random source.",
                HelpName = "N",
                CustomParser = r => WholeNumber(r, int.MinValue, int.MaxValue, "--seed takes a whole number (such as 42)"),
            },
            new Option<bool>("--dev")
            {
                Description = $"Developer mode: the battle scene gets the developer buttons (also ${DeveloperVariable}=1).",
            },
            new Option<bool>("--autoplay")
            {
                Description = "A scripted player plays: names itself, starts, holds the attack pad, guards and casts; prints where the game stands at the end.",
            },
            port,
            bind,
        };
    }

    // The option's one token as a whole number in the range; otherwise the parser's error, in the host's words.
    static int WholeNumber(System.CommandLine.Parsing.ArgumentResult r, int least, int most, string takes)
    {
        var text = r.Tokens is [{ } t] ? t.Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= least && v <= most) return v;
        r.AddError($"{takes}, not '{text}'.");
        return 0;
    }

    /// <summary>What is wrong with the host's environment variables, in a sentence naming the variable; null when nothing is.</summary>
    public static string? EnvironmentError(Func<string, string?> environment) => environment(StoreVariable) switch
    {
        "" => $"{StoreVariable} is set to an empty text, not the path of a file. Set it to the saved game's path, or unset it.",
        { } store when string.IsNullOrWhiteSpace(store) => $"{StoreVariable} is set to spaces only, not the path of a file. Set it to the saved game's path, or unset it.",
        _ => null,
    };

    /// <summary>The settings a parsed command line and the environment give; the parse must have no errors.</summary>
    public static HostSettings From(ParseResult result, Func<string, string?> environment)
    {
        if (result.Errors.Count > 0) throw new ArgumentException(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));
        if (EnvironmentError(environment) is { } bad) throw new ArgumentException(bad);
        var store = result.GetValue<string>("--store");
        if (string.IsNullOrEmpty(store)) store = environment(StoreVariable) is { Length: > 0 } env ? env : DefaultStorePath();
        return new HostSettings
        {
            Headless = result.GetValue<bool>("--headless"),
            Seconds = result.GetResult("--seconds") is null ? null : result.GetValue<double>("--seconds"),
            StorePath = store,
            MemoryStore = result.GetValue<bool>("--memory-store"),
            Seed = result.GetResult("--seed") is null ? null : result.GetValue<int>("--seed"),
            Developer = result.GetValue<bool>("--dev") || environment(DeveloperVariable) == "1",
            Autoplay = result.GetValue<bool>("--autoplay"),
            Port = result.GetValue<int>("--port"),
            Bind = result.GetValue<string>("--bind") is { Length: > 0 } address ? IPAddress.Parse(address) : IPAddress.Loopback,
        };
    }

    /// <summary>Parses <paramref name="args"/>; a bad option throws <see cref="ArgumentException"/> with the parser's message.</summary>
    public static HostSettings Parse(string[] args, Func<string, string?> environment) => From(Command().Parse(args), environment);
}
