using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Host.Tests;

/// <summary>
/// A save with every saved number at the top of what the start takes, played on by the scripted player: play
/// must never write a value the next start refuses (a counter wrapped below zero, a number past its digits).
/// </summary>
public sealed class EdgeOfRangeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-edge-" + Guid.NewGuid().ToString("N"));

    public EdgeOfRangeTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The top of a range: its highest value, the largest int, or the longest big number. Keys the start
    // takes whatever they hold are left to play.
    static void AtTop(IKeyValueStore store, SavedRange range)
    {
        var top = new string('9', SavedRange.MostDigits);
        switch (range.Kind)
        {
            case SavedRange.Held.Int when !double.IsPositiveInfinity(range.Max):
                store.SetInt(range.Key, (int)range.Max);
                break;
            case SavedRange.Held.Int when !double.IsNegativeInfinity(range.Min):
                store.SetInt(range.Key, int.MaxValue);
                break;
            case SavedRange.Held.Float when !double.IsPositiveInfinity(range.Max):
                store.SetFloat(range.Key, (float)range.Max);
                break;
            case SavedRange.Held.Big:
                store.SetString(range.Key, top);
                break;
        }
    }

    [Fact]
    public void Play_from_every_number_at_its_top_writes_a_save_the_next_start_takes()
    {
        var path = Path.Combine(dir, "save.db");
        using (var store = new SqliteStore(path))
            foreach (var range in SavedState.Ranges) AtTop(store, range);
        string[] run = ["--headless", "--autoplay", "--seconds", "90", "--seed", "7", "--store", path];
        var output = new StringWriter();
        var error = new StringWriter();

        var played = GameLoop.Run(HostSettings.Parse(run, _ => null), output, error);

        Assert.True(played == 0, error.ToString());
        // It played: the kills went on past where they stood, into the counters that stop at their top.
        Assert.Contains("kills", output.ToString());
        using (var store = new SqliteStore(path)) Assert.Equal(SavedRange.MostDigits, store.GetString("Monsterkillcount").Length);
        var again = new StringWriter();
        Assert.Equal(0, GameLoop.Run(HostSettings.Parse(["--headless", "--seconds", "0.1", "--store", path], _ => null), new StringWriter(), again));
        Assert.Equal("", again.ToString());
    }
}
