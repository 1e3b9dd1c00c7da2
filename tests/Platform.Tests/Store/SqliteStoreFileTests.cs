using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tenwave.Platform.Tests;

public sealed class SqliteStoreFileTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    static void Raw(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The keys the files hold now, read from copies: the open store keeps them locked.</summary>
    static int SavedCount(string path)
    {
        var copy = path + "-copy";
        foreach (var end in (string[])["", "-wal", "-frames"])
            if (File.Exists(path + end)) File.Copy(path + end, copy + end, overwrite: true);
        using var store = new SqliteStore(copy);
        return store.Keys.Count;
    }

    [Theory]
    [InlineData("text", "not an SQLite database")]
    [InlineData("short", "not an SQLite database")]
    [InlineData("other table", "without a 'prefs' table")]
    [InlineData("wrong columns", "columns")]
    [InlineData("unknown kind", "'k' holds kind 9")]
    [InlineData("float as text", "'k' holds kind 2")]
    [InlineData("int out of range", "'k' holds kind 1")]
    [InlineData("foreign log", "is not its frame log")]
    [InlineData("unreadable record", "holds a record this game cannot read")]
    public void A_file_that_is_not_a_store_is_refused_by_name_and_left_untouched(string content, string reason)
    {
        var path = dir.File("save.db");
        var log = path + "-frames";
        const string Shape = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
        switch (content)
        {
            case "text": File.WriteAllText(path, "gold=1000\njem=100\nthis is a long enough line of plain text\n"); break;
            case "short": File.WriteAllText(path, "SQL"); break;
            case "other table": Raw(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);"); break;
            case "wrong columns": Raw(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT);"); break;
            case "unknown kind": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 9, 1);"); break;
            case "float as text": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 2, 'x');"); break;
            case "int out of range": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 1, 4294967296);"); break;
            case "foreign log":
                Raw(path, Shape);
                File.WriteAllText(log, "notes the player keeps beside the save");
                break;
            case "unreadable record":
                Raw(path, Shape);
                // A whole record, its checksum right, with an entry of kind 9.
                byte[] payload = [9, 1, (byte)'k', 0, 0, 0, 0];
                File.WriteAllBytes(log, [.. "Tenwave frames 1"u8, .. LittleEndian((uint)payload.Length), .. LittleEndian(Crc32C(payload)), .. payload]);
                break;
        }
        var before = File.ReadAllBytes(path);
        var logBefore = File.Exists(log) ? File.ReadAllBytes(log) : null;

        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(logBefore, File.Exists(log) ? File.ReadAllBytes(log) : null);
    }

    static byte[] LittleEndian(uint v) => BitConverter.IsLittleEndian ? BitConverter.GetBytes(v) : [.. BitConverter.GetBytes(v).Reverse()];

    static uint Crc32C(byte[] data) => ~data.Aggregate(~0u, System.Numerics.BitOperations.Crc32C);

    /// <summary>Leaves the store's writes in its frame log and nowhere else, as a game killed after its flush would.</summary>
    static void KilledAfterFlush(SqliteStore store)
    {
        store.Flush();
        store.Abandon();
    }

    [Fact]
    public void The_frames_a_killed_game_left_in_its_log_are_replayed_at_open_a_wipe_among_them()
    {
        var path = dir.File("save.db");
        using (var first = new SqliteStore(path))
        {
            first.SetInt("gold", 7);
            first.SetString("name", "old");
        }
        var store = new SqliteStore(path);
        store.DeleteAll();
        store.SetString("name", "새 이름");
        store.Flush();
        store.SetFloat("speed", -0f);
        KilledAfterFlush(store);
        Assert.True(File.Exists(store.LogPath));

        for (var open = 0; open < 2; open++)
        {
            using var again = new SqliteStore(path);
            Assert.Equal(["name", "speed"], again.Keys.Order(StringComparer.Ordinal));
            Assert.Equal("새 이름", again.GetString("name"));
            Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(again.GetFloat("speed")));
            // The database took the log at open.
            Assert.False(File.Exists(again.LogPath));
        }
    }

    [Theory]
    [InlineData("cut short", false)]
    [InlineData("checksum wrong", false)]
    [InlineData("bytes after it", true)]
    [InlineData("header cut short", false)]
    public void A_record_a_kill_cut_short_is_dropped_with_its_frame_and_the_next_ones_follow_the_last_whole_one(string damage, bool lastKept)
    {
        var path = dir.File("save.db");
        var store = new SqliteStore(path);
        if (damage != "header cut short")
        {
            store.SetInt("counter", 1);
            store.Flush();
        }
        store.SetInt("counter", 2);
        store.SetString("text", "two");
        KilledAfterFlush(store);
        var bytes = File.ReadAllBytes(store.LogPath);
        bytes = damage switch
        {
            "cut short" => bytes[..^3],
            "checksum wrong" => [.. bytes[..^1], (byte)(bytes[^1] ^ 1)],
            "bytes after it" => [.. bytes, 9, 0, 0, 0, 1, 2],
            _ => bytes[..5],
        };
        File.WriteAllBytes(store.LogPath, bytes);

        var again = new SqliteStore(path);
        Assert.Equal(lastKept ? (2, "two") : (damage == "header cut short" ? 0 : 1, ""), (again.GetInt("counter"), again.GetString("text")));
        again.SetInt("counter", 3);
        KilledAfterFlush(again);

        using var third = new SqliteStore(path);
        Assert.Equal(3, third.GetInt("counter"));
    }

    [Fact]
    public void A_log_that_has_grown_is_folded_into_the_database_during_play()
    {
        var path = dir.File("save.db");
        var store = new SqliteStore(path);
        for (var i = 0; i < 100; i++)
        {
            store.SetString("big", new string((char)('a' + i % 26), 10_000));
            store.SetInt("i", i);
            store.Flush();
        }
        KilledAfterFlush(store);
        // About 1 MB of records were written; the log holds those since the last fold.
        Assert.InRange(new FileInfo(store.LogPath).Length, 1, 300_000);

        File.Delete(store.LogPath);
        using var folded = new SqliteStore(path);
        Assert.InRange(folded.GetInt("i"), 1, 98);
        Assert.Equal(new string((char)('a' + folded.GetInt("i") % 26), 10_000), folded.GetString("big"));
    }

    [Fact]
    public void A_fold_the_database_refuses_leaves_the_frames_in_the_log_and_play_goes_on()
    {
        var path = dir.File("save.db");
        var store = new SqliteStore(path);
        store.MaxPageCount = 1;
        for (var i = 0; i < 60; i++)
        {
            store.SetString("big", new string('a', 10_000) + i);
            store.SetInt("i", i);
            store.Flush();
        }

        // The frames are safe in the log, so saving has not stopped.
        Assert.Null(store.WriteError);
        KilledAfterFlush(store);
        Assert.True(new FileInfo(store.LogPath).Length > 256 << 10);
        using var again = new SqliteStore(path);
        Assert.Equal((59, 10_002), (again.GetInt("i"), again.GetString("big").Length));
    }

    [Fact]
    public void Missing_folders_are_created_and_an_empty_file_is_a_new_store()
    {
        var nested = Path.Combine(dir.Root, "a", "b", "save.db");
        using (var s = new SqliteStore(nested)) s.SetInt("x", 1);
        using (var s = new SqliteStore(nested)) Assert.Equal(1, s.GetInt("x"));

        var empty = dir.File("empty.db");
        File.WriteAllBytes(empty, []);
        using (var s = new SqliteStore(empty)) Assert.Empty(s.Keys);
    }

    [Fact]
    public void Writes_reach_the_file_together_at_flush_and_at_dispose()
    {
        var path = dir.File("save.db");
        var store = new SqliteStore(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("a", 3);
        Assert.Equal(3, store.GetInt("a"));
        Assert.Equal(0, SavedCount(path));
        store.Flush();
        Assert.Equal(2, SavedCount(path));
        store.SetString("c", "at close");
        store.Dispose();
        using var again = new SqliteStore(path);
        Assert.Equal(3, again.GetInt("a"));
        Assert.Equal("at close", again.GetString("c"));
    }

    static StoredValue Value(string written) => written.Split(':') switch
    {
        ["int", var v] => StoredValue.Of(int.Parse(v, CultureInfo.InvariantCulture)),
        ["float", var bits] => StoredValue.Of(BitConverter.UInt32BitsToSingle(uint.Parse(bits, NumberStyles.HexNumber, CultureInfo.InvariantCulture))),
        ["text", var v] => StoredValue.Of(v),
        _ => throw new ArgumentException(written),
    };

    static void Write(IKeyValueStore store, string key, StoredValue v)
    {
        switch (v.Kind)
        {
            case StoredKind.Int: store.SetInt(key, v.Int); break;
            case StoredKind.Float: store.SetFloat(key, v.Float); break;
            default: store.SetString(key, v.Text!); break;
        }
    }

    [Theory]
    [InlineData("int:5", "int:5", false)]
    [InlineData("int:5", "int:6", true)]
    [InlineData("text:abc", "text:abc", false)]
    [InlineData("text:abc", "text:abd", true)]
    [InlineData("text:", "text:", false)]
    [InlineData("float:3F800000", "float:3F800000", false)]
    [InlineData("float:00000000", "float:80000000", true)] // 0 and -0 are equal numbers, not equal bits
    [InlineData("float:7FC00000", "float:7FC00000", false)]
    [InlineData("float:7FC00000", "float:7FC12345", true)] // NaNs with different payloads
    [InlineData("int:5", "text:5", true)]
    [InlineData("int:1065353216", "float:3F800000", true)] // the same bits, another kind
    public void Writing_the_value_a_key_holds_leaves_nothing_to_flush(string first, string second, bool pends)
    {
        var path = dir.File("save.db");
        using (var store = new SqliteStore(path))
        {
            Write(store, "k", Value(first));
            store.Flush();

            Write(store, "k", Value(second));

            Assert.Equal(pends ? 1 : 0, store.PendingCount);
        }
        using var again = new SqliteStore(path);
        Assert.True(again.TryGetValue("k", out var held));
        var expected = Value(second);
        Assert.Equal((expected.Kind, expected.Int, BitConverter.SingleToInt32Bits(expected.Float), expected.Text),
            (held.Kind, held.Int, BitConverter.SingleToInt32Bits(held.Float), held.Text));
    }

    [Fact]
    public void A_flush_allocates_nothing_once_warm()
    {
        var ints = Enumerable.Range(0, 25).Select(i => "int" + i).ToArray();
        var texts = Enumerable.Range(0, 25).Select(i => "text" + i).ToArray();
        string[] values = ["", "짧은 글", new string('x', 3_000)];
        var stores = new List<SqliteStore>();
        try
        {
            var perFlush = Allocations.PerStep(100, () =>
            {
                var store = new SqliteStore(dir.File($"save{stores.Count}.db"));
                stores.Add(store);
                void Frame(int n)
                {
                    for (var i = 0; i < ints.Length; i++)
                    {
                        store.SetInt(ints[i], n);
                        store.SetString(texts[i], values[(n + i) % values.Length]);
                    }
                    store.Flush();
                }
                for (var n = 0; n < 100; n++) Frame(n);
                return n => Frame(100 + n);
            });

            Assert.Empty(Allocations.Allocating(perFlush));
            Assert.All(stores, s => Assert.Null(s.WriteError));
        }
        finally
        {
            foreach (var s in stores) s.Dispose();
        }
    }

    [Fact]
    public void A_killed_process_loses_at_most_its_last_frame_and_leaves_a_file_that_opens()
    {
        var path = dir.File("save.db");
        var floor = 0;
        // Twice: the second child starts from the file the first one left when it was killed.
        for (var round = 0; round < 2; round++)
        {
            // While the child plays the save no one else may open it; once it is killed nothing blocks.
            var reported = RunChildAndKill(path, atLeast: floor + 40,
                whileRunning: () => Assert.Throws<StoreInUseException>(() => new SqliteStore(path)));
            Assert.True(reported >= floor + 40);
            using var store = new SqliteStore(path);
            var counter = store.GetInt("counter");
            // Every number the child printed had been flushed before it was printed.
            Assert.True(counter >= reported, $"the file holds {counter}, the child had reported {reported}");
            // A frame's writes land together or not at all.
            Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("counter-text"));
            Assert.Equal(counter, store.GetFloat("counter-float"));
            floor = counter;
        }
    }

    /// <summary>Starts the child on <paramref name="path"/>, kills it with SIGKILL once it reported <paramref name="atLeast"/>, returns the last count it reported.</summary>
    static int RunChildAndKill(string path, int atLeast, Action whileRunning)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Tenwave.StoreKillChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            ArgumentList = { child, path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var last = 0;
        var reached = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var p = new Process { StartInfo = start };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, CultureInfo.InvariantCulture, out var n)) return;
            if (n > Volatile.Read(ref last)) Volatile.Write(ref last, n);
            if (n >= atLeast) reached.Set();
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            var ok = reached.Wait(TimeSpan.FromSeconds(60));
            Assert.True(ok, $"the child reported {last} frames and no more; it said: {errors}");
            whileRunning();
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: false); // SIGKILL on Unix: no handler, no flush
            p.WaitForExit();
        }
        return Volatile.Read(ref last);
    }
}
