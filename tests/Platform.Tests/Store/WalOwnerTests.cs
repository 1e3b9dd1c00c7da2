using Microsoft.Data.Sqlite;

namespace Tenwave.Platform.Tests;

/// <summary>
/// A -wal is taken only by the file it was written on: SQLite replays whatever -wal lies beside a file, and
/// deletes one beside a file that is missing or empty. A game killed in play leaves its file and its -wal, as
/// copying both from under an open store does here.
/// </summary>
public sealed class WalOwnerTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    // Small enough that a few frames of play fold the -wal into the file.
    const int SmallWal = 16 << 10;

    static void Play(SqliteStore store, string who, int from, int frames)
    {
        for (var n = from; n < from + frames; n++)
        {
            store.SetInt(who, n);
            store.SetString("log" + n % 8, new string((char)('a' + n % 26), 1500));
            store.Flush();
        }
    }

    // The file and -wal that a kill of the open store at this moment leaves, copied to `to`.
    static void Kill(string from, string to)
    {
        SaveFiles.Copy(from, to);
        if (File.Exists(from + "-wal")) SaveFiles.Copy(from + "-wal", to + "-wal");
    }

    // A save played and closed, then played on, folding its -wal, and killed; returns where the kill left it.
    string Killed(string name, string who, int frames, Action<string>? beforeReopen = null)
    {
        var path = dir.File(name);
        using (var s = new SqliteStore(path)) Play(s, who, 0, 5);
        beforeReopen?.Invoke(path);
        var killed = dir.File(name + "-killed");
        using (var s = new SqliteStore(path) { WalLimitBytes = SmallWal })
        {
            Play(s, who, 5, frames);
            Kill(path, killed);
        }
        Assert.True(new FileInfo(killed + "-wal").Length > 32, "the kill left a -wal with the game in it");
        return killed;
    }

    [Theory]
    [InlineData("is missing")]
    [InlineData("is empty")]
    public void A_wal_beside_a_missing_or_empty_file_is_refused_and_both_are_left_as_they_were(string state)
    {
        var killed = Killed("game.db", "kills", 3);
        var path = dir.File("save.db");
        SaveFiles.Copy(killed + "-wal", path + "-wal");
        if (state == "is empty") File.WriteAllBytes(path, []);
        var before = SaveFiles.Snapshot(path);

        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

        Assert.StartsWith($"The store file '{path}' cannot be used: it {state} while its -wal '{path}-wal' holds ", e.Message);
        Assert.EndsWith("so both were left as they are; put back the file the -wal belongs with to keep that game, or remove the -wal to start a new one.", e.Message);
        Assert.Equal(before, SaveFiles.Snapshot(path));
        Assert.Equal(state == "is missing" ? ["save.db-wal"] : ["save.db", "save.db-wal"],
            Directory.GetFiles(dir.Root, "save.db*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    // Another save's -wal beside this save's file.
    [InlineData("another save's")]
    // The same, where the path holds what a URI would read otherwise: the file alone is read all the same.
    [InlineData("another save's, in 'a b%41#c?d'")]
    // An older copy of the file put back beside the -wal that later play left.
    [InlineData("a later state's")]
    // A -wal of this file's state before its last fold.
    [InlineData("an earlier state's")]
    public void A_wal_written_on_another_file_or_state_is_refused_naming_both_and_both_are_left_as_they_were(string whose)
    {
        var path = whose.Contains('%') ? Path.Combine(Directory.CreateDirectory(dir.File("a b%41#c?d")).FullName, "save.db") : dir.File("save.db");
        switch (whose)
        {
            case "another save's":
            case "another save's, in 'a b%41#c?d'":
                Kill(Killed("mine.db", "mine", 3), path);
                SaveFiles.Copy(Killed("other.db", "other", 3) + "-wal", path + "-wal");
                break;
            case "a later state's":
                var killed = Killed("game.db", "kills", 40, beforeReopen: p => SaveFiles.Copy(p, path));
                SaveFiles.Copy(killed + "-wal", path + "-wal");
                break;
            case "an earlier state's":
                var early = dir.File("early");
                var game = dir.File("game.db");
                using (var s = new SqliteStore(game) { WalLimitBytes = SmallWal })
                {
                    Play(s, "kills", 0, 3);
                    Kill(game, early);
                    Play(s, "kills", 3, 40);
                    Kill(game, path);
                }
                File.Delete(path + "-wal");
                SaveFiles.Copy(early + "-wal", path + "-wal");
                break;
        }
        var before = SaveFiles.Snapshot(path);

        var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

        Assert.Equal($"The store file '{path}' cannot be used: its -wal '{path}-wal' was written on another file, or on a later state of this one "
            + "than the file beside it, so both were left as they are; remove the -wal to open the file as it is, or put back the file it belongs "
            + "with to keep it.", e.Message);
        Assert.Equal(before, SaveFiles.Snapshot(path));
        // Without the -wal the file opens as it is.
        File.Delete(path + "-wal");
        using var store = new SqliteStore(path);
        Assert.True(store.HasKey("log0"));
    }

    [Theory]
    // Killed in the first -wal after the open, before any fold.
    [InlineData(3)]
    // Killed after several folds in play.
    [InlineData(40)]
    // Killed right after a fold, before the next commit: the folded -wal is still beside the file.
    [InlineData(0)]
    public void The_games_own_wal_after_a_kill_is_taken_with_every_save_in_it(int frames)
    {
        var path = dir.File("save.db");
        using (var s = new SqliteStore(path)) Play(s, "kills", 0, 5);
        var killed = dir.File("killed.db");
        using (var s = new SqliteStore(path) { WalLimitBytes = SmallWal })
        {
            if (frames == 0)
            {
                // Frames until the file changes, which it does only when the -wal is folded into it, at the end of a flush.
                var file = SaveFiles.Snapshot(path).File;
                while (SaveFiles.Snapshot(path).File == file) Play(s, "kills", 5 + frames++, 1);
            }
            else Play(s, "kills", 5, frames);
            Kill(path, killed);
        }

        using (var store = new SqliteStore(killed) { WalLimitBytes = SmallWal })
        {
            Assert.Equal(4 + frames, store.GetInt("kills"));
            // Killed again in this run, after it folded on: still its own.
            Play(store, "kills", 5 + frames, 40);
            Kill(killed, path);
        }
        using var again = new SqliteStore(path);
        Assert.Equal(44 + frames, again.GetInt("kills"));
    }

    [Fact]
    public void A_save_of_an_older_build_opens_as_before_and_gets_the_mark_at_its_next_fold()
    {
        var path = dir.File("save.db");
        SaveFiles.WithWal(path, SaveFiles.Shape + "; INSERT INTO prefs VALUES ('gold', 1, 5)", "INSERT INTO prefs VALUES ('jem', 1, 7)");

        using (var store = new SqliteStore(path))
        {
            Assert.Equal((5, 7), (store.GetInt("gold"), store.GetInt("jem")));
            store.SetInt("gold", 6);
        }

        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM walmark";
        Assert.Equal(1L, cmd.ExecuteScalar());
    }
}
