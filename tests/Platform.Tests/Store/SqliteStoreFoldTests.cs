namespace Tenwave.Platform.Tests;

/// <summary>
/// The store folds its -wal into the file itself as it grows; a fold that fails is told, and a -wal that
/// cannot be folded stops growing at its limit. A file another program wrote into is never folded over.
/// </summary>
public sealed class SqliteStoreFoldTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    string Path => dir.File("save.db");

    long WalLength => new FileInfo(Path + "-wal").Length;

    // One frame of play: a counter and a page or two of text, so the -wal grows by a few KB.
    static void Frame(SqliteStore store, int n)
    {
        store.SetInt("frame", n);
        store.SetString("log" + n % 8, new string((char)('a' + n % 26), 1500));
        store.Flush();
    }

    [Fact]
    public void The_wal_is_folded_into_the_file_as_it_grows()
    {
        using var store = new SqliteStore(Path);
        for (var n = 0; n < 4_000; n++) Frame(store, n);

        Assert.Null(store.FoldError);
        // Some 12 MB were written in all; the -wal never holds much more than the 4 MB at which it is folded.
        Assert.InRange(WalLength, 1, (4 << 20) + 64 * 1024);
        Assert.True(new FileInfo(Path).Length > 8 * 1024, "the file took in the -wal's pages");
    }

    [Fact]
    public void A_wal_that_cannot_be_folded_keeps_the_game_until_its_limit_then_stops_growing_and_loses_nothing()
    {
        const int Limit = 1 << 20;
        var store = new SqliteStore(Path) { WalLimitBytes = Limit, FoldsFail = true };
        var n = 0;
        // Saved in the -wal, told once the first fold fails, up to the limit.
        while (store.WriteError is null && n < 2_000) Frame(store, n++);
        Assert.Equal("the disk could not read or write it", store.FoldError);
        Assert.StartsWith("its -wal holds 1 MB that cannot be folded into it", store.WriteError);
        var full = WalLength;
        Assert.InRange(full, Limit, Limit + 16 * 1024);

        // Nothing more goes into it; every change waits in memory.
        for (var more = 0; more < 200; more++) Frame(store, n++);
        Assert.Equal(full, WalLength);
        Assert.True(store.PendingCount > 0);

        // Once the file can be written, the next try folds the -wal in and the waiting changes land.
        store.FoldsFail = false;
        for (var more = 0; more < 60; more++) Frame(store, n++);
        Assert.Equal((null, null, 0), (store.WriteError, store.FoldError, store.PendingCount));
        store.Dispose();
        using var again = new SqliteStore(Path);
        Assert.Equal(n - 1, again.GetInt("frame"));
    }

    [Theory]
    [InlineData("of the same size")]
    [InlineData("larger")]
    public void A_backup_copied_over_the_running_save_is_left_as_it_was_copied_and_is_what_the_next_store_opens(string backup)
    {
        var copy = dir.File("backup.db");
        using (var b = new SqliteStore(copy))
        {
            b.SetString("name", "restored");
            for (var i = 0; i < (backup == "larger" ? 200 : 0); i++) b.SetString("row" + i, new string('r', 300));
        }
        using (var before = new SqliteStore(Path)) before.SetString("name", "saved");
        // Last folded a while ago, as a player's save is: the copy's write is then plainly a later one.
        File.SetLastWriteTimeUtc(Path, DateTime.UtcNow.AddHours(-1));
        var store = new SqliteStore(Path);
        store.SetString("name", "playing");
        store.Flush();
        if (backup != "larger") Assert.Equal(new FileInfo(copy).Length, new FileInfo(Path).Length);

        // cp writes into the file the game holds open, as a player restoring a backup would.
        SaveFiles.Copy(copy, Path);
        var restored = File.ReadAllBytes(copy);
        for (var n = 0; n < 61; n++) Frame(store, n);

        Assert.True(store.Replaced);
        Assert.Equal("another program wrote into it", store.WriteError);
        store.Dispose();
        Assert.Equal(restored, File.ReadAllBytes(Path));
        Assert.False(File.Exists(Path + "-wal"), "this game's -wal would be folded into the restored file");
        using var next = new SqliteStore(Path);
        Assert.Equal(("restored", false), (next.GetString("name"), next.HasKey("frame")));
    }
}
