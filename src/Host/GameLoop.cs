using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Host;

/// <summary>Runs frames at 60 a second of real time, or as fast as possible when headless.</summary>
public static class GameLoop
{
    const double FrameSeconds = 1.0 / 60.0;

    public static int Run(HostSettings settings, TextWriter output)
    {
        IKeyValueStore store = settings.MemoryStore ? new MemoryStore() : OpenStore(settings.StorePath);
        IClock clock = settings.Headless ? new ManualClock() : new RealClock();
        using var game = new Game(new GameOptions { Clock = clock, Store = store, Seed = settings.Seed, Scenes = GameScenes.All() });
        game.Start(GameScenes.Start);
        var frameMicros = GameTime.ToMicros(FrameSeconds);
        var limit = settings.Seconds is { } s ? GameTime.ToMicros(s) : long.MaxValue;
        var stop = false;
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };
        var started = clock.NowMicros;
        var next = started;
        long frames = 0;
        while (!stop && clock.NowMicros - started < limit)
        {
            if (clock is ManualClock manual) manual.Advance(FrameSeconds);
            else
            {
                var wait = next - clock.NowMicros;
                if (wait > 1000) Thread.Sleep(TimeSpan.FromMicroseconds(wait));
                next += frameMicros;
            }
            game.Frame();
            frames++;
        }
        output.WriteLine($"Ran {frames} frames; scene '{game.Scene.Name}'.");
        return 0;
    }

    static IKeyValueStore OpenStore(string path) => new MemoryStore();
}
