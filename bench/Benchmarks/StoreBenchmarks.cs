/*
 * Measures the key-value stores at three scales: one read, one frame's batch of writes, and a
 * whole scripted run. Each class keeps its stores or game in fields that setup fills, the
 * benchmarks use and cleanup releases, so nothing works before setup has run. Database files go
 * into a temp directory with a fresh GUID in its name, so runs don't share saves. Cleanup disposes
 * whatever holds a database open before it deletes that directory.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Data.Sqlite;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Benchmarks;

/// <summary>A saved-property read (done per frame and per hit) against a plain dictionary lookup.</summary>
[MemoryDiagnoser]
public class StoreReadBenchmarks
{
    readonly Dictionary<string, int> dictionary = new(StringComparer.Ordinal);
    readonly MemoryStore memory = new();
    string dir = "";
    SqliteStore sqlite = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tenwave-bench-" + Guid.NewGuid().ToString("N"));
        sqlite = new SqliteStore(Path.Combine(dir, "save.db"));
        // Keys run from Weaponcount0 to Weaponcount339 with the index as value, so the benchmarks'
        // key, Weaponcount170, is present in all three and reads as 170.
        for (var i = 0; i < 340; i++)
        {
            var key = "Weaponcount" + i;
            dictionary[key] = i;
            memory.SetInt(key, i);
            sqlite.SetInt(key, i);
        }
        // Flushing here keeps the 340 setup writes out of the measured reads.
        sqlite.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        sqlite.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int Dictionary() => dictionary.TryGetValue("Weaponcount170", out var v) ? v : 0;

    [Benchmark]
    public int MemoryStoreGetInt() => memory.GetInt("Weaponcount170");

    [Benchmark]
    public int SqliteStoreGetInt() => sqlite.GetInt("Weaponcount170");
}

/// <summary>One frame's writes and the end-of-frame flush, against one hand-written SQLite transaction of the same rows.</summary>
[MemoryDiagnoser]
public class StoreFlushBenchmarks
{
    const int Rows = 50;
    /// <summary>
    /// Built once, so that neither benchmark is charged for making the key strings.
    /// </summary>
    readonly string[] keys = [.. Enumerable.Range(0, Rows).Select(i => "key" + i)];
    string dir = "";
    SqliteStore store = null!;
    SqliteConnection raw = null!;
    SqliteCommand upsert = null!;
    SqliteParameter key = null!, kind = null!, value = null!;
    /// <summary>
    /// Raised at the start of each invocation, so the values written differ from the previous
    /// invocation's.
    /// </summary>
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tenwave-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteStore(Path.Combine(dir, "store.db"));
        // The same file layout and settings as the store, driven by hand.
        new SqliteStore(Path.Combine(dir, "raw.db")).Dispose();
        // Without pooling, disposing the connection really closes the file, which the directory's
        // deletion in cleanup relies on.
        raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dir, "raw.db"), Pooling = false }.ToString());
        raw.Open();
        using (var pragma = raw.CreateCommand())
        {
            // SQLite keeps WAL mode in the file, but synchronous belongs to the connection and has
            // to be set on this one.
            pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
            pragma.ExecuteNonQuery();
        }
        // One command and its parameters serve every row; only their values change. The prefs
        // table is already there, made by the store opened and disposed on this file above.
        upsert = raw.CreateCommand();
        upsert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        value = upsert.Parameters.Add("$value", SqliteType.Integer);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        upsert.Dispose();
        raw.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void StoreWritesAndFlush()
    {
        frame++;
        // Each pass writes an integer at the even index and a text at the odd one, 25 of each.
        // Rows must stay even, or keys[i + 1] runs past the end.
        for (var i = 0; i < Rows; i += 2)
        {
            store.SetInt(keys[i], frame);
            store.SetString(keys[i + 1], "text " + frame);
        }
        store.Flush();
    }

    [Benchmark(Baseline = true)]
    public void RawTransaction()
    {
        frame++;
        using var tx = raw.BeginTransaction();
        // Microsoft.Data.Sqlite refuses to execute a command whose Transaction isn't the
        // connection's open one, so it is set anew each time.
        upsert.Transaction = tx;
        for (var i = 0; i < Rows; i++)
        {
            key.Value = keys[i];
            // The same alternation as in StoreWritesAndFlush: kind 1 with an integer on even rows,
            // kind 3 with text on odd ones. The value parameter is shared, so its type is switched
            // on every row.
            if (i % 2 == 0)
            {
                kind.Value = 1L;
                value.SqliteType = SqliteType.Integer;
                value.Value = (long)frame;
            }
            else
            {
                kind.Value = 3L;
                value.SqliteType = SqliteType.Text;
                value.Value = "text " + frame;
            }
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }
}

/// <summary>
/// Headless play from launch for 6,000 game seconds with the scripted player, on the file store and on
/// the memory store, each on a fresh save: what saving costs a whole run. Each iteration also reports
/// its worst frame on the console.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class HeadlessPlayBenchmarks
{
    const double FrameSeconds = 1.0 / 60.0;
    /// <summary>
    /// 6,000 seconds at 60 frames each, 360,000 frames.
    /// </summary>
    const int Frames = 6_000 * 60;

    string dir = "";
    Game game = null!;

    [Params("file", "memory")]
    public string Store { get; set; } = "";

    [IterationSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tenwave-bench-" + Guid.NewGuid().ToString("N"));
        IKeyValueStore store = Store == "file" ? new SqliteStore(Path.Combine(dir, "save.db")) : new MemoryStore();
        game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 11, Scenes = GameScenes.All() });
        game.Start(GameScenes.Start);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        game.Dispose();
        // With the memory store nothing creates the directory, and deleting a missing one would
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Plays on from the state the game is in, so it needs the new game that the iteration setup
    /// starts.
    /// </summary>
    [Benchmark]
    public long Play()
    {
        var player = new AutoPlayer();
        long worst = 0;
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            player.BeforeFrame(game);
            game.Step(FrameSeconds);
            // Covers the scripted player's input as well as the step. Kept in Stopwatch ticks and
            // turned into milliseconds only for printing: at 10,000,000 ticks a second, 50,000
            // ticks print as 5.0 ms.
            worst = Math.Max(worst, Stopwatch.GetTimestamp() - start);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {Store} store: worst frame {worst * 1000.0 / Stopwatch.Frequency:0.0} ms"));
        return worst;
    }
}
