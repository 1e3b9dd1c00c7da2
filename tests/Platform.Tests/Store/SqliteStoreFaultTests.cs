namespace Tenwave.Platform.Tests;

/// <summary>The file store when the file cannot be written: refused at open, or kept going in play.</summary>
public sealed class SqliteStoreFaultTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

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

    [ReadOnlyFileFact]
    public void A_read_only_file_is_refused_at_open_naming_it_and_is_left_untouched()
    {
        var path = Saved();
        var before = File.ReadAllBytes(path);
        Assert.True(ReadOnlyFile.Make(path));
        try
        {
            var e = Assert.Throws<StoreFileException>(() => new SqliteStore(path));

            Assert.Contains(path, e.Message);
            Assert.Contains("read-only", e.Message);
        }
        finally
        {
            ReadOnlyFile.Undo(path);
        }
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["save.db"], Directory.GetFiles(dir.Root).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_store_on_an_open_file_is_refused_and_the_first_goes_on()
    {
        var path = Saved();
        using var first = new SqliteStore(path);

        var e = Assert.Throws<StoreInUseException>(() => new SqliteStore(path));

        Assert.Equal(path, e.FilePath);
        Assert.Contains(path, e.Message);
        first.SetInt("gold", 8);
        first.Flush();
        Assert.Null(first.WriteError);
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
        store.Flush();
        switch (fault)
        {
            case "disk full": Fill(store, full: true); break;
            case "folder moved away and back": Directory.Move(folder, aside); break;
            default: Directory.Delete(folder, recursive: true); break;
        }

        store.SetInt("gold", 8);
        store.SetString("log", new string('x', 50_000));
        store.Flush();
        store.SetInt("stage", 3);
        store.Flush();
        // The store looks for its file once a second of frames; what it wrote meanwhile is still in memory.
        for (var frame = 0; frame < 60; frame++) store.Flush();

        Assert.NotNull(store.WriteError);
        Assert.Contains(fault == "disk full" ? "full" : "gone", store.WriteError);
        Assert.Equal((8, 3), (store.GetInt("gold"), store.GetInt("stage")));
        Assert.True(store.PendingCount >= 3);

        switch (fault)
        {
            case "disk full": Fill(store, full: false); break;
            case "folder moved away and back": Directory.Move(aside, folder); break;
            default: Directory.CreateDirectory(folder); break;
        }
        store.Flush();

        Assert.Null(store.WriteError);
        Assert.Equal(0, store.PendingCount);
        store.Dispose();
        using var again = new SqliteStore(path);
        Assert.Equal((8, 3, 50_000), (again.GetInt("gold"), again.GetInt("stage"), again.GetString("log").Length));
    }

    [Fact]
    public void A_store_that_cannot_save_at_dispose_says_so_and_does_not_throw()
    {
        var store = new SqliteStore(Saved());
        Fill(store, full: true);
        store.SetString("log", new string('x', 50_000));

        store.Dispose();

        Assert.Contains("full", store.WriteError);
    }
}
