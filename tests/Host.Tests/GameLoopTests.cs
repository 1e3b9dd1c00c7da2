namespace Tenwave.Host.Tests;

public sealed class GameLoopTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-host-" + Guid.NewGuid().ToString("N"));

    public GameLoopTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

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
        Assert.DoesNotContain("   at ", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.Equal("my notes, not a saved game", File.ReadAllText(path));
    }

    [Fact]
    public void A_damaged_saved_number_stops_the_host_with_exit_3_naming_key_text_and_file_and_keeps_the_file()
    {
        var path = Path.Combine(dir, "save.db");
        using (var store = new Tenwave.Platform.SqliteStore(path))
        {
            store.SetString("gold", "12,5");
            store.SetInt("Stagemonster", 4);
        }
        var before = File.ReadAllBytes(path);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = GameLoop.Run(Headless(path), output, error);

        Assert.Equal(GameLoop.StoreFailure, code);
        Assert.Contains("\"gold\"", error.ToString());
        Assert.Contains("\"12,5\"", error.ToString());
        Assert.Contains(path, error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
    }

    [Fact]
    public void A_headless_autoplay_run_plays_into_the_fight_and_reports_where_it_stands()
    {
        var path = Path.Combine(dir, "save.db");
        var output = new StringWriter();

        var code = Program.Run(["--headless", "--autoplay", "--seconds", "60", "--store", path], _ => null, output, new StringWriter());

        Assert.Equal(0, code);
        var text = output.ToString();
        Assert.Contains("scene 'fight'", text);
        Assert.Matches(@"stage \d+, wave \d+, kills [1-9]\d*, gold \d+, gems \d+, tickets \d+", text);
        Assert.Matches(@"60\.0 s of game in [\d.]+ s: \d+x real time \(frames alone: \d+x\)", text);
        Assert.Matches(@"highest stage [1-9]\d*", text);
    }

    [Fact]
    public void A_headless_run_creates_the_store_and_stops_after_its_seconds()
    {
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
    [Theory]
    [InlineData(1000, 900, 1100)] // early: the next frame keeps the beat
    [InlineData(1000, 1050, 1100)] // a little late: still the beat, no frame lost
    [InlineData(1000, 3_600_000_000, 3_600_000_100)] // after a long stall: from now, not thousands of frames back to back
    public void The_next_frame_keeps_the_beat_unless_far_behind(long due, long now, long expected) =>
        Assert.Equal(expected, GameLoop.NextDue(due, now, frameMicros: 100));
}
