/*
 * Checks that a playing video ad freezes the game. Setup builds a game with a Watcher component
 * that counts its frames and timer calls and, as ads listener, logs each report with the game
 * time. The tests then start a three-second video, step the game and compare those counts. The
 * hold follows the ads service in use, so replacing the local one releases the game.
 */
namespace Tenwave.Platform.Tests;

public class AdsHoldTests
{
    const string Rewarded = "Rewarded_Android";

    /// <summary>Counts its updates and a repeating call; logs the ads reports with the game time.</summary>
    sealed class Watcher : Component, IAdsListener
    {
        public int Updates;
        public int Ticks;
        public readonly List<string> Reports = [];

        protected internal override void OnUpdate() => Updates++;

        public void Tick() => Ticks++;

        public void OnAdsReady(string placementId) { }
        public void OnAdsDidError(string message) { }
        /// <summary>
        /// The time is part of the report, so a test can see whether the game clock moved during
        /// the video.
        /// </summary>
        public void OnAdsDidStart(string placementId) => Reports.Add("start@" + Time.NowMicros);
        public void OnAdsDidFinish(string placementId, AdResult result) => Reports.Add("finish@" + Time.NowMicros);
    }

    static (Game Game, Watcher Watcher) Setup()
    {
        Watcher watcher = null!;
        var game = TestGame.With(s => watcher = s.CreateObject("watcher").AddComponent<Watcher>());
        game.Step(0);
        game.Ads.Local.VideoSeconds = 3f;
        game.Ads.Local.AddListener(watcher);
        game.Ads.Local.Initialize(game.Ads.GameId);
        // The first tick is due at one second and the step below stops at half a second, so a tick
        // counted later must come from time that passed in the test.
        watcher.InvokeRepeating(nameof(Watcher.Tick), 1f, 1f);
        game.Step(0.5);
        return (game, watcher);
    }

    [Fact]
    public void While_a_video_plays_no_frame_of_the_game_runs_and_its_time_stands_still()
    {
        var (game, watcher) = Setup();
        // Taken before the video starts, as the values that must not change while it plays.
        var (updates, time) = (watcher.Updates, game.Time.NowMicros);

        game.Ads.Local.Show(Rewarded);
        game.Step(1.0);
        game.Step(1.0);
        // A load asked for during the video has to wait; it stays pending until the game runs
        // again.
        game.LoadScene("test");
        // Brings the video to 2.999 of its 3 seconds, just before the end.
        game.Step(0.999);
        Assert.Equal(["start@500000"], watcher.Reports);
        Assert.Equal(updates, watcher.Updates);
        Assert.Equal(0, watcher.Ticks);
        Assert.Equal(time, game.Time.NowMicros);
        Assert.Equal("test", game.PendingLoad);

        // The frame in which the video ends delivers its report, still held; the game goes on after it.
        game.Step(0.001);
        // Both reports carry 500000 microseconds: three seconds of video added nothing to the game
        // time.
        Assert.Equal(["start@500000", "finish@500000"], watcher.Reports);
        Assert.Equal(updates, watcher.Updates);
        game.Step(0.5);
        // The first free frame carries out the waiting load, so the watcher's scene is no longer
        // the current one.
        Assert.NotSame(watcher.Scene, game.Scene);
    }

    [Fact]
    public void Another_service_installed_by_the_host_does_not_hold_the_game()
    {
        var (game, watcher) = Setup();
        game.Ads.Local.Show(Rewarded);
        // The local video has not finished, yet the game no longer asks that service whether to
        // hold.
        game.Ads.Service = new NoService();
        var updates = watcher.Updates;
        game.Step(1.0);
        Assert.Equal(updates + 1, watcher.Updates);
        // Game time goes from 0.5 to 1.5 seconds, which passes the tick due at 1 but not the one
        // at 2.
        Assert.Equal(1, watcher.Ticks);
    }

    /// <summary>
    /// Stands in for a host's own service: it claims to be initialized but never has an ad ready
    /// and reports nothing.
    /// </summary>
    sealed class NoService : IAdsService
    {
        public bool IsInitialized => true;
        public void Initialize(string gameId, bool testMode = false) { }
        public bool IsReady(string placementId) => false;
        public void Show(string placementId) { }
        public void AddListener(IAdsListener listener) { }
        public void RemoveListener(IAdsListener listener) { }
    }
}
