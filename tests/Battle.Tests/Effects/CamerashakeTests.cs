/*
 * Checks how far, how long and on which clock Camerashake moves the camera. A test sets the radius
 * in shakeamout, starts the shake with Vibratefortime, then steps the game by chosen times and
 * measures the distance from the resting place.
 */
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Effects;

public class CamerashakeTests
{
    static readonly Vector3 Rest = new(0f, 0f, -10f);

    static (Game Game, Camerashake Shake) Start()
    {
        Camerashake shake = null!;
        var game = TestGame.Start(s => shake = s.CreateObject("Main Camera").AddComponent<Camerashake>());
        // A step of zero length starts the component without using up any time.
        game.Step(0);
        return (game, shake);
    }

    static float Offset(Camerashake shake) => (shake.Transform.Position - Rest).Length();

    [Fact]
    public void A_shake_stays_within_its_radius_and_the_camera_rests_after_it()
    {
        var (game, shake) = Start();
        Assert.Equal(Rest, shake.Transform.Position);
        shake.shakeamout = 0.1f;
        shake.Vibratefortime(0.1f);
        // The offset is random and may be tiny in one frame, so movement is required only once
        // over the six, which together last the full 0.1 s.
        var moved = false;
        for (var i = 0; i < 6; i++)
        {
            game.Step(1.0 / 60);
            Assert.InRange(Offset(shake), 0f, 0.1f + 1e-6f);
            moved |= Offset(shake) > 0f;
        }
        Assert.True(moved);
        game.RunFrames(2);
        Assert.Equal(Rest, shake.Transform.Position);
        Assert.Equal(0f, shake.Shaketime);
    }

    [Fact]
    public void A_second_shake_restarts_the_time_with_the_newer_radius()
    {
        var (game, shake) = Start();
        shake.shakeamout = 1f;
        shake.Vibratefortime(0.1f);
        game.Step(0.06);
        shake.shakeamout = 0.01f;
        shake.Vibratefortime(0.1f);
        // The second shake is now 0.06 s old; the next step makes 0.08 s, with time still left,
        // and the one after 0.11 s, past its end.
        game.Step(0.06);   // the first shake would be over by now
        Assert.InRange(Offset(shake), 0f, 0.01f + 1e-6f);
        game.Step(0.02);
        Assert.True(shake.Shaketime > 0f);
        game.Step(0.03);
        game.Step(0.01);
        Assert.Equal(Rest, shake.Transform.Position);
    }

    [Fact]
    public void At_time_scale_zero_a_shake_keeps_jittering_and_does_not_run_down()
    {
        var (game, shake) = Start();
        shake.shakeamout = 0.1f;
        shake.Vibratefortime(0.1f);
        game.Time.TimeScale = 0f;
        game.Step(0.05);
        var seen = new HashSet<Vector3>();
        // Ten steps of 0.05 s are five times the shake's length, yet the scaled time is zero, so
        // Shaketime must stay exactly 0.1.
        for (var i = 0; i < 10; i++)
        {
            game.Step(0.05);
            seen.Add(shake.Transform.Position);
        }
        Assert.True(seen.Count > 1);
        Assert.Equal(0.1f, shake.Shaketime);
    }
}
