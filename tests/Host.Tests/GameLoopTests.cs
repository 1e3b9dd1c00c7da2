/*
 * Runs the game loop on save files that are damaged, locked, read-only, replaced or missing and
 * checks the exit code, both output streams and what is left on disk. The tests share one pattern:
 * prepare a save in the instance's own folder, record its content, run a short headless game
 * through GameLoop.Run, then compare. Tests of trouble during play instead drive a SaveWatch frame
 * by frame, or hand the loop a store that was opened before its file was disturbed. The pacing
 * tests need no save and check the arithmetic and the wait between frames. ImmutableFile probes
 * once whether the machine can make a file immutable, and the attribute built on it skips the test
 * that depends on this.
 */
using Tenwave.Platform;

namespace Tenwave.Host.Tests;

public sealed class GameLoopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder,
    /// and cases or test runs going on at the same time cannot meet in one save.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-host-" + Guid.NewGuid().ToString("N"));

    public GameLoopTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A save file with one entry, closed.</summary>
    string SavedGame()
    {
        // The store is disposed before the path is handed out, because a save still held open
        // would make the run under test end with StoreInUse instead of the result the test is
        // after.
        var path = Path.Combine(dir, "save.db");
        using (var s = new SqliteStore(path)) s.SetInt("Stage", 4);
        return path;
    }

    /// <summary>
    /// Half a second is 30 frames at 60 a second, the "Ran 30 frames" some tests look for. The
    /// lookup that answers null hides the machine's environment variables, so only these arguments
    /// decide the settings.
    /// </summary>
    static HostSettings Headless(string store) =>
        HostSettings.Parse(["--headless", "--seconds", "0.5", "--store", store], _ => null);

    [Fact]
    public void A_bad_store_file_is_reported_on_stderr_with_a_non_zero_exit_and_kept()
    {
        var path = Path.Combine(dir, "save.db");
        File.WriteAllText(path, "my notes, not a saved game");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, error);

        Assert.NotEqual(0, code);
        Assert.Contains(path, error.ToString());
        // .NET starts the lines of a stack trace with "   at ", so their absence shows that the
        // failure reached the player as a message and not as a raw exception.
        Assert.DoesNotContain("   at ", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.Equal("my notes, not a saved game", File.ReadAllText(path));
    }

    [Fact]
    public void A_damaged_saved_number_stops_the_host_with_exit_3_naming_key_text_and_file_and_keeps_the_file_and_its_wal()
    {
        var path = Path.Combine(dir, "save.db");
        // The game that wrote it was killed: its last frames are still in the -wal.
        SaveFiles.WithWal(path, SaveFiles.Shape + "; INSERT INTO prefs VALUES ('Stagemonster', 1, 4)", "INSERT INTO prefs VALUES ('gold', 3, '12,5')");
        // Recorded after the damage is in place and before the run, so the comparison at the end
        // catches a run that folds, repairs or rewrites anything.
        var before = SaveFiles.Snapshot(path);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, error);

        Assert.Equal(GameLoop.StoreFailure, code);
        Assert.Contains("\"gold\"", error.ToString());
        // The stored text is quoted back as it stands, comma included, so the player can find the
        // damaged entry; rounding or reparsing it would hide what is wrong.
        Assert.Contains("\"12,5\"", error.ToString());
        Assert.Contains(path, error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.Equal(before, SaveFiles.Snapshot(path));
    }

    [Theory]
    // Past int's range the monsters' HP overflows; at a billion a frame takes minutes.
    [InlineData("Stage", "int", "2147483647", "1 to 10,000")]
    [InlineData("Stage", "int", "1000000000", "1 to 10,000")]
    [InlineData("Stage1level", "int", "0", "1 to 10,000")]
    [InlineData("jem", "big", "-40", "0 or more")]
    public void A_saved_number_no_play_reaches_stops_the_host_with_exit_3_naming_key_and_value_and_keeps_the_file(
        string key, string kind, string value, string allowed)
    {
        var path = Path.Combine(dir, "save.db");
        using (var s = new SqliteStore(path))
        {
            s.SetInt("Stagerestart", 1);
            // Invariant culture makes the digits and the minus sign read the same on any machine.
            // Big numbers such as jem are kept as text, so they go in through SetString.
            if (kind == "int") s.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            else s.SetString(key, value);
        }
        var before = SaveFiles.Snapshot(path);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, error);

        Assert.Equal(GameLoop.StoreFailure, code);
        var said = error.ToString();
        Assert.Contains($"\"{key}\"", said);
        // The words around the value matter: for the case Stage1level = 0 a bare "0" would also be
        // found in the allowed range "1 to 10,000", and the check would pass without the value
        // being named.
        Assert.Contains($" is {value}, ", said);
        Assert.Contains(allowed, said);
        Assert.Contains(path, said);
        Assert.DoesNotContain("   at ", said);
        Assert.Equal("", output.ToString());
        Assert.Equal(before, SaveFiles.Snapshot(path));
    }

    [Theory]
    [InlineData("int", "the whole number 12")]
    [InlineData("float", "the decimal number 12.5")]
    public void A_saved_number_of_another_kind_is_reported_with_what_it_holds(string kind, string held)
    {
        var path = Path.Combine(dir, "save.db");
        using (var store = new SqliteStore(path))
        {
            // gold is expected as text, so either of these calls stores a kind the start does not
            // take for that key. 12.5 is exact in binary, so the message can show it without
            // rounding digits.
            if (kind == "int") store.SetInt("gold", 12);
            else store.SetFloat("gold", 12.5f);
        }
        var error = new StringWriter();

        Assert.Equal(GameLoop.StoreFailure, GameLoop.Run(Headless(path), new StringWriter(), error));

        Assert.Contains("\"gold\"", error.ToString());
        Assert.Contains(held, error.ToString());
    }

    [Fact]
    public void A_save_another_game_holds_stops_the_host_with_its_own_code_and_is_left_untouched()
    {
        var path = SavedGame();
        var before = File.ReadAllBytes(path);
        var output = new StringWriter();
        var error = new StringWriter();
        int code;
        // The unnamed store keeps the save open for the whole run and is closed before the
        // assertions, so the bytes are read back when nobody holds the file any more.
        using (new SqliteStore(path)) code = GameLoop.Run(Headless(path), output, error);

        Assert.Equal(GameLoop.StoreInUse, code);
        Assert.Contains(path, error.ToString());
        Assert.Contains("in use", error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [ReadOnlyFileFact]
    public void A_read_only_save_stops_the_host_with_exit_3_naming_it_and_leaves_nothing_beside_it()
    {
        var path = SavedGame();
        var before = File.ReadAllBytes(path);
        var error = new StringWriter();
        // Asserted, because on a file that stayed writable the run would succeed and the later
        // failures would point at the wrong cause.
        Assert.True(ReadOnlyFile.Make(path));
        int code;
        // Write access comes back even when the run throws; the assertions then read the file, and
        // Dispose removes the folder.
        try { code = GameLoop.Run(Headless(path), new StringWriter(), error); }
        finally { ReadOnlyFile.Undo(path); }

        Assert.Equal(GameLoop.StoreFailure, code);
        Assert.Contains(path, error.ToString());
        Assert.Contains("read-only", error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
        Assert.Equal(before, File.ReadAllBytes(path));
        // The folder may hold nothing but the save: a -wal or another helper file left by the
        // failed opening would show up in this list.
        Assert.Equal(["save.db"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void The_player_is_told_once_when_saving_stops_and_once_when_it_works_again()
    {
        var folder = Path.Combine(dir, "saves");
        var aside = Path.Combine(dir, "aside");
        using var store = new SqliteStore(Path.Combine(folder, "save.db"));
        var error = new StringWriter();
        var watch = new SaveWatch(store, error);
        // One frame as the watch sees it: change a value, flush it, then check. The check comes
        // last because it reports on how the flush before it went.
        void Frame(int n)
        {
            store.SetInt("Stage", n);
            store.Flush();
            watch.Check();
        }

        Frame(1);
        // Moving the folder takes the save away from under the open store without deleting it, so
        // the same file can come back later. The 68 frames that follow (2 to 69) are more than one
        // second's worth, so the store's look at its file falls among them.
        Directory.Move(folder, aside);
        // The store looks for its file once a second of frames.
        for (var n = 2; n < 70; n++) Frame(n);
        Assert.True(watch.Failing);
        Directory.Move(aside, folder);
        // Ten frames have to be enough for the store to notice that its file is back and for the
        // watch to say so.
        for (var n = 70; n < 80; n++) Frame(n);

        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Check ran 79 times, yet only two lines may appear: the watch speaks when the state
        // changes, not on frames where it stays the same.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("The game is not being saved", lines[0]);
        Assert.Contains("its folder was moved or removed", lines[0]);
        Assert.StartsWith("The game is being saved again", lines[1]);
        Assert.False(watch.Failing);
    }

    [ImmutableFileFact]
    public void The_player_is_told_once_when_the_wal_cannot_be_folded_once_when_it_is_full_and_once_when_saving_works_again()
    {
        var path = Path.Combine(dir, "save.db");
        // 1 << 20 is 1,048,576 bytes, a low limit chosen here so that the -wal can reach it within
        // the 2,000 frames the loop below allows.
        using var store = new SqliteStore(path) { WalLimitBytes = 1 << 20 };
        var error = new StringWriter();
        var watch = new SaveWatch(store, error);
        var failing = new List<bool>();
        void Frame(int n)
        {
            store.SetInt("Stage", n);
            // The remainder is taken before the texts are joined, so the keys run from Name0 to
            // Name3 and come round again. The save keeps a handful of entries while the 2,000
            // characters give the -wal bulk.
            store.SetString("Name" + n % 4, new string('x', 2000));
            store.Flush();
            // Check answers true on a frame where it told the player something, so the list
            // records the failing state at each message and not at each frame.
            if (watch.Check()) failing.Add(watch.Failing);
        }

        // Counts on through all three loops, so each frame sets a Stage value that was not used
        // before.
        var n = 0;
        // The file can no longer be written, even through the store's open handle; its -wal still can.
        ImmutableFile.Set(path, true);
        // The flag has to come off whatever happens inside, since an immutable file could neither
        // take the later frames nor be deleted by Dispose. The first loop ends at the store's
        // first write error, or at 2,000 frames if none comes.
        try
        {
            while (store.WriteError is null && n < 2_000) Frame(n++);
            // A hundred frames past the first write error give a repeated message the chance to
            // show itself; the count of three lines below rules it out.
            for (var more = 0; more < 100; more++) Frame(n++);
        }
        finally { ImmutableFile.Set(path, false); }
        // Sixty frames are one second of play, the time the store gets to write again once the
        // flag is off.
        for (var more = 0; more < 60; more++) Frame(n++);

        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"The save file '{store.FilePath}' cannot take in its -wal", lines[0]);
        Assert.Contains("The game is still saved", lines[0]);
        Assert.StartsWith("The game is not being saved", lines[1]);
        Assert.Contains("cannot be folded into it", lines[1]);
        Assert.StartsWith("The game is being saved again", lines[2]);
        // Failing is already true at the first message, when the game is still saved into the
        // -wal, stays true when that is full, and turns false with the third.
        Assert.Equal([true, true, false], failing);
    }

    [Fact]
    public void A_run_whose_save_never_lands_plays_on_and_ends_with_its_own_code()
    {
        var folder = Path.Combine(dir, "saves");
        // Opening the store creates the missing folder and the file in it; the delete on the next
        // line relies on that, as it would throw on a folder that does not exist.
        var store = new SqliteStore(Path.Combine(folder, "save.db"));
        Directory.Delete(folder, recursive: true);
        var output = new StringWriter();
        var error = new StringWriter();

        // The last argument hands over the store opened above. Left to open the path itself, the
        // loop would meet a missing folder at its start, which is another case than losing the
        // save during play.
        var code = GameLoop.Run(Headless(store.FilePath), output, error, null, CancellationToken.None, () => store);

        Assert.Equal(GameLoop.NotSaved, code);
        Assert.Contains("Ran 30 frames", output.ToString());
        var text = error.ToString();
        Assert.Single(text.Split(Environment.NewLine), l => l.StartsWith("The game is not being saved", StringComparison.Ordinal));
        Assert.Contains("could not be saved", text);
    }

    [Theory]
    [InlineData("moved over")]
    [InlineData("copied over")]
    public void A_save_another_program_replaced_during_play_is_told_once_left_as_it_is_and_the_run_ends_with_6(string how)
    {
        var path = SavedGame();
        var other = Path.Combine(dir, "backup.db");
        using (var s = new SqliteStore(other)) s.SetInt("Stage", 9);
        // Taken from the other save while it still lies at its own path; after "moved over" there
        // is nothing left there to read.
        var moved = SaveFiles.Snapshot(other);
        // Last folded a while ago, as a player's save is.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
        // Opened before the replacement, so the store starts out on the player's save and has to
        // notice during the run that the path now holds something else.
        var store = new SqliteStore(path);
        // Another program puts its file in the save's place, or writes it into the save (cp), once the game has opened it.
        if (how == "moved over") File.Move(other, path, overwrite: true);
        else SaveFiles.Copy(other, path);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, error, null, CancellationToken.None, () => store);

        Assert.Equal(GameLoop.NotSaved, code);
        Assert.Contains("Ran 30 frames", output.ToString());
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"The save file '{path}' was replaced by another program.", lines[0]);
        Assert.Contains("not saved", lines[1]);
        Assert.Equal(moved, SaveFiles.Snapshot(path));
        using var theirs = new SqliteStore(path);
        // Stage 9 as the only key shows that the file is still the other program's: the run added
        // no entry of its own and did not put back the player's stage 4.
        Assert.Equal((9, 1), (theirs.GetInt("Stage"), theirs.Keys.Count));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("another save's")]
    public void A_wal_without_its_own_file_stops_the_host_with_exit_3_in_one_sentence_and_both_files_are_kept(string file)
    {
        var path = SavedGame();
        var other = Path.Combine(dir, "other.db");
        using (var s = new SqliteStore(other))
        {
            s.SetInt("Stage", 9);
            // The flush puts Stage into the -wal, and the copy has to happen while this store is
            // open, because SQLite folds the -wal into the file and removes it on a clean close.
            s.Flush();
            // The other game is killed here: its -wal holds its last frames.
            SaveFiles.Copy(other + "-wal", path + "-wal");
        }
        // Leaves either a -wal with no save beside it, or, in the other case, the player's save
        // next to a -wal written for a different file.
        if (file == "missing") File.Delete(path);
        var before = SaveFiles.Snapshot(path);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, error);

        Assert.Equal(GameLoop.StoreFailure, code);
        // Exactly one line may be printed, and it has to name both files, since the player is
        // asked to remove one of them and must not pick the save.
        var told = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"'{path}'", told);
        Assert.Contains($"'{path}-wal'", told);
        Assert.Contains("remove the -wal", told);
        Assert.Equal("", output.ToString());
        Assert.Equal(before, SaveFiles.Snapshot(path));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("socket")]
    public void A_special_file_at_the_store_path_stops_the_host_with_exit_3_naming_it(string kind)
    {
        var path = Path.Combine(dir, "save.db");
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Binding creates the socket's file at the path, and the socket stays open until the test
        // ends. The pipe case waits for mkfifo to exit so that the path exists before the run.
        // Opening a pipe plainly for reading would block until a writer came, so the loop has to
        // recognise it first.
        if (kind == "socket") socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), new StringWriter(), error);

        Assert.Equal(GameLoop.StoreFailure, code);
        Assert.Contains(path, error.ToString());
        Assert.Contains(kind == "pipe" ? "named pipe (FIFO)" : "socket", error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
    }

    [Fact]
    public void A_headless_autoplay_run_plays_into_the_fight_and_reports_where_it_stands()
    {
        var path = Path.Combine(dir, "save.db");
        var output = new StringWriter();

        // Goes through Program.Run, so the parsing of the arguments is covered together with the
        // loop.
        var code = Program.Run(["--headless", "--autoplay", "--seconds", "60", "--store", path], _ => null, output, new StringWriter());

        Assert.Equal(0, code);
        var text = output.ToString();
        Assert.Contains("scene 'fight'", text);
        // Only kills has to be above zero, which proves that the scripted player fought; the other
        // numbers may still be 0 after a minute. The speeds in the next pattern depend on the
        // machine, so any digits pass.
        Assert.Matches(@"stage \d+, wave \d+, kills [1-9]\d*, gold \d+, gems \d+, tickets \d+", text);
        Assert.Matches(@"60\.0 s of game in [\d.]+ s: \d+x real time \(frames alone: \d+x\)", text);
        Assert.Matches(@"highest stage [1-9]\d*", text);
    }

    [Fact]
    public void A_headless_run_creates_the_store_and_stops_after_its_seconds()
    {
        // The folder "new" does not exist yet, so the run has to create it along with the file.
        var path = Path.Combine(dir, "new", "save.db");
        var output = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("Ran 30 frames", output.ToString());
        Assert.True(File.Exists(path));
    }
}

public class FramePacingTests
{
    /// <summary>
    /// In microseconds, with frames 100 apart: due at 1000 gives 1100 whether it is now 900 or
    /// 1050. The last case is an hour late; keeping the beat there would mean about 36 million
    /// frames in a row, so the next one is due at now + 100.
    /// </summary>
    [Theory]
    [InlineData(1000, 900, 1100)] // early: the next frame keeps the beat
    [InlineData(1000, 1050, 1100)] // a little late: still the beat, no frame lost
    [InlineData(1000, 3_600_000_000, 3_600_000_100)] // after a long stall: from now, not thousands of frames back to back
    public void The_next_frame_keeps_the_beat_unless_far_behind(long due, long now, long expected) =>
        Assert.Equal(expected, GameLoop.NextDue(due, now, frameMicros: 100));

    // The host's own wall-clock pacing, not game time: a wait that ended in whole milliseconds would start
    // frames up to a millisecond before they are due. How late it wakes depends on the machine's load, so
    // only the early side is held to.
    [Fact]
    public void A_frame_is_never_started_before_it_is_due()
    {
        var clock = new RealClock();
        var early = new List<long>();
        for (var i = 0; i < 20; i++)
        {
            // Due a millisecond and a fraction ahead, the fraction different each time.
            var due = clock.NowMicros + 1000 + i * 47;
            // The waits run from 1000 to 1893 microseconds (19 * 47 = 893), so one cut down to
            // whole milliseconds would wake up to 893 early and land in the list.
            FrameWait.Until(clock, due);
            var now = clock.NowMicros;
            if (now < due) early.Add(due - now);
        }
        Assert.Empty(early);
    }
}

/// <summary>Marks a file immutable (chattr), so that not even a handle opened before can write it.</summary>
static class ImmutableFile
{
    /// <summary>Null when files can be made immutable here; otherwise why not (the reason to skip a test).</summary>
    public static readonly string? Unavailable = Probe();

    /// <summary>
    /// Reports nothing when the flag could not be set: a missing chattr is swallowed and its exit
    /// code is not looked at. Whether it works on this machine is learned from Probe, which tries a
    /// write.
    /// </summary>
    public static void Set(string path, bool immutable)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [immutable ? "+i" : "-i", path])
            { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { } // no chattr on this machine
    }

    /// <summary>
    /// Opens the handle first, sets the flag, then writes through that handle, the same order as in
    /// the test, where the store has the save open beforehand. A write that goes through means the
    /// flag does not hold here; a refused one gives null.
    /// </summary>
    static string? Probe()
    {
        var path = Path.Combine(Path.GetTempPath(), "tenwave-immutable-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite);
            Set(path, true);
            try
            {
                RandomAccess.Write(file, (ReadOnlySpan<byte>)[1], 0);
                return "this machine does not let the test's user make a file immutable (chattr +i)";
            }
            catch (IOException) { return null; }
            catch (UnauthorizedAccessException) { return null; }
        }
        finally
        {
            // The flag has to be cleared before the delete, which an immutable file would refuse.
            // The handle is already closed by then, as it belongs to the inner block.
            Set(path, false);
            File.Delete(path);
        }
    }
}

/// <summary>A test that needs an immutable file; skipped, saying why, where none can be made.</summary>
public sealed class ImmutableFileFactAttribute : FactAttribute
{
    public ImmutableFileFactAttribute()
    {
        // xUnit skips a fact whose Skip is set and shows the text as the reason. The probe result
        // is a static field, so further uses of the attribute do not probe again.
        if (ImmutableFile.Unavailable is { } why) Skip = why;
    }

    [Theory]
    // the page server's address and port, the address the ranking asks for the day
    [InlineData("0.0.0.0", 8080, "http://127.0.0.1:8080/favicon.ico")]
    [InlineData("192.168.1.5", 9000, "http://192.168.1.5:9000/favicon.ico")]
    [InlineData("127.0.0.1", 0, "")]
    public void The_ranking_asks_the_page_server_it_runs_beside_for_the_day(string address, int port, string url)
    {
        Assert.Equal(url, GameLoop.DateUrl(new Web.WebOptions { Address = System.Net.IPAddress.Parse(address), Port = port }));
        Assert.Equal("", GameLoop.DateUrl(null));
    }
}
