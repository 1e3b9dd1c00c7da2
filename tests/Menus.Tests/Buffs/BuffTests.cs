/*
 * Checks the buff component against game time: ad buffs, the wing with its cool-down, the paid
 * packages, stage repeat and the return to stage 1. Saved values go into the store before the
 * fixture builds the scene, because the component reads them as it starts. Tests then call the
 * button methods directly and advance frames, with Now for work due at once and Seconds for
 * countdown steps. Results are read from the shared Dataplayer, Dataquest and DataController
 * instances and from the labels.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests.Buffs;

public class BuffTests
{
    /// <summary>
    /// Indexes 0, 1 and 2 stand for attack, hp and gold here and in SecondsLeft and Grant, in the
    /// same order as the component's timetext, adsbuttontext and buffbutton arrays.
    /// </summary>
    static int Multiplier(int i) => i switch
    {
        0 => Dataplayer.Instance.Adsattack,
        1 => Dataplayer.Instance.Adshp,
        _ => Dataplayer.Instance.Adsgold,
    };

    static int SecondsLeft(int i) => i switch
    {
        0 => Dataplayer.Instance.Adsattacktimer,
        1 => Dataplayer.Instance.Adshptimer,
        _ => Dataplayer.Instance.Adsgoldtimer,
    };

    static void Grant(Buff buff, int i)
    {
        if (i == 0) buff.Attack();
        else if (i == 1) buff.Hp();
        else buff.Gold();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_ad_buff_doubles_for_1800_steps_and_a_second_video_restarts_it(int i)
    {
        var f = new BuffFixture();
        f.Now();
        Assert.Equal("남은시간 0초", f.Buff.timetext[i].Value);
        Assert.Equal("30분", f.Buff.adsbuttontext[i].Value);

        // A grant sets 1800 and the next frame takes the first step, leaving 1799, or 29 minutes
        // 59 seconds. After 899 more steps 900 are left, shown as 15 minutes 0 seconds.
        Grant(f.Buff, i);
        f.Now();
        Assert.Equal(2, Multiplier(i));
        Assert.Equal("29분 59초", f.Buff.timetext[i].Value);
        Assert.Equal("적용중", f.Buff.adsbuttontext[i].Value);
        f.Seconds(899);
        Assert.Equal("15분 0초", f.Buff.timetext[i].Value);

        // A second grant restarts the count instead of adding to it: 1799 after the next frame,
        // where adding to the 900 left would give 2699.
        Grant(f.Buff, i);
        f.Now();
        Assert.Equal(1799, SecondsLeft(i));
        // Reaching 0 does not end the buff yet: the multiplier is still 2 at 0 seconds, and only
        // the following step puts it back to 1.
        f.Seconds(1799);
        Assert.Equal(2, Multiplier(i));
        Assert.Equal("0분 0초", f.Buff.timetext[i].Value);

        f.Seconds(1);
        Assert.Equal(1, Multiplier(i));
        Assert.Equal("남은시간 0초", f.Buff.timetext[i].Value);
        Assert.Equal("30분", f.Buff.adsbuttontext[i].Value);
        // These strings must match the component's method names letter for letter. IsInvoking is
        // also false for a name that is never scheduled, so a renamed method would leave this
        // check passing without testing anything.
        Assert.False(f.Buff.IsInvoking(i switch { 0 => "Attackimerstart", 1 => "Hptimerstart", _ => "Goldtimerstart" }));
    }

    [Fact]
    public void The_buff_package_doubles_everything_for_good()
    {
        var f = new BuffFixture(s => s.SetInt("Buffpay", 1));
        f.Now();
        f.Seconds(5);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(2, Multiplier(i));
            Assert.Equal("적용중", f.Buff.adsbuttontext[i].Value);
            Assert.Equal("무제한 적용", f.Buff.timetext[i].Value);
            Assert.False(f.Buff.buffbutton[i].ActiveSelf);
            // The package does not work through the countdown: the timers stay at 0 while the
            // multipliers stay at 2.
            Assert.Equal(0, SecondsLeft(i));
        }
    }

    [Fact]
    public void The_wing_package_starts_the_wing_at_start_half_a_second_later_and_at_every_end()
    {
        var f = new BuffFixture(s => s.SetInt("Spicypay", 1));
        f.Now();
        // The start finds no wing seconds: the after-wing step starts one at once, in slow motion.
        Assert.Equal(1, Dataquest.Instance.Spicyopenvalue);
        // At time scale 0.3 this is 0.102 game seconds, just past the 0.1 at which normal speed
        // returns. The 0.4 that follows brings the total to 0.502, just past the half second at
        // which the second wing starts.
        f.Game.Step(0.34);
        Assert.Equal(1f, f.Game.Time.TimeScale);
        f.Game.Step(0.4);
        Assert.Equal(2, Dataquest.Instance.Spicyopenvalue);
        Assert.Equal(1, Dataplayer.Instance.Spicyon);

        // Ten steps later it ends and starts again at once.
        f.Seconds(9);
        Assert.Equal(2, Dataquest.Instance.Spicyopenvalue);
        // Spicyopenvalue counts wing starts, so going from 2 to 3 while Spicyon reads 1 shows that
        // a new wing followed the ended one without a cool-down.
        f.Seconds(3);
        Assert.Equal(3, Dataquest.Instance.Spicyopenvalue);
        Assert.Equal(1, Dataplayer.Instance.Spicyon);
        Assert.False(f.Buff.IsInvoking("Spicytimeron"));
    }

    [Fact]
    public void The_wing_runs_ten_steps_then_cools_down_ten_and_the_button_waits_for_it()
    {
        var f = new BuffFixture();
        f.Now();
        // The first frame starts the component, the second runs the delayed call that begins the
        // cool-down and takes its first step, so the label already reads 9.
        f.Now();
        // No wing seconds at start: the cool-down begins.
        Assert.Equal("9초", f.Buff.spicytimetext!.Value);
        Assert.Equal(0.5f, f.WingAlpha);

        // Not ready yet: the button does nothing (no quest step, no wing).
        f.Buff.Spicystart();
        Assert.Equal(0, Dataquest.Instance.Spicyopenvalue);
        f.Seconds(8);
        Assert.Equal("1초", f.Buff.spicytimetext.Value);
        f.Seconds(1);
        Assert.Equal("", f.Buff.spicytimetext.Value);
        // The wing picture is at half alpha while the button is not ready and at full alpha once
        // it is.
        Assert.Equal(1f, f.WingAlpha);

        f.Buff.Spicystart();
        Assert.Equal(1, Dataquest.Instance.Spicyopenvalue);
        Assert.True(f.Buff.back!.ActiveSelf);
        Assert.True(f.Buff.groundeffect!.ActiveSelf);
        Assert.Equal(0.1f, f.Shake.shakeamout);
        Assert.Equal(0.1f, f.Shake.Shaketime);
        Assert.Equal(0.3f, f.Game.Time.TimeScale);
        // The press itself sets 10, and the frame after it takes the first step to 9. The short
        // 0.34 step takes none, so eight seconds later 1 is left.
        Assert.Equal(10, Dataplayer.Instance.Spicytimer);

        f.Now();
        Assert.Equal(1, Dataplayer.Instance.Spicyon);
        Assert.True(f.Buff.wing!.ActiveSelf);
        Assert.Equal(0.5f, f.WingAlpha);
        // A press while the wing is running is ignored as well, so the count of starts stays at 1.
        f.Buff.Spicystart();
        Assert.Equal(1, Dataquest.Instance.Spicyopenvalue);

        // A tenth of a game second at 0.3 takes a third of a real one.
        f.Game.Step(0.34);
        Assert.Equal(1f, f.Game.Time.TimeScale);

        // On at the steps of seconds 0 .. 9 of the wing; the step of second 10 ends it.
        f.Seconds(8);
        Assert.Equal(1, Dataplayer.Instance.Spicytimer);
        f.Seconds(1);
        Assert.Equal(0, Dataplayer.Instance.Spicytimer);
        Assert.Equal(1, Dataplayer.Instance.Spicyon);
        f.Seconds(1);
        Assert.Equal(0, Dataplayer.Instance.Spicyon);
        Assert.False(f.Buff.wing.ActiveSelf);
        f.Now();
        Assert.Equal("9초", f.Buff.spicytimetext.Value);
    }

    [Fact]
    public void A_wing_started_while_paused_leaves_the_game_paused()
    {
        var f = new BuffFixture();
        f.Now();
        // Lets the opening cool-down run out; otherwise the press below would do nothing and the
        // test would prove nothing about the pause.
        f.Seconds(9);
        f.Game.Time.TimeScale = 0f;

        f.Buff.Spicystart();
        // At time scale 0 this frame passes no game time. The scale must neither drop to the
        // wing's 0.3 nor have a reset to 1 waiting.
        f.Seconds(1);
        Assert.Equal(1, Dataquest.Instance.Spicyopenvalue);
        Assert.Equal(0f, f.Game.Time.TimeScale);
        Assert.False(f.Buff.IsInvoking("Timereset"));

        // Unlike a second button press, Payopon starts another wing straight after the first, and
        // it too must leave the scale at 0.
        f.Buff.Payopon();
        Assert.Equal(2, Dataquest.Instance.Spicyopenvalue);
        Assert.Equal(0f, f.Game.Time.TimeScale);
    }

    [Fact]
    public void Saved_timers_resume_at_scene_start()
    {
        // Three different leftovers: hp seconds without a saved multiplier, a gold multiplier
        // without seconds, and wing seconds alone.
        var f = new BuffFixture(s =>
        {
            s.SetInt("Adshptimer", 100);
            s.SetInt("Adsgold", 2);
            s.SetInt("Spicytimer", 5);
        });
        f.Now();

        Assert.Equal(2, Dataplayer.Instance.Adshp);
        // The first frame already takes a step from each saved timer: 100 becomes 99, shown as 1
        // minute 39 seconds, and the wing's 5 becomes 4.
        Assert.Equal(99, Dataplayer.Instance.Adshptimer);
        Assert.Equal("1분 39초", f.Buff.timetext[1].Value);
        // A multiplier left at 2 without seconds goes back to 1.
        Assert.Equal(1, Dataplayer.Instance.Adsgold);
        Assert.Equal("남은시간 0초", f.Buff.timetext[2].Value);
        Assert.Equal(1, Dataplayer.Instance.Spicyon);
        Assert.Equal(4, Dataplayer.Instance.Spicytimer);
        Assert.True(f.Buff.wing!.ActiveSelf);

        // Four steps bring the wing from 4 to 0 and the fifth ends it; the cool-down begins in the
        // next frame.
        f.Seconds(5);
        Assert.Equal(0, Dataplayer.Instance.Spicyon);
        f.Now();
        Assert.Equal("9초", f.Buff.spicytimetext!.Value);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(5, 5, true)]
    public void Stage_repeat_toggles_between_0_and_1_and_leaves_other_values(int saved, int after, bool shown)
    {
        var f = new BuffFixture(s => s.SetInt("Stagerepeat", saved));
        f.Now();
        // The marks start off; shown by hand, a value the switch leaves alone is seen to leave them too.
        f.Buff.stagereback!.SetActive(true);
        f.Buff.stageretext!.SetActive(true);
        f.Buff.Stagere();

        Assert.Equal(after, DataController.Instance.Stagerepeat);
        // The icon runs only at exactly 1, so a saved 5 leaves it still even though the marks stay
        // shown.
        Assert.Equal(after == 1, f.Buff.stageicon!.GetBool("run"));
        Assert.Equal(shown, f.Buff.stagereback!.ActiveSelf);
        Assert.Equal(shown, f.Buff.stageretext!.ActiveSelf);
    }

    [Fact]
    public void The_return_to_stage_1_reloads_the_battle_scene_and_the_panels_open_and_close()
    {
        var f = new BuffFixture(s => s.SetInt("Stage", 7));
        f.Now();
        // Kept in a local because f.Buff searches the current scene each time; the last assertion
        // needs the old component to compare with.
        var first = f.Buff;
        first.Timemucinopen();
        Assert.True(first.timemuchinpanel!.ActiveSelf);
        first.Timemucinclose();
        Assert.False(first.timemuchinpanel.ActiveSelf);
        first.Panelopen();
        Assert.True(first.buffpanel!.ActiveSelf);
        first.Panelclose();
        Assert.False(first.buffpanel.ActiveSelf);

        // The stage is written at once, but the load is only pending until the next frame, which
        // replaces the component.
        first.Timeyes();
        Assert.Equal(1, DataController.Instance.Stage);
        Assert.Equal("fight", f.Game.PendingLoad);
        f.Now();
        Assert.NotSame(first, f.Buff);
    }
}
