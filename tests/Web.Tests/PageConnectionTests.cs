namespace Tenwave.Web.Tests;

public class PageConnectionTests
{
    static List<AudioEntry> Clips(string written) =>
        [.. written.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => new AudioEntry(s[0] == '-', s[1] == 'm', s[1..]))];

    static string Written(List<AudioEntry> clips) => string.Join(' ', clips.Select(c => (c.Stop ? "-" : "+") + c.Clip));

    [Theory]
    // Few enough clips are all carried, in order, the skipped frame's first.
    [InlineData("+hit -music", "+music +hit", "+hit -music +music +hit")]
    // Past the limit only the last start and the last stop of each clip stay: the music's stop survives a
    // burst of hits, and the page ends where the game is.
    [InlineData("+music {hits} -music", "+hit", "+music -music +hit")]
    [InlineData("-music {hits}", "+music", "-music +hit +music")]
    [InlineData("+music -music {hits} +music", "", "-music +hit +music")]
    public void Skipped_frames_keep_their_clips_and_past_the_limit_the_last_start_and_stop_of_each(string skipped, string next, string carried)
    {
        var hits = string.Join(' ', Enumerable.Repeat("+hit", PageConnection.MaxCarriedAudio));
        var into = Clips(next);

        PageConnection.Carry(Clips(skipped.Replace("{hits}", hits)), into);

        Assert.Equal(carried, Written(into));
    }
}
