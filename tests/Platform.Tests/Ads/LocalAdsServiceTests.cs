/*
 * Tests the local ads service by stepping a test game by hand and comparing what a probe component
 * logged. Setup builds the game, registers the probe and initialises the service; what Show and
 * SetReady cause then reaches the probe during a later Step, not inside the call. Most
 * expectations compare the whole log as a list, so an extra, missing or reordered report fails the
 * test.
 */
namespace Tenwave.Platform.Tests;

public class LocalAdsServiceTests
{
    const string Rewarded = "Rewarded_Android";

    /// <summary>A component that listens to the ads service and logs its updates beside the reports.</summary>
    sealed class AdsProbe : Component, IAdsListener
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// Off unless a test turns it on, so exact log comparisons elsewhere see the ad reports
        /// alone.
        /// </summary>
        public bool LogUpdates;

        protected internal override void OnUpdate()
        {
            if (LogUpdates) Log.Add("update");
        }

        public void OnAdsReady(string placementId) => Log.Add("ready:" + placementId);
        public void OnAdsDidError(string message) => Log.Add("error");
        public void OnAdsDidStart(string placementId) => Log.Add("start:" + placementId);
        public void OnAdsDidFinish(string placementId, AdResult result)
        {
            Log.Add($"finish:{placementId}:{result}");
            AfterFinish?.Invoke();
        }

        /// <summary>
        /// Runs inside the finish report, after its line is logged, so a test can call the service
        /// back in the middle of a delivery.
        /// </summary>
        public Action? AfterFinish;
    }

    /// <summary>
    /// Registers the probe before initialising and then steps once with no time passing, so the
    /// service is ready on return. Tests count on the log still being empty at that point.
    /// </summary>
    static (Game Game, LocalAdsService Ads, AdsProbe Probe) Setup(float videoSeconds = 3f)
    {
        AdsProbe probe = null!;
        var game = TestGame.With(s => probe = s.CreateObject("ads").AddComponent<AdsProbe>());
        game.Step(0);
        var ads = game.Ads.Local;
        Assert.Same(ads, game.Ads.Service);
        ads.VideoSeconds = videoSeconds;
        ads.AddListener(probe);
        ads.Initialize(game.Ads.GameId);
        game.Step(0);
        return (game, ads, probe);
    }

    /// <summary>
    /// The steps of 1.0, 1.999 and 0.001 s add up to the 3 s video: at 2.999 s no finish may
    /// appear, at 3 s it must. The time scale of 0 shows that the video runs on unscaled time.
    /// </summary>
    [Fact]
    public void Video_reports_start_next_frame_and_finish_after_its_clock_seconds_even_when_paused()
    {
        var (game, ads, probe) = Setup(videoSeconds: 3f);
        probe.LogUpdates = true;
        Assert.True(ads.IsReady(Rewarded));
        game.Time.TimeScale = 0f;

        ads.Show(Rewarded);
        Assert.Empty(probe.Log); // never inside the call
        Assert.False(ads.IsReady(Rewarded));

        game.Step(1.0);
        Assert.Equal(["start:" + Rewarded], probe.Log); // the video holds the game's frames
        game.Step(1.999);
        Assert.DoesNotContain(probe.Log, l => l.StartsWith("finish", StringComparison.Ordinal));
        probe.Log.Clear();
        game.Step(0.001);
        Assert.Equal([$"finish:{Rewarded}:Finished"], probe.Log);
        Assert.True(ads.IsReady(Rewarded));
        // The frame that delivers the finish still runs no component update; updates resume with
        // this next step.
        game.Step(0.001);
        Assert.Equal([$"finish:{Rewarded}:Finished", "update"], probe.Log);
    }

    [Theory]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void The_result_setting_is_what_the_video_reports(AdResult result)
    {
        var (game, ads, probe) = Setup(videoSeconds: 0.5f);
        ads.Result = result;
        ads.Show("video");
        game.RunFor(0.5);
        Assert.Equal(["start:video", $"finish:video:{result}"], probe.Log);
    }

    /// <summary>
    /// A refused Show logs the error first and then a Failed finish, with no start. Of the two
    /// SetReady calls, switching off reports nothing and switching on reports ready in the next
    /// step.
    /// </summary>
    [Fact]
    public void Showing_what_is_not_ready_fails_with_an_error_a_frame_later()
    {
        var (game, ads, probe) = Setup();
        ads.SetReady(Rewarded, false);
        Assert.False(ads.IsReady(Rewarded));
        Assert.True(ads.IsReady("video"));

        ads.Show(Rewarded);
        Assert.Empty(probe.Log);
        game.Step(0);
        Assert.Equal(["error", $"finish:{Rewarded}:Failed"], probe.Log);

        probe.Log.Clear();
        ads.SetReady(Rewarded, true);
        game.Step(0);
        Assert.Equal(["ready:" + Rewarded], probe.Log);
    }

    /// <summary>
    /// Builds its own game because Setup would initialise the service.
    /// </summary>
    [Fact]
    public void Nothing_is_ready_before_initialisation()
    {
        AdsProbe probe = null!;
        var game = TestGame.With(s => probe = s.CreateObject("ads").AddComponent<AdsProbe>());
        var ads = game.Ads.Local;
        ads.AddListener(probe);
        Assert.False(ads.IsReady(Rewarded));
        ads.Show(Rewarded);
        game.Step(0);
        Assert.Equal(["error", $"finish:{Rewarded}:Failed"], probe.Log);
    }

    /// <summary>
    /// A 0 s video would have its reports due within the three frames, so the empty log shows that
    /// removal also stops reports already owed.
    /// </summary>
    [Fact]
    public void A_listener_removed_before_delivery_hears_nothing()
    {
        var (game, ads, probe) = Setup(videoSeconds: 0f);
        ads.Show(Rewarded);
        ads.RemoveListener(probe);
        game.RunFrames(3);
        Assert.Empty(probe.Log);
        Assert.Equal(0, ads.ListenerCount);
    }

    [Fact]
    public void A_listener_that_shows_again_from_a_report_hears_the_answer_a_frame_later()
    {
        // Retrying from the failure report must not answer within the same frame: a retry that keeps
        // failing would otherwise never let the frame end.
        var (game, ads, probe) = Setup();
        ads.SetReady(Rewarded, false);
        var retries = 0;
        probe.AfterFinish = () =>
        {
            // The cap keeps the test finite. If retries were answered at once, the first step
            // would log 8 lines for four shows instead of 2.
            if (retries++ < 3) ads.Show(Rewarded);
        };
        ads.Show(Rewarded);
        game.Step(0);
        Assert.Equal(["error", $"finish:{Rewarded}:Failed"], probe.Log);
        game.Step(0);
        Assert.Equal(4, probe.Log.Count);
    }
}
