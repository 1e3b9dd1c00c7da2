using System.Runtime.InteropServices;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;
using Tenwave.Web;

namespace Tenwave.Host;

/// <summary>Runs frames at 60 a second of real time, or as fast as possible when headless.</summary>
public static class GameLoop
{
    const double FrameSeconds = 1.0 / 60.0;

    // The most a frame moves to meet the page's refreshes, so the frames' pace changes by a few per cent only.
    const long BeatStepMicros = 1000;

    /// <summary>Exit code when the store file cannot be used: not a store, or a saved value the game cannot read or play with.</summary>
    public const int StoreFailure = 3;

    /// <summary>Exit code when the page cannot be served (the port is taken, the address is not this machine's).</summary>
    public const int ServeFailure = 4;

    /// <summary>Exit code when another running game (or another program) holds the store file.</summary>
    public const int StoreInUse = 5;

    /// <summary>Exit code when the game ran but its last changes could not be written to the store file.</summary>
    public const int NotSaved = 6;

    /// <summary>
    /// When the frame after the one due at <paramref name="due"/> is due. Having fallen more than a frame
    /// behind (the machine slept, a debugger held us), the loop goes on from now instead of racing
    /// through every missed frame.
    /// </summary>
    public static long NextDue(long due, long now, long frameMicros) => (due < now - frameMicros ? now : due) + frameMicros;

    /// <summary>
    /// The address the ranking asks for the day: the page's own server, whose answers carry a date header; empty
    /// without a page, which leaves the day to the device clock.
    /// </summary>
    public static string DateUrl(WebOptions? web) => web is { Port: > 0 }
        ? new UriBuilder("http", (web.Address.Equals(System.Net.IPAddress.Any) ? System.Net.IPAddress.Loopback : web.Address).ToString(),
            web.Port, "/favicon.ico").Uri.ToString()
        : "";

    public static int Run(HostSettings settings, TextWriter output) => Run(settings, output, Console.Error);

    public static int Run(HostSettings settings, TextWriter output, TextWriter error) =>
        Run(settings, output, error, null, CancellationToken.None);

    /// <summary>
    /// Runs the game until it is stopped (Ctrl+C, a polite kill, the terminal closing, <paramref name="cancel"/>)
    /// or its seconds are up. With <paramref name="web"/> the page is served there and gets every frame.
    /// </summary>
    public static int Run(HostSettings settings, TextWriter output, TextWriter error, WebOptions? web, CancellationToken cancel) =>
        Run(settings, output, error, web, cancel, () => settings.MemoryStore ? new MemoryStore() : new SqliteStore(settings.StorePath));

    internal static int Run(HostSettings settings, TextWriter output, TextWriter error, WebOptions? web, CancellationToken cancel, Func<IKeyValueStore> openStore)
    {
        IKeyValueStore store;
        try { store = openStore(); }
        catch (StoreInUseException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine("Only one game can play a save at a time: stop the other one, or choose another file with --store PATH or " +
                $"{HostSettings.StoreVariable}.");
            return StoreInUse;
        }
        catch (StoreFileException e)
        {
            error.WriteLine(e.Message);
            // A file and its -wal that do not go together are told what to do in the refusal itself.
            if (e.Remedy is null) error.WriteLine($"Move the file away, or choose another with --store PATH or {HostSettings.StoreVariable}.");
            return StoreFailure;
        }
        IClock clock = settings.Headless ? new ManualClock() : new RealClock();
        var game = new Game(new GameOptions
        {
            Clock = clock,
            Store = store,
            Seed = settings.Seed,
            Scenes = GameScenes.All(new FightSettings(DateUrl(web))),
            DeveloperMode = settings.Developer,
        });
        var file = store as SqliteStore;
        int code;
        try
        {
            code = Loop(game, clock, settings, output, error, web, cancel, new SaveWatch(file, error));
        }
        catch (SavedValueFormatException e)
        {
            return Refused(file, error, $"The saved value under key \"{e.Key}\" in {Where(file)} is not a number the game wrote: {Held(store, e)}.");
        }
        catch (SavedValueRangeException e)
        {
            return Refused(file, error, $"The saved value under key \"{e.Key}\" in {Where(file)} is {e.Value}, which no play reaches: the game can use {e.Allowed} only.");
        }
        catch
        {
            game.Dispose();
            throw;
        }
        // The last frame's writes are flushed here.
        game.Dispose();
        if (file?.WriteError is { } why)
        {
            error.WriteLine(file.Replaced
                ? $"The game's progress since '{file.FilePath}' was replaced by another program is not saved."
                : $"The game's last changes could not be saved to '{file.FilePath}': {why}. They are lost." + SaveWatch.Said(file));
            return code == 0 ? NotSaved : code;
        }
        // Nothing is lost, but the file alone does not hold the game: the next game that can write it folds the -wal in.
        if (file?.FoldError is { } fold)
            error.WriteLine($"The game was saved, but its progress is in '{file.FilePath}-wal', which could not be folded into '{file.FilePath}' ({fold}): keep the two together.");
        return code;
    }

    static string Where(SqliteStore? file) => file is null ? "the in-memory store" : $"the store file '{file.FilePath}'";

    // A saved number the game cannot use stops it where the game found it: no more frames, no flush, no unload
    // hooks that would read on.
    static int Refused(SqliteStore? file, TextWriter error, string why)
    {
        file?.Abandon();
        error.WriteLine(why);
        error.WriteLine("The file was left as it was. Mend or remove that entry, or choose another file with --store PATH or " +
            $"{HostSettings.StoreVariable}.");
        return StoreFailure;
    }

    // Bound to every address, the one printed is loopback; a phone needs one of the machine's network addresses.
    static IEnumerable<System.Net.IPAddress> OtherAddresses(System.Net.IPAddress bound)
    {
        if (!bound.Equals(System.Net.IPAddress.Any)) return [];
        try
        {
            return System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses.Select(a => a.Address))
                .Where(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && !System.Net.IPAddress.IsLoopback(a))
                .ToList();
        }
        catch (System.Net.NetworkInformation.NetworkInformationException) { return []; }
    }

    // What the key holds, as the player would look for it: a text the game cannot read, or a value of another kind.
    static string Held(IKeyValueStore store, SavedValueFormatException e) =>
        store is MemoryStore m && m.TryGetValue(e.Key, out var v) ? v.Kind switch
        {
            StoredKind.Int => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"it holds the whole number {v.Int}, not a text"),
            StoredKind.Float => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"it holds the decimal number {v.Float:R}, not a text"),
            _ => $"\"{v.Text}\"",
        } : $"\"{e.Text}\"";

    static int Loop(Game game, IClock clock, HostSettings settings, TextWriter output, TextWriter error, WebOptions? web, CancellationToken cancel,
        SaveWatch saving)
    {
        // Ctrl+C, a polite kill and the terminal closing end the loop, so the last frame's writes are flushed and
        // the -wal folded on the way out; taken before the address is printed, so a stop right after it is heard.
        var stop = 0;
        void RequestStop(PosixSignalContext c)
        {
            c.Cancel = true;
            Volatile.Write(ref stop, 1);
        }
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestStop);
        game.MakeCurrent();
        SavedState.CheckNumbers();
        game.Start(GameScenes.Start);
        WebFrontEnd? front = null;
        if (web is not null)
        {
            try { front = WebFrontEnd.StartAsync(web.Log is null ? web with { Log = error } : web, cancel).GetAwaiter().GetResult(); }
            catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException)
            {
                error.WriteLine($"The game cannot be served on {web.Address}:{web.Port}. (The system said: {e.Message.TrimEnd('.')}.)");
                error.WriteLine("Choose another port with --port N, or with --bind ADDRESS an address of this machine.");
                return ServeFailure;
            }
            output.WriteLine($"Open {front.Address} in a browser to play (Ctrl+C stops the game).");
            if (front.OpenToNetwork)
            {
                foreach (var ip in OtherAddresses(web.Address)) output.WriteLine($"From another device of the network: {front.AddressAt(ip)}");
                output.WriteLine("Warning: anyone on the network who has this address can play" +
                    (settings.Developer ? ", and in developer mode delete the saved game" : "") + ". Its key (after #) is new at every start.");
            }
            output.Flush();
        }
        var player = settings.Autoplay ? new AutoPlayer() : null;
        var realStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var frameMicros = GameTime.ToMicros(FrameSeconds);
        var limit = settings.Seconds is { } s ? GameTime.ToMicros(s) : long.MaxValue;
        var started = clock.NowMicros;
        var next = started;
        long frames = 0;
        while (Volatile.Read(ref stop) == 0 && !cancel.IsCancellationRequested && clock.NowMicros - started < limit)
        {
            if (clock is ManualClock manual) manual.Advance(FrameSeconds);
            else
            {
                FrameWait.Until(clock, next);
                next = NextDue(next, clock.NowMicros, frameMicros);
                // The page's screen keeps its own beat: a little at a time, the frames move to meet it.
                if (front is not null) next += front.TakeBeat(BeatStepMicros);
            }
            // The page's input goes in the moment the frame is due, and the frame goes out the moment it is made.
            player?.BeforeFrame(game);
            front?.BeforeFrame(game);
            game.Frame();
            front?.AfterFrame(game);
            if (saving.Check()) front?.SaveFailing(saving.Failing, saving.Replaced, saving.WalOnly);
            frames++;
        }
        front?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        output.WriteLine($"Ran {frames} frames; scene '{game.Scene.Name}'.");
        if (player is not null)
        {
            var simulated = System.Diagnostics.Stopwatch.GetElapsedTime(realStart).TotalSeconds;
            var played = (clock.NowMicros - started) / 1e6;
            output.WriteLine(AutoPlayer.Summary(game));
            output.WriteLine($"highest stage {player.HighestStage}");
            // From the launch of the process to the last frame: start-up is part of what a headless run costs.
            var real = Math.Max(simulated, SinceLaunch());
            var c = System.Globalization.CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(c,
                $"{played:0.0} s of game in {real:0.00} s: {played / Math.Max(real, 1e-9):0}x real time (frames alone: {played / Math.Max(simulated, 1e-9):0}x)"));
        }
        return 0;
    }

    static double SinceLaunch()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
