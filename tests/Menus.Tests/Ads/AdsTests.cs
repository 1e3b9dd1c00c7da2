/*
 * Drives the ads component in a running battle scene, from the press that asks for a buff to the
 * reward in Dataplayer. A press names the buff; the component asks the ads service for the
 * rewarded placement and either a video plays or a message box opens. Frames then carry the video
 * to its end, and its result decides whether the buff is granted. Fixture normally uses the game's
 * local service, whose result and readiness the tests set, while NeverReady replaces it to count
 * calls.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests.Ads;

public class AdsTests
{
    const string Rewarded = "Rewarded_Android";

    /// <summary>The battle scene from its real builders, with the ads component and its message box, on the local stand-in.</summary>
    sealed class Fixture
    {
        readonly Running run;

        /// <summary>
        /// A given service must be in place before the first frame, when the scene's components
        /// have not started yet; with null the game keeps its local one.
        /// </summary>
        public Fixture(IAdsService? service = null)
        {
            run = new Running(Scenes.FightScene.Name);
            if (service is not null) Game.Ads.Service = service;
            Game.Ads.Local.VideoSeconds = VideoSeconds;
            // Two frames are needed before the component listens: after a scene load the listener
            // count is still 0 after one frame and 1 after the second, as the last test shows.
            Game.Step(0);
            Game.Step(0);
        }

        public Game Game => run.Game;

        public const float VideoSeconds = 2f;

        /// <summary>
        /// Looked up on each use, so after a reload it gives the new scene's component and not a
        /// destroyed one.
        /// </summary>
        public Menus.Ads Ads => run.Find<Menus.Ads>();

        public LocalAdsService Local => Game.Ads.Local;

        public string Message => Ads.광고에러텍스트!.Value;

        public bool BoxShown => Ads.광고에러버튼!.ActiveSelf;

        /// <summary>Plays the video that is showing to its end, and the frame its report arrives in.</summary>
        public void WatchToTheEnd()
        {
            Game.Step(0);
            Game.Step(VideoSeconds);
            // Adds no time, yet a buff granted here already takes its first countdown step, which
            // is why the tests see 1799 and not 1800.
            Game.Step(0);
        }
    }

    /// <summary>A service whose placements are never ready and which counts the asks.</summary>
    sealed class NeverReady : IAdsService
    {
        public int Asks;
        public int Shows;
        public bool IsInitialized { get; private set; }
        public void Initialize(string gameId, bool testMode = false) => IsInitialized = true;
        public bool IsReady(string placementId)
        {
            Asks++;
            return false;
        }
        public void Show(string placementId) => Shows++;
        public void AddListener(IAdsListener listener) { }
        public void RemoveListener(IAdsListener listener) { }
    }

    [Fact]
    public void Without_a_network_the_request_only_says_so()
    {
        var f = new Fixture();
        f.Game.Network.IsReachable = false;
        f.Ads.사냥터광고최종("attack");
        Assert.Equal("인터넷 연결을 확인해주세요", f.Message);
        Assert.True(f.BoxShown);
        Assert.Null(f.Local.Playing);
    }

    [Fact]
    public void A_ready_video_plays_and_watched_to_the_end_grants_the_requested_buff_once()
    {
        var f = new Fixture();
        Assert.True(f.Local.IsInitialized);
        // Shown by hand first, so that finding it hidden afterwards proves the request closes it.
        f.Ads.광고에러버튼!.SetActive(true);

        f.Ads.사냥터광고최종("hp");
        Assert.False(f.BoxShown);
        Assert.Equal(Rewarded, f.Local.Playing);
        f.WatchToTheEnd();
        Assert.Equal(2, Dataplayer.Instance.Adshp);
        Assert.Equal(1799, Dataplayer.Instance.Adshptimer);
        Assert.Equal(0, Dataplayer.Instance.Adsattacktimer);

        // A later rewarded video that no request asked for grants nothing more.
        Dataplayer.Instance.Adshptimer = 5;
        // The 5 is a marker: another grant would put the timer back near 1800. That it stays 5
        // also shows the countdown takes no step during the two-second video.
        f.Local.Show(Rewarded);
        f.WatchToTheEnd();
        Assert.Equal(5, Dataplayer.Instance.Adshptimer);
    }

    [Theory]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void A_video_not_watched_to_the_end_grants_nothing(AdResult result)
    {
        var f = new Fixture();
        f.Local.Result = result;
        f.Ads.사냥터광고최종("gold");
        f.WatchToTheEnd();
        Assert.Equal(0, Dataplayer.Instance.Adsgoldtimer);
        Assert.False(f.BoxShown);
    }

    [Fact]
    public void The_plain_video_grants_nothing_even_after_a_request()
    {
        var f = new Fixture();
        // The gold request ends unrewarded first. A component that paid out on whatever video
        // finishes next would then grant gold for the plain one.
        f.Local.Result = AdResult.Skipped;
        f.Ads.사냥터광고최종("gold");
        f.WatchToTheEnd();

        f.Local.Result = AdResult.Finished;
        f.Ads.비디오광고();
        Assert.Equal("video", f.Local.Playing);
        f.WatchToTheEnd();
        Assert.Equal(0, Dataplayer.Instance.Adsgoldtimer);
    }

    [Fact]
    public void Without_a_ready_video_one_press_asks_eleven_times_then_says_to_try_again()
    {
        var service = new NeverReady();
        var f = new Fixture(service);
        f.Ads.사냥터광고최종("attack");
        // No frame runs between the press and this check, so the eleven asks all happen inside the
        // one call, and none of them leads to a Show.
        Assert.Equal(11, service.Asks);
        Assert.Equal(0, service.Shows);
        Assert.Equal("다시 시도해주세요", f.Message);
        Assert.True(f.BoxShown);

        // The counter is back at 0: the next press asks eleven times again.
        f.Ads.사냥터광고최종("attack");
        Assert.Equal(22, service.Asks);
    }

    [Fact]
    public void A_press_while_the_video_still_loads_says_to_try_again_at_once()
    {
        var f = new Fixture();
        // Only the rewarded placement is made unready, on the otherwise working local service; the
        // message comes within the press, without waiting for a frame.
        f.Local.SetReady(Rewarded, false);
        f.Ads.사냥터광고최종("hp");
        Assert.Equal("다시 시도해주세요", f.Message);
        Assert.Null(f.Local.Playing);
    }

    [Fact]
    public void The_listener_goes_with_the_scene_while_the_service_stays()
    {
        var f = new Fixture();
        Assert.Equal(1, f.Local.ListenerCount);
        // The load takes effect in the next frame, which removes the old component and its
        // listener; the new component registers one frame later, so the count goes 1, 0, 1.
        f.Game.LoadScene(Scenes.FightScene.Name);
        f.Game.Step(0);
        Assert.Equal(0, f.Local.ListenerCount);
        f.Game.Step(0);
        Assert.Equal(1, f.Local.ListenerCount);
        Assert.NotNull(f.Ads);
        // Destroying the object unregisters at once, with no frame in between. A listener left
        // behind would let the lasting service call into a dead scene.
        f.Game.Scene.Destroy(f.Ads.GameObject);
        Assert.Equal(0, f.Local.ListenerCount);
    }
}
