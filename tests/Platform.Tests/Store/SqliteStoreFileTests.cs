/*
 * Checks SqliteStore against real files: which files it refuses to open, when its writes land on
 * disk, and what survives a kill. xUnit builds a new instance of the class for each test case, so
 * each case works in its own temporary folder, and Dispose disposes of it afterwards. Most cases
 * follow one path: prepare a file, open a store on it, write and flush, then open a second store
 * to see what was really saved. A store holds its file locked while open, so the first one is
 * disposed before the second opens, or its files are copied and the copy is read instead.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tenwave.Platform.Tests;

public sealed class SqliteStoreFileTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Runs SQL through a plain connection, past SqliteStore, so a file can be given tables and
    /// rows that the store itself would not write.
    /// </summary>
    static void Raw(string path, string sql)
    {
        // With pooling on, a closed connection may keep its file handle open in the pool; turning
        // it off makes the file free again when this method returns.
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
        // Flushed writes may still lie in the -wal and not in the main file, so a copy of the main
        // file alone could show too few keys. SQLite rebuilds the -shm, so it needs no copy.
        foreach (var end in (string[])["", "-wal"])
            if (File.Exists(path + end)) SaveFiles.Copy(path + end, copy + end);
        using var store = new SqliteStore(copy);
        return store.Keys.Count;
    }

    [Theory]
    [InlineData("text", "not an SQLite database")]
    [InlineData("short", "not an SQLite database")]
    [InlineData("other table", "without a 'prefs' table")]
    [InlineData("wrong columns", "columns")]
    [InlineData("unknown kind", "the entry 'k' is marked with kind 9, which the game never writes. It was left untouched.")]
    [InlineData("float as text", "the entry 'k' is marked as a decimal number but holds a text, which the game never writes there.")]
    [InlineData("int out of range", "the entry 'k' holds the whole number 4294967296, beyond the whole numbers the game keeps")]
    [InlineData("a REAL as an int", "the entry 'k' is marked as a whole number but holds the decimal number 12.5, which the game never writes there.")]
    public void A_file_that_is_not_a_store_is_refused_by_name_and_left_untouched(string content, string reason)
    {
        var path = dir.File("save.db");
        // This is the table as the store accepts it, so in the cases that use it only the inserted
        // row is wrong. The value column has no declared type, so SQLite converts nothing: 'x'
        // stays a text and 12.5 stays a REAL.
        const string Shape = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
        switch (content)
        {
            case "text": File.WriteAllText(path, "gold=1000\njem=100\nthis is a long enough line of plain text\n"); break;
            case "short": File.WriteAllText(path, "SQL"); break;
            case "other table": Raw(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);"); break;
            case "wrong columns": Raw(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT);"); break;
            case "unknown kind": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 9, 1);"); break;
            case "float as text": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 2, 'x');"); break;
            // SQLite integers have 64 bits, so the row holds 4294967296 (2 to the 32nd) whole,
            // though it is beyond a C# int.
            case "int out of range": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 1, 4294967296);"); break;
            case "a REAL as an int": Raw(path, Shape + "INSERT INTO prefs VALUES ('k', 1, 12.5);"); break;
        }
        // Taken before the store touches the file, so the last assertion catches even a refused
        // open that changed a byte.
        var before = File.ReadAllBytes(path);

        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    static byte[] LittleEndian(uint v) => BitConverter.IsLittleEndian ? BitConverter.GetBytes(v) : [.. BitConverter.GetBytes(v).Reverse()];

    /// <summary>
    /// The CRC-32C register starts with all bits set, takes in the data byte by byte, and is
    /// inverted at the end.
    /// </summary>
    static uint Crc32C(byte[] data) => ~data.Aggregate(~0u, System.Numerics.BitOperations.Crc32C);

    [Fact]
    public void A_frame_log_an_older_build_left_beside_the_save_is_neither_read_nor_removed()
    {
        var path = dir.File("save.db");
        var log = path + "-frames";
        // The store is disposed at the end of this statement, so the 7 is saved before the log is
        // put beside it.
        using (var s = new SqliteStore(path)) s.SetInt("gold", 7);
        // One whole record of that log, its checksum right, that would set the gold to 900.
        byte[] payload = [1, 4, .. "gold"u8, .. LittleEndian(900)];
        // Lays out a 16-byte heading, the payload's length (10), its checksum, then the payload:
        // 16 + 4 + 4 + 10 = 34 bytes.
        byte[] written = [.. "Tenwave frames 1"u8, .. LittleEndian((uint)payload.Length), .. LittleEndian(Crc32C(payload)), .. payload];
        File.WriteAllBytes(log, written);

        using (var store = new SqliteStore(path))
        {
            // Had the log been replayed, this would read 900.
            Assert.Equal(7, store.GetInt("gold"));
            store.SetInt("gold", 8);
            store.Flush();
            // While it plays, nothing lies beside the save but SQLite's own files and that log.
            Assert.Subset(new HashSet<string> { "save.db", "save.db-wal", "save.db-shm", "save.db-frames" },
                Directory.GetFiles(dir.Root).Select(f => Path.GetFileName(f)).ToHashSet());
        }

        Assert.Equal(written, File.ReadAllBytes(log));
        // Closing the store removes the -wal and -shm, so only two files remain. The names are
        // sorted because GetFiles promises no order.
        Assert.Equal(["save.db", "save.db-frames"], Directory.GetFiles(dir.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        using var again = new SqliteStore(path);
        Assert.Equal(8, again.GetInt("gold"));
    }

    [Fact]
    public void Missing_folders_are_created_and_an_empty_file_is_a_new_store()
    {
        var nested = Path.Combine(dir.Root, "a", "b", "save.db");
        using (var s = new SqliteStore(nested)) s.SetInt("x", 1);
        using (var s = new SqliteStore(nested)) Assert.Equal(1, s.GetInt("x"));

        var empty = dir.File("empty.db");
        File.WriteAllBytes(empty, []);
        // SQLite takes a file of zero bytes as a new, empty database, unlike the three-byte file
        // that is refused above.
        using (var s = new SqliteStore(empty)) Assert.Empty(s.Keys);
    }

    [Fact]
    public void A_folder_that_goes_round_a_loop_of_links_is_refused_as_such_and_nothing_is_made()
    {
        // Each link names the other, and a link may be made before its target exists. Any path
        // through "a" therefore never resolves.
        File.CreateSymbolicLink(dir.File("a"), dir.File("b"));
        File.CreateSymbolicLink(dir.File("b"), dir.File("a"));
        var path = Path.Combine(dir.File("a"), "games", "save.db");

        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

        Assert.Equal($"The store file '{path}' cannot be used: its path goes round a loop of symbolic links, so it leads to no file and none can be made "
            + "there; mend or remove the symbolic link that leads back along it, or give the game another path.", e.Message);
        // Lists links as well as files and folders, so a "games" folder made on the way to the
        // refusal would show up here.
        Assert.Equal(["a", "b"], Directory.GetFileSystemEntries(dir.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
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
        // The read above already sees 3, yet the file has no keys: unflushed writes are visible
        // only through the store that holds them.
        Assert.Equal(0, SavedCount(path));
        store.Flush();
        // Three writes leave two keys, as the second write to "a" replaced the first.
        Assert.Equal(2, SavedCount(path));
        store.SetString("c", "at close");
        store.Dispose();
        using var again = new SqliteStore(path);
        Assert.Equal(3, again.GetInt("a"));
        Assert.Equal("at close", again.GetString("c"));
    }

    /// <summary>
    /// Floats are given as the hex of their bits, so -0 and particular NaNs can be written exactly;
    /// 3F800000 is 1. "text:" splits into two parts and gives an empty text, while a text with a
    /// colon in it would make three parts and throw.
    /// </summary>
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
            // Empties the pending writes, so the count below reflects the second write alone.
            store.Flush();

            Write(store, "k", Value(second));

            Assert.Equal(pends ? 1 : 0, store.PendingCount);
        }
        using var again = new SqliteStore(path);
        Assert.True(again.TryGetValue("k", out var held));
        var expected = Value(second);
        // Floats are compared by their bits because Equals takes 0 and -0 as the same, and any two
        // NaNs too, which would hide a change that was never saved.
        Assert.Equal((expected.Kind, expected.Int, BitConverter.SingleToInt32Bits(expected.Float), expected.Text),
            (held.Kind, held.Int, BitConverter.SingleToInt32Bits(held.Float), held.Text));
    }

    [Fact]
    public void A_flush_allocates_nothing_once_warm()
    {
        // The keys and texts are built up front, so that making strings is not counted against the
        // flush.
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
                        // The text under a key differs from one frame to the next: text0 gets
                        // values[1] in frame 100 and values[2] in frame 101. Repeated values would
                        // leave nothing to flush, and the measurement would show nothing.
                        store.SetString(texts[i], values[(n + i) % values.Length]);
                    }
                    store.Flush();
                }
                for (var n = 0; n < 100; n++) Frame(n);
                // Numbering goes on after the 100 warm-up frames, so the ints keep changing as
                // well.
                return n => Frame(100 + n);
            });

            Assert.Empty(Allocations.Allocating(perFlush));
            // A store that had stopped writing could pass the allocation check by doing no work.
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
            // The int is compared as a float, which is exact up to 16,777,216.
            Assert.Equal(counter, store.GetFloat("counter-float"));
            floor = counter;
        }
    }

    /// <summary>Starts the child on <paramref name="path"/>, kills it with SIGKILL once it reported <paramref name="atLeast"/>, returns the last count it reported.</summary>
    static int RunChildAndKill(string path, int atLeast, Action whileRunning)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Tenwave.StoreKillChild.dll");
        // The dotnet command line sets DOTNET_HOST_PATH to the host it runs on; without it, dotnet
        // is looked up on the PATH.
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
        // Output arrives on other threads, hence the volatile access to the count. A null line
        // marks the end of the stream, and lines that are not numbers are skipped.
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, CultureInfo.InvariantCulture, out var n)) return;
            if (n > Volatile.Read(ref last)) Volatile.Write(ref last, n);
            if (n >= atLeast) reached.Set();
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        // Both streams must be drained, or the child would block once a pipe filled up.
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
            // Without a timeout this also waits until the redirected output has been handled, so
            // the count returned below includes numbers printed just before the kill.
            p.WaitForExit();
        }
        return Volatile.Read(ref last);
    }
}
