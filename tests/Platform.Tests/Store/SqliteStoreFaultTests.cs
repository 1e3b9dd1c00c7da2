/*
 * Tests how SqliteStore behaves when its file is locked, damaged, replaced, of the wrong kind or
 * on a full disk. One group opens a store on a bad path and checks the exception, its wording and
 * that the files' bytes are the same as before. The other breaks the file under an open store,
 * which must keep values in memory, report through WriteError and write them when it can. A kill
 * is imitated by copying the file and its -wal while the store is still open and opening the copy.
 * SmallDisk and its attribute supply a real disk that can fill up, and skip those tests where none
 * can be mounted.
 */
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Tenwave.Platform.Tests;

/// <summary>The file store when the file cannot be written: refused at open, or kept going in play.</summary>
public sealed class SqliteStoreFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own and
    /// can check its whole contents.
    /// </summary>
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Leaves a closed save behind. There is no Flush, so the two values reach the file through
    /// Dispose.
    /// </summary>
    string Saved(string name = "save.db")
    {
        var path = dir.File(name);
        using var s = new SqliteStore(path);
        s.SetInt("gold", 7);
        s.SetString("name", "abc");
        return path;
    }

    // The database finds no room for a commit, as on a full disk.
    static void Fill(SqliteStore store, bool full) => store.MaxPageCount = full ? 1 : 1_000_000;

    [ReadOnlyFileTheory]
    [InlineData("save.db")]
    [InlineData("save.db-wal")]
    public void A_read_only_file_or_wal_is_refused_at_open_naming_it_and_is_left_untouched(string readOnly)
    {
        var path = dir.File("save.db");
        SaveFiles.WithWal(path, SaveFiles.Shape, "INSERT INTO prefs VALUES ('gold', 1, 7)");
        // Taken before the file is made read-only and compared after that is undone, so only the
        // refused open lies between the two.
        var before = SaveFiles.Snapshot(path);
        Assert.True(ReadOnlyFile.Make(dir.File(readOnly)));
        try
        {
            var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

            // The message speaks of the save by its own path, and of the -wal as belonging to it.
            Assert.Contains(readOnly == "save.db" ? path : $"its -wal '{path}-wal'", e.Message);
            Assert.Contains("read-only", e.Message);
        }
        finally
        {
            // Undone even when a check fails, so the folder can still be cleaned up.
            ReadOnlyFile.Undo(dir.File(readOnly));
        }
        Assert.Equal(before, SaveFiles.Snapshot(path));
        // The listing also shows that the refused open left no further file of SQLite's beside the
        // two.
        Assert.Equal(["save.db", "save.db-wal"], Directory.GetFiles(dir.Root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_second_store_on_an_open_file_is_refused_and_the_first_goes_on()
    {
        var path = Saved();
        using var first = new SqliteStore(path);

        var e = Assert.Throws<StoreInUseException>(() => new SqliteStore(path));

        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        // The refused open must not have taken the first store's lock or file away: it can still
        // write and flush without an error.
        first.SetInt("gold", 8);
        first.Flush();
        Assert.Null(first.WriteError);
        // Closed by hand so that the file is free for the next open. The using closes it again at
        // the end, so a second Dispose has to be harmless.
        first.Dispose();
        using var after = new SqliteStore(path);
        Assert.Equal(8, after.GetInt("gold"));
    }

    [Theory]
    [InlineData("disk full")]
    [InlineData("folder moved away and back")]
    [InlineData("folder removed and made again")]
    public void A_write_the_file_refuses_is_kept_in_memory_and_tried_again_until_it_lands(string fault)
    {
        var folder = Path.Combine(dir.Root, "saves");
        var path = Path.Combine(folder, "save.db");
        var aside = Path.Combine(dir.Root, "aside");
        var store = new SqliteStore(path);
        store.SetInt("gold", 7);
        // One good write comes before the fault, so the store starts from a file that worked.
        store.Flush();
        switch (fault)
        {
            case "disk full": Fill(store, full: true); break;
            case "folder moved away and back": Directory.Move(folder, aside); break;
            default: Directory.Delete(folder, recursive: true); break;
        }

        store.SetInt("gold", 8);
        // A value this long makes the database grow, so the commit cannot fit into room it already
        // has.
        store.SetString("log", new string('x', 50_000));
        store.Flush();
        store.SetInt("stage", 3);
        store.Flush();
        // The store looks for its file once a second of frames; what it wrote meanwhile is still in memory.
        for (var frame = 0; frame < 60; frame++) store.Flush();

        Assert.NotNull(store.WriteError);
        Assert.Equal(fault == "disk full" ? "the disk is full" : "its folder was moved or removed", store.WriteError);
        Assert.Equal((8, 3), (store.GetInt("gold"), store.GetInt("stage")));
        // At least gold, log and stage are waiting, although reads above already give their new
        // values.
        Assert.True(store.PendingCount >= 3);

        switch (fault)
        {
            case "disk full": Fill(store, full: false); break;
            case "folder moved away and back": Directory.Move(aside, folder); break;
            default: Directory.CreateDirectory(folder); break;
        }
        // One flush after the cause is gone must write everything that was kept back.
        store.Flush();

        Assert.Null(store.WriteError);
        Assert.Equal(0, store.PendingCount);
        // Killed here: the file and the -wal it left still go together.
        var killed = dir.File("killed.db");
        // The store is still open and has not tidied up, so the copy is what a kill would leave.
        // The -wal goes along when there is one, since the last commits may be only there.
        SaveFiles.Copy(path, killed);
        if (File.Exists(path + "-wal")) SaveFiles.Copy(path + "-wal", killed + "-wal");
        store.Dispose();
        using (var copy = new SqliteStore(killed)) Assert.Equal((8, 3, 50_000), (copy.GetInt("gold"), copy.GetInt("stage"), copy.GetString("log").Length));
        // The same values once more, this time after a normal close.
        using var again = new SqliteStore(path);
        Assert.Equal((8, 3, 50_000), (again.GetInt("gold"), again.GetInt("stage"), again.GetString("log").Length));
    }

    [SmallDiskFact]
    public void On_a_disk_smaller_than_its_wal_would_grow_the_game_is_saved_at_every_frame()
    {
        using var disk = SmallDisk.Mount(Path.Combine(dir.Root, "small"), kilobytes: 256);
        var path = Path.Combine(disk.Root, "save.db");
        var store = new SqliteStore(path);

        // A save of a few KB, each frame's commit a page or two of the -wal: over 1 MB in all, so on this disk
        // the -wal would fill it long before its usual fold at 4 MB.
        for (var frame = 0; frame < 600; frame++)
        {
            // Forty names take turns, so the saved data stays at a few KB while each frame still
            // changes pages.
            store.SetString($"name{frame % 40}", new string((char)('a' + frame % 26), 100));
            store.SetInt("frame", frame);
            store.Flush();
            // Checked at each frame, so a failure names the first frame that could not be saved.
            Assert.True(store.WriteError is null, $"frame {frame}: {store.WriteError}");
        }
        // Killed here, after all those folds on a full disk: its file and -wal still go together.
        var killed = dir.File("killed.db");
        SaveFiles.Copy(path, killed);
        SaveFiles.Copy(path + "-wal", killed + "-wal");
        store.Dispose();
        Assert.Null(store.WriteError);
        using (var copy = new SqliteStore(killed)) Assert.Equal(599, copy.GetInt("frame"));

        using var again = new SqliteStore(path);
        Assert.Equal(599, again.GetInt("frame"));
        // The last frame is 599: 599 % 40 = 39 picks the name and 599 % 26 = 1 the letter 'b'.
        Assert.Equal(new string((char)('a' + 599 % 26), 100), again.GetString("name39"));
    }

    [Fact]
    public void A_store_that_cannot_save_at_dispose_says_so_and_does_not_throw()
    {
        var store = new SqliteStore(Saved());
        Fill(store, full: true);
        // Written after the database was told it is full, so this value is still unsaved when
        // Dispose makes its last attempt.
        store.SetString("log", new string('x', 50_000));

        store.Dispose();

        Assert.Contains("full", store.WriteError);
    }

    // A table of a hundred rows over many pages, folded into the file; the -wal then holds one more row.
    const string Rows = "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 99) "
        + "INSERT INTO prefs SELECT printf('k%03d', i), 3, printf('%0200d', i) FROM n";

    /// <summary>
    /// Each case prepares a save with a -wal, takes a snapshot, and expects the open to fail with
    /// the given words. In those words {0} stands for the save's path. Opening a database normally
    /// can fold or delete its -wal, so equal snapshots show that the check left both files alone.
    /// </summary>
    [Theory]
    [InlineData("damaged", "it is damaged")]
    [InlineData("not a store", "without a 'prefs' table")]
    [InlineData("unreadable entry", "'a' is marked with kind 9")]
    [InlineData("damaged, loads", "it is damaged")]
    [InlineData("read-only header", "lets SQLite read it but not write it")]
    [InlineData("wal damaged before its last commits", "-wal '{0}-wal' is damaged at byte 32, and SQLite would drop every save after it")]
    [InlineData("in use", "in use")]
    public void A_refused_save_and_its_wal_are_left_exactly_as_they_were(string fault, string reason)
    {
        var path = dir.File("save.db");
        SqliteStore? holder = null;
        switch (fault)
        {
            case "damaged":
                SaveFiles.WithWal(path, SaveFiles.Shape + ";" + Rows, "INSERT INTO prefs VALUES ('a', 1, 1)");
                // The last page of the table, which the -wal does not cover, is overwritten with noise.
                var bytes = File.ReadAllBytes(path);
                // WithWal makes pages of 1024 bytes, so the last 1024 bytes are exactly the last
                // page. The hundred rows of 200 characters fill many pages, so this is one of the
                // table's own.
                Array.Fill(bytes, (byte)0x5A, bytes.Length - 1024, 1024);
                File.WriteAllBytes(path, bytes);
                break;
            case "damaged, loads" or "read-only header":
                // Every page reads, but the space each page keeps free is wrong (and a commit would fail), or the
                // header's write version is one this SQLite may only read.
                SaveFiles.WithWal(path, SaveFiles.Shape, "INSERT INTO prefs VALUES ('a', 1, 1)");
                var header = File.ReadAllBytes(path);
                // Byte 18 of an SQLite header is the write version, where 1 and 2 can be written.
                // Byte 20 is the space kept free at the end of each page.
                if (fault == "read-only header") header[18] = 3;
                else header[20] = 0xFF;
                File.WriteAllBytes(path, header);
                break;
            case "wal damaged before its last commits":
                // Three commits in the -wal; a byte of the first frame's page is changed (SQLite took the first
                // frame and nothing after it).
                SaveFiles.WithWal(path, SaveFiles.Shape, "INSERT INTO prefs VALUES ('a', 1, 1); INSERT INTO prefs VALUES ('b', 1, 2); "
                    + "INSERT INTO prefs VALUES ('c', 1, 3)");
                using (var wal = File.Open(path + "-wal", FileMode.Open))
                {
                    // The -wal starts with 32 bytes of header, and each frame has 24 bytes before
                    // its page. Byte 1056 is therefore inside the first frame, which runs from 32
                    // to 1080, and the message names that frame's start, 32.
                    wal.Position = 32 + 24 + 1000;
                    var b = wal.ReadByte();
                    // Reading moved the position on by one, so it is set back to overwrite the
                    // same byte. Flipping all its bits makes sure the value changes.
                    wal.Position--;
                    wal.WriteByte((byte)(b ^ 0xFF));
                }
                break;
            case "not a store":
                // A sound database, but with another program's table, so only a look at its tables
                // can tell.
                SaveFiles.WithWal(path, "CREATE TABLE scores (name TEXT, points INTEGER)", "INSERT INTO scores VALUES ('a', 1)");
                break;
            case "unreadable entry":
                // The table has the right shape and the odd row is only in the -wal, so the
                // entries themselves must be read to find it.
                SaveFiles.WithWal(path, SaveFiles.Shape + ";" + Rows, "INSERT INTO prefs VALUES ('a', 9, 1)");
                break;
            default:
                holder = new SqliteStore(path);
                holder.SetInt("gold", 7);
                // The flush makes the -wal exist while the holder stays open.
                holder.Flush();
                break;
        }
        var before = SaveFiles.Snapshot(path);
        // Without a -wal in place, the comparison below would say nothing about it.
        Assert.NotEqual("none", before.Wal);

        var e = Assert.ThrowsAny<IOException>(() => new SqliteStore(path));

        // Both exceptions are kinds of IOException; here the exact one is required.
        Assert.IsType(fault == "in use" ? typeof(StoreInUseException) : typeof(StoreFileException), e);
        Assert.Contains(path, e.Message);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, path), e.Message);
        // The game's own sentences come first; SQLite's words, when given, follow them.
        Assert.Matches(@"^The store file '[^']+' (cannot be used: .+|is in use .+)\. It was left untouched\.( \(SQLite said: [^()]+\))?$", e.Message);
        Assert.Equal(before, SaveFiles.Snapshot(path));
        // This also covers the "in use" case, where the holder is open at this moment.
        Assert.DoesNotContain(dir.File("save.db-shm"), Directory.GetFiles(dir.Root));
        // Closed only after the snapshot was compared, because closing may change the files.
        holder?.Dispose();
    }

    /// <summary>
    /// Something that is not a plain file lies either at the save's path or at the name of one of
    /// SQLite's companion files. The open must say what it is and where.
    /// </summary>
    [Theory]
    [InlineData("pipe", "named pipe (FIFO)", "save.db")]
    [InlineData("socket", "socket", "save.db")]
    [InlineData("device", "character device", "save.db")]
    [InlineData("folder", "folder", "save.db")]
    [InlineData("pipe", "named pipe (FIFO)", "save.db-wal")]
    [InlineData("folder", "folder", "save.db-wal")]
    [InlineData("folder", "folder", "save.db-journal")]
    public async Task A_special_file_at_the_path_is_refused_by_name_without_waiting_on_it(string kind, string named, string at)
    {
        // For a companion file the save itself has to be a good one, so it is made first and
        // closed.
        var save = at == "save.db" ? dir.File("save.db") : Saved();
        var path = dir.File(at);
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "socket": socket.Bind(new UnixDomainSocketEndPoint(path)); break;
            // A link to the device, so the check has to look at what the link leads to.
            case "device": File.CreateSymbolicLink(path, "/dev/null"); break;
            default: Directory.CreateDirectory(path); break;
        }

        // Opening a pipe waits until something opens its other end, so the open runs on its own
        // task and is raced against 20 seconds. If it waited, the test would fail instead of
        // hanging.
        var open = Task.Run(() => new SqliteStore(save));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))));
        var e = await Assert.ThrowsAsync<StoreFileException>(() => open);

        Assert.Contains(save, e.Message);
        // Cutting "save.db" off the name leaves the ending the message uses, such as "-wal".
        Assert.Contains($"{(at == "save.db" ? "it" : $"its {at["save.db".Length..]} '{path}'")} is a {named}, not a file", e.Message);
        // Distinct joins the two names when the special file is at the save's own path. The
        // listing includes folders, which GetFiles would leave out.
        Assert.Equal(new[] { "save.db", at }.Distinct().Order(), Directory.GetFileSystemEntries(dir.Root).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// There is no save yet, so the store must look at the companion names before it creates
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("save.db-wal")]
    [InlineData("save.db-journal")]
    public void A_new_save_beside_a_folder_named_as_one_of_sqlites_files_is_refused_naming_it_and_nothing_is_made(string at)
    {
        var path = dir.File("save.db");
        Directory.CreateDirectory(dir.File(at));

        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

        Assert.Contains($"its {at["save.db".Length..]} '{dir.File(at)}' is a folder, not a file", e.Message);
        // The folder is still the only entry: no empty save was left behind.
        Assert.Equal([at], Directory.GetFileSystemEntries(dir.Root).Select(Path.GetFileName));
    }

    [SmallDiskFact]
    public void A_new_save_on_a_full_disk_is_refused_and_leaves_neither_file_nor_folder()
    {
        using var disk = SmallDisk.Mount(Path.Combine(dir.Root, "small"), kilobytes: 64);
        using (var filler = File.Create(Path.Combine(disk.Root, "filler")))
            try
            {
                while (true) filler.Write(new byte[4096]);
            }
            catch (IOException) { } // the disk is full

        // The "saves" folder does not exist either, so the store has to make it for the attempt
        // and take it away again.
        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(Path.Combine(disk.Root, "saves", "save.db")));

        Assert.Contains("full", e.Message);
        Assert.Contains("Nothing was left at its path.", e.Message);
        Assert.Equal(["filler"], Directory.GetFileSystemEntries(disk.Root).Select(Path.GetFileName));
    }

    [Fact]
    public void Of_two_stores_opened_at_the_same_moment_on_a_new_save_exactly_one_opens()
    {
        // Which thread gets there first varies, so the race is run forty times, each on a new
        // path.
        for (var round = 0; round < 40; round++)
        {
            var path = dir.File($"save{round}.db");
            using var start = new Barrier(2);
            var results = new object?[2];
            var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
            {
                // Both threads wait here until the other has arrived, which brings the two opens
                // as close together as possible.
                start.SignalAndWait();
                // Each thread writes only its own slot. The exception is kept as a result, since
                // one that escaped a thread would end the whole test run.
                try { results[i] = new SqliteStore(path); }
                catch (Exception e) { results[i] = e; }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            var opened = results.OfType<SqliteStore>().ToList();
            Assert.Single(opened);
            // The loser must be told that the save is in use; any other error would mean it met a
            // half-made file.
            Assert.Single(results.OfType<StoreInUseException>());
            opened[0].SetInt("gold", round);
            opened[0].Dispose();
            using var again = new SqliteStore(path);
            // The winner's save must hold its value after the close, unharmed by the attempt that
            // lost.
            Assert.Equal(round, again.GetInt("gold"));
        }
    }

    /// <summary>
    /// The save's path changes hands while the store has it open. If the file is gone the store
    /// writes a new one; if another file lies there it stops writing and says so.
    /// </summary>
    [Theory]
    [InlineData("removed")]
    [InlineData("moved over")]
    [InlineData("moved over with its wal")]
    public void A_save_replaced_during_play_is_noticed_within_a_second_and_never_written_into(string how)
    {
        var path = dir.File("save.db");
        var other = dir.File("other.db");
        var store = new SqliteStore(path);
        store.SetString("name", "mine");
        store.SetInt("gold", 7);
        store.Flush();
        if (how == "moved over with its wal") SaveFiles.WithWal(other, SaveFiles.Shape, "INSERT INTO prefs VALUES ('gold', 1, 100)");
        else
            using (var theirs = new SqliteStore(other)) theirs.SetInt("gold", 100);
        // Taken before the move, as the state the path must still show at the end.
        var moved = SaveFiles.Snapshot(other);
        switch (how)
        {
            case "removed":
                File.Delete(path);
                File.Delete(path + "-wal");
                break;
            default:
                File.Move(other, path, overwrite: true);
                // When the other save has a -wal it moves along, because its gold of 100 is only
                // in there.
                if (File.Exists(other + "-wal")) File.Move(other + "-wal", path + "-wal", overwrite: true);
                break;
        }

        // A second of frames, each of which writes.
        for (var frame = 0; frame < 60; frame++)
        {
            store.SetInt("gold", 8 + frame);
            store.Flush();
        }

        if (how == "removed")
        {
            // Written anew, every value.
            Assert.Equal((null, false), (store.WriteError, store.Replaced));
            store.Dispose();
            using var anew = new SqliteStore(path);
            // The name was written before the file went and not since, so it comes back only if
            // the store writes all its values. The last frame sets gold to 8 + 59 = 67.
            Assert.Equal(("mine", 67), (anew.GetString("name"), anew.GetInt("gold")));
            return;
        }
        Assert.True(store.Replaced);
        Assert.Equal("it was replaced by another program", store.WriteError);
        // What lies at the path is the other file and its own -wal (or none), as they were moved there.
        Assert.Equal(moved, SaveFiles.Snapshot(path));
        // Even after the replacement was noticed, another flush and the closing attempt must leave
        // the other program's files alone.
        store.SetInt("gold", 1_000);
        store.Flush();
        store.Dispose();
        Assert.Equal(moved, SaveFiles.Snapshot(path));
        using var theirsAgain = new SqliteStore(path);
        // The other save still has its own gold, and the name that only this store had never got
        // into it.
        Assert.Equal((100, false), (theirsAgain.GetInt("gold"), theirsAgain.HasKey("name")));
    }
}

/// <summary>A small disk of its own (a tmpfs) mounted at a folder, for as long as it is not disposed.</summary>
sealed class SmallDisk : IDisposable
{
    /// <summary>Null where a tmpfs can be mounted here; otherwise why not (the reason to skip a test).</summary>
    public static readonly string? Unavailable = Probe();

    /// <summary>
    /// Private, so an instance comes only from Mount and stands for a disk that really was mounted.
    /// </summary>
    SmallDisk(string root) => Root = root;

    public string Root { get; }

    /// <summary>
    /// Mounts through the system's mount program, which usually needs special rights. A refusal
    /// becomes an IOException, which Probe turns into a reason to skip.
    /// </summary>
    public static SmallDisk Mount(string root, int kilobytes)
    {
        Directory.CreateDirectory(root);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", root) != 0) throw new IOException($"cannot mount a tmpfs at {root}");
        return new SmallDisk(root);
    }

    /// <summary>
    /// The -l option detaches the disk from the folder at once, even if a file on it is still open.
    /// The folder itself stays.
    /// </summary>
    public void Dispose() => Run("umount", "-l", Root);

    /// <summary>
    /// Gives the program's exit code, or -1 when it cannot be started, so callers treat a missing
    /// program like a failed one.
    /// </summary>
    static int Run(string program, params string[] arguments)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments)
            { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; } // no such program here
    }

    /// <summary>
    /// Finds out by mounting a disk for real, since rights differ between machines. It runs once,
    /// when the type is first used, and its answer serves all the tests.
    /// </summary>
    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a small disk is made with Linux's tmpfs";
        var root = Path.Combine(Path.GetTempPath(), "tenwave-disk-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using unmounts before the finally block runs, so the folder is no longer a mount
            // point when it is deleted.
            using (Mount(root, 64)) return null;
        }
        catch (IOException) { return "this machine does not let the test's user mount a tmpfs"; }
        finally
        {
            // A folder that cannot be deleted is left behind; the answer already found stands.
            try { Directory.Delete(root); }
            catch (IOException) { }
        }
    }
}

/// <summary>A test that needs a small disk of its own; skipped, saying why, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        // xUnit skips a test whose Skip is set and shows the text as the reason; left null, the
        // test runs as usual.
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
