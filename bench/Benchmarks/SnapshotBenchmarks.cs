using BenchmarkDotNet.Attributes;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;
using Tenwave.Web;

namespace Tenwave.Benchmarks;

/// <summary>
/// What serving the page costs per frame in the middle of a fight: the capture on the game thread, and the
/// encoding that the page's connection does on its own thread, with the string table warm (a page that has
/// been watching) and cold (a page that just connected). The capture fills the same frame again and again,
/// as a page's connection hands its frames back once sent.
/// </summary>
[MemoryDiagnoser]
public class SnapshotBenchmarks
{
    Game game = null!;
    FrameCapture capture = null!;
    FrameData frame = null!;
    readonly FrameData reused = new();
    FrameEncoder warm = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStore();
        // Straight into the fight, past the loading cover of a fresh launch.
        store.SetInt("Stagerestart", 1);
        game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 7, Scenes = GameScenes.All() });
        game.Start(FightScene.Name);
        var player = new AutoPlayer();
        for (var i = 0; i < 60 * 20; i++)
        {
            player.BeforeFrame(game);
            game.Step(1.0 / 60.0);
        }
        capture = new FrameCapture();
        frame = capture.Capture(game);
        warm = new FrameEncoder();
        var first = warm.Encode(frame).Length;
        var next = warm.Encode(frame).Length;
        // How much a delta could save: the share of entries that stay the same from one frame to the next.
        player.BeforeFrame(game);
        game.Step(1.0 / 60.0);
        var after = capture.Capture(game);
        var same = Same(frame.World, after.World) + Same(frame.Ui, after.Ui);
        Console.WriteLine($"// {game.Scene.Name}: {frame.World.Count} world, {frame.Ui.Count} ui, {frame.Labels.Count} labels; " +
            $"first frame {first} B, next {next} B; unchanged next frame {same} of {after.World.Count + after.Ui.Count}; {AutoPlayer.Summary(game)}");
        capture.Capture(game, reused);
    }

    static int Same<T>(List<T> a, List<T> b) where T : struct
    {
        var n = 0;
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i].Equals(b[i])) n++;
        return n;
    }

    [Benchmark]
    public FrameData Capture() => capture.Capture(game, reused);

    [Benchmark]
    public int EncodeWarm() => warm.Encode(frame).Length;

    [Benchmark]
    public int EncodeCold() => new FrameEncoder().Encode(frame).Length;

    [Benchmark]
    public int CaptureAndEncode() => warm.Encode(capture.Capture(game, reused)).Length;
}
