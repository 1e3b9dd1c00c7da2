/*
 * Checks the spark burst, Pewall, and the streaks it sends out, Pew2. Both do their setup when
 * their object is switched on, so the tests build them inactive, prepare colours or rolls, and
 * only then activate them. From there the game is stepped to see when each one switches itself
 * off: a burst by time, a streak by reaching its target or by fading.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Effects;

public class SparkTests
{
    /// <summary>
    /// A grey that no colour in the table matches, so an untouched light can be told from a
    /// coloured one.
    /// </summary>
    static readonly Color Before = new(0.2f, 0.2f, 0.2f, 1f);

    [Theory]
    [InlineData(1, 1f, 1f, 0f)]
    [InlineData(2, 1f, 0f, 0f)]
    [InlineData(3, 0f, 1f, 0f)]
    [InlineData(4, 1f, 0f, 1f)]
    [InlineData(5, 0.3f, 1f, 1f)]
    [InlineData(0, 0.2f, 0.2f, 0.2f)]   // outside the table the lights keep their colour
    [InlineData(6, 0.2f, 0.2f, 0.2f)]
    public void A_burst_colours_its_lights_by_the_spark_colour(int lightcolor, float r, float g, float b)
    {
        GameObject burst = null!;
        Light2D[] lights = null!;
        var game = TestGame.Start(s =>
        {
            burst = s.CreateObject("burst", active: false);
            var pewall = burst.AddComponent<Pewall>();
            lights = [Light(s, burst), Light(s, burst)];
            pewall.lightcolrob = [lights[0].GameObject, lights[1].GameObject];
        });
        game.Step(0);

        // The colour must be set before the burst is activated, because the lights take it at that
        // moment.
        DataController.Instance.Lightcolor = lightcolor;
        burst.SetActive(true);

        Assert.All(lights, l => Assert.Equal(new Color(r, g, b, 1f), l.Color));
    }

    static Light2D Light(Scene s, GameObject parent)
    {
        var light = s.CreateObject("light", parent: parent).AddComponent<Light2D>();
        light.Color = Before;
        return light;
    }

    [Fact]
    public void A_burst_sends_its_streaks_out_from_its_point_and_ends_after_three_seconds()
    {
        GameObject burst = null!;
        GameObject streak = null!;
        var game = TestGame.Start(s =>
        {
            burst = s.CreateObject("burst", active: false);
            var pewall = burst.AddComponent<Pewall>();
            streak = s.CreateObject("streak", active: false, parent: burst);
            streak.AddComponent<Pew2>();
            pewall.pew = [streak];
        });
        game.Step(0);
        burst.Transform.SetPosition(3f, 1f);
        burst.SetActive(true);
        Assert.True(streak.ActiveSelf);
        Assert.Equal(new Vector3(3f, 1f, 0f), streak.Transform.Position);
        // 2.99 s is just short of the three seconds and the next step, to 3.01 s, just past them.
        game.Step(2.99);
        Assert.True(burst.ActiveSelf);
        game.Step(0.02);
        Assert.False(burst.ActiveSelf);
    }

    /// <summary>A streak at the origin aimed by scripted rolls (turn, target x, target y).</summary>
    static (Game Game, Pew2 Streak) Streak(float targetX, float targetY, float speed, float thinning)
    {
        var random = new ScriptedRandom();
        Pew2 pew = null!;
        var game = TestGame.Start(s =>
        {
            var go = s.CreateObject("streak", active: false);
            go.AddComponent<SpriteRenderer>();
            pew = go.AddComponent<Pew2>();
            pew.go = s.CreateObject("marker");
            pew.speed = speed;
            pew.scale = thinning;
        }, random: random);
        game.Step(0);
        // The rolls are queued after the start and just before activation, which draws them in
        // this order.
        foreach (var roll in new[] { 90f, targetX, targetY }) random.Floats.Enqueue(roll);
        pew.GameObject.SetActive(true);
        return (game, pew);
    }

    [Fact]
    public void A_streak_ends_on_reaching_its_targets_x_before_it_fades()
    {
        // 20 units a second from the origin to x = 1: a third of a unit a frame, there in the third frame.
        var (game, pew) = Streak(1f, 0f, 20f, 0.05f);
        Assert.Equal(new Vector2(1f, 0f), pew.Target);
        Assert.Equal(90f, pew.Transform.RotationZ);
        // Two frames bring it to about 0.67, still short of 1. Three frames at 0.05 thin it by
        // only 0.15, so it gets there before fading can begin.
        game.RunFrames(2);
        Assert.True(pew.GameObject.ActiveSelf);
        game.RunFrames(1);
        Assert.False(pew.GameObject.ActiveSelf);
        Assert.False(pew.Fading);
    }

    /// <summary>
    /// At 0.01 units a second the target at x = 9 is out of reach, so only the fade can end this
    /// streak.
    /// </summary>
    [Fact]
    public void A_thin_streak_fades_and_ends_half_a_second_later_with_one_pending_end()
    {
        // Thinning 0.6 a frame: 1.2, 0.6, 0, and thin in the third frame.
        var (game, pew) = Streak(9f, 5f, 0.01f, 0.6f);
        var sprite = pew.GetComponent<SpriteRenderer>()!;
        game.RunFrames(3);
        Assert.True(pew.Fading);
        // The third frame found the streak thin after its fade step had passed, so the fourth is
        // the first to lower the alpha, by 0.05 from 1.
        game.RunFrames(1);   // the fade step comes before the width test in a frame
        Assert.Equal(0.95f, sprite.Color.A, 5);

        // Paused, the thin streak keeps asking for its end every frame; one call stays pending.
        game.Time.TimeScale = 0f;
        game.RunFrames(100);
        Assert.Equal(1, game.Calls.PendingCount);
        game.Time.TimeScale = 1f;

        // Counted from the third frame, the one frame run before the pause and this step make
        // about 0.497 s, just under the half second; the next step passes it. The paused frames
        // add nothing.
        game.Step(0.48);
        Assert.True(pew.GameObject.ActiveSelf);
        game.Step(0.03);
        Assert.False(pew.GameObject.ActiveSelf);
    }
}
