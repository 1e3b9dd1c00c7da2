/*
 * Checks that playing, stopping, running out and being switched off show up in an AudioSource's
 * IsPlaying and in the game's audio log. Setup builds a game with one source and steps it once, so
 * entries made right after it carry frame 1. Entries flattens events to text, so kind, clip, frame
 * and order are compared together.
 */
namespace Tenwave.Platform.Tests;

public class AudioSourceTests
{
    static (Game Game, AudioSource Source) Setup(bool loop = false, float length = 0f)
    {
        AudioSource source = null!;
        var game = TestGame.With(s =>
        {
            source = s.CreateObject("sfx").AddComponent<AudioSource>();
            source.Clip = "hit";
            source.Loop = loop;
            source.ClipLength = length;
        });
        game.Step(0.1);
        return (game, source);
    }

    static string[] Entries(IEnumerable<AudioEvent> log) => [.. log.Select(e => $"{e.Kind} {e.Clip} @{e.Frame}")];

    [Fact]
    public void Play_restarts_stop_ends_and_the_log_keeps_each_frame()
    {
        var (game, source) = Setup();
        using var _ = game;

        source.Play();
        source.Play();
        Assert.True(source.IsPlaying);
        // ClipLength is 0 here, and the source must play on through this step: the log then shows
        // an explicit stop at frame 2.
        game.Step(0.1);
        source.Stop();
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(["Played hit @1", "Played hit @1", "Stopped hit @2"], Entries(game.Audio.Log));
        Assert.Equal(["Stopped hit @2"], Entries(game.Audio.ThisFrame));

        game.Step(0.1);
        Assert.Empty(game.Audio.ThisFrame);
        game.Audio.Clear();
        Assert.Empty(game.Audio.Log);
    }

    [Fact]
    public void A_one_shot_ends_after_its_length_in_real_time_and_a_loop_does_not()
    {
        var (game, once) = Setup(length: 0.5f);
        using var _ = game;
        var loop = game.Scene.CreateObject("music").AddComponent<AudioSource>();
        loop.Clip = "bgm";
        loop.Loop = true;
        loop.ClipLength = 0.5f;
        // Scaled time stands still, yet the steps of 0.4 and 0.2 add up to 0.6 and must carry the
        // one-shot past its 0.5.
        game.Time.TimeScale = 0f;

        once.Play();
        loop.Play();
        game.Step(0.4);
        Assert.True(once.IsPlaying);
        game.Step(0.2);

        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        // A clip that ran out logs no stop, and stopping it afterwards adds none either.
        once.Stop();
        Assert.Equal(["Played hit @1", "Played bgm @1"], Entries(game.Audio.Log));
    }

    [Fact]
    public void A_switched_off_source_stops_and_cannot_play()
    {
        var (game, source) = Setup();
        using var _ = game;
        source.Play();

        source.GameObject.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(["Played hit @1", "Stopped hit @1"], Entries(game.Audio.Log));
    }
}
