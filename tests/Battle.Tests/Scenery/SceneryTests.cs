/*
 * Checks how backdrop layers and pickup particles move, by stepping a small scene built for each
 * test. The layers follow the shared Backmove flag, which the test sets by hand between frames,
 * while the particle follows its own timer and the object tagged Player.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Scenery;

public class SceneryTests
{
    [Fact]
    public void Backdrop_layers_rise_during_the_run_and_only_who_1_or_2_go_home_after()
    {
        Background home = null!, stray = null!;
        var game = TestGame.Start(s =>
        {
            home = s.CreateObject("floor").AddComponent<Background>();
            home.who = 2;
            home.resetpositionvalue = 1f;
            home.resetpositionvaluey = -10f;
            stray = s.CreateObject("stray").AddComponent<Background>();
        });
        game.Step(0);
        Assert.Equal(new Vector3(1f, -10f, 0f), home.Transform.Position);

        DataController.Instance.Backmove = 1;
        game.RunFrames(5);
        // Layers rise 0.1 a frame, so five frames lift this one from -10 to -9.5 and the stray
        // from 0 to 0.5.
        Assert.Equal(-9.5f, home.Transform.Position.Y, 4);
        Assert.Equal(0.5f, stray.Transform.Position.Y, 4);

        DataController.Instance.Backmove = 0;
        game.RunFrames(1);
        Assert.Equal(new Vector3(1f, -10f, 0f), home.Transform.Position);
        // The stray's who was left at its default, so it keeps the height it reached.
        Assert.Equal(0.5f, stray.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_pickup_particle_not_of_who_1_waits_at_the_origin_then_homes_in_on_the_player()
    {
        Particlenew2 particle = null!;
        var game = TestGame.Start(s =>
        {
            var player = s.CreateObject("player");
            player.Tag = "Player";
            player.Transform.SetPosition(-3f, -4f);
            particle = s.CreateObject("particle", active: false).AddComponent<Particlenew2>();
            particle.speed = 10f;
        });
        game.Step(0);
        particle.Transform.SetPosition(2f, 2f);
        particle.GameObject.SetActive(true);
        game.Step(0.09);
        // Switching on moved the particle from (2, 2) to the origin, where it still waits after
        // 0.09 s.
        Assert.Equal(Vector3.Zero, particle.Transform.Position);
        game.Step(0.02);   // homing starts after this frame's updates
        Assert.True(particle.Homing);
        // Speed 10 for 0.1 s is one unit; the player is 5 units away at (-3, -4), which gives the
        // step (-0.6, -0.8).
        game.Step(0.1);
        // A unit toward the player, facing from the origin to the player.
        Assert.Equal(-0.6f, particle.Transform.Position.X, 4);
        Assert.Equal(-0.8f, particle.Transform.Position.Y, 4);
        Assert.Equal(GameMath.Atan2Degrees(-4f, -3f), particle.Transform.RotationZ, 3);
    }
}
