using System.Runtime.InteropServices;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Host;

/// <summary>Runs frames at 60 a second of real time, or as fast as possible when headless.</summary>
public static class GameLoop
{
    const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Exit code when the store file cannot be used: not a store, or a saved value the game cannot read.</summary>
    public const int StoreFailure = 3;

    /// <summary>
    /// When the frame after the one due at <paramref name="due"/> is due. Having fallen more than a frame
    /// behind (the machine slept, a debugger held us), the loop goes on from now instead of racing
    /// through every missed frame.
    /// </summary>
    public static long NextDue(long due, long now, long frameMicros) => (due < now - frameMicros ? now : due) + frameMicros;

    public static int Run(HostSettings settings, TextWriter output) => Run(settings, output, Console.Error);

    public static int Run(HostSettings settings, TextWriter output, TextWriter error)
    {
        IKeyValueStore store;
        try { store = settings.MemoryStore ? new MemoryStore() : new SqliteStore(settings.StorePath); }
        catch (StoreFileException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine($"Move the file away, or choose another with --store PATH or {HostSettings.StoreVariable}.");
            return StoreFailure;
        }
        IClock clock = settings.Headless ? new ManualClock() : new RealClock();
        var game = new Game(new GameOptions
        {
            Clock = clock,
            Store = store,
            Seed = settings.Seed,
            Scenes = GameScenes.All(),
            DeveloperMode = settings.Developer,
        });
        // Disposed on every way out (the last frame's writes are flushed) except a damaged saved value,
        // where the file must stay as it was.
        var keepFile = false;
        try
        {
            var frames = Loop(game, clock, settings);
            output.WriteLine($"Ran {frames} frames; scene '{game.Scene.Name}'.");
            return 0;
        }
        catch (SavedValueFormatException e)
        {
            // Stop where the game found it: no more frames, no flush, no unload hooks that would read on.
            keepFile = true;
            if (store is SqliteStore file) file.Abandon();
            var where = settings.MemoryStore ? "the in-memory store" : $"the store file '{Path.GetFullPath(settings.StorePath)}'";
            error.WriteLine($"The saved value under key \"{e.Key}\" in {where} is not a number the game wrote: \"{e.Text}\".");
            error.WriteLine("The file was left as it was. Mend or remove that entry, or choose another file with --store PATH or " +
                $"{HostSettings.StoreVariable}.");
            return StoreFailure;
        }
        finally
        {
            if (!keepFile) game.Dispose();
        }
    }

    static long Loop(Game game, IClock clock, HostSettings settings)
    {
        game.MakeCurrent();
        SavedState.CheckNumbers();
        game.Start(GameScenes.Start);
        var frameMicros = GameTime.ToMicros(FrameSeconds);
        var limit = settings.Seconds is { } s ? GameTime.ToMicros(s) : long.MaxValue;
        // Ctrl+C and a polite kill end the loop, so the last frame's writes are flushed on the way out.
        var stop = 0;
        void RequestStop(PosixSignalContext c)
        {
            c.Cancel = true;
            Volatile.Write(ref stop, 1);
        }
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        var started = clock.NowMicros;
        var next = started;
        long frames = 0;
        while (Volatile.Read(ref stop) == 0 && clock.NowMicros - started < limit)
        {
            if (clock is ManualClock manual) manual.Advance(FrameSeconds);
            else
            {
                var wait = next - clock.NowMicros;
                if (wait > 1000) Thread.Sleep(TimeSpan.FromMicroseconds(wait));
                next = NextDue(next, clock.NowMicros, frameMicros);
            }
            game.Frame();
            frames++;
        }
        return frames;
    }
}
