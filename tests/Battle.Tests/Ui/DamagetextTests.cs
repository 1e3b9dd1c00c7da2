/*
 * Checks the two phases of a damage number: a wait on the game clock, then a fixed rise per frame.
 * Start builds a scene with one number still switched off, and switching it on begins the wait.
 */
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Ui;

public class DamagetextTests
{
    static (Game Game, GameObject Number) Start()
    {
        GameObject number = null!;
        var game = TestGame.Start(s =>
        {
            number = s.CreateObject("number", active: false);
            number.AddComponent<Damagetext>();
        });
        game.Step(0);
        return (game, number);
    }

    [Fact]
    public void A_number_waits_a_fifth_of_a_second_then_rises_a_tenth_every_frame()
    {
        var (game, number) = Start();
        number.SetActive(true);
        game.Step(0.19);
        game.Step(0.005);
        // At 0.195 s the wait of 0.2 s is still running.
        Assert.Equal(0f, number.Transform.Position.Y);
        game.Step(0.01);   // the wait ends after this frame's updates
        game.RunFrames(3);
        Assert.Equal(0.3f, number.Transform.Position.Y, 5);
    }

    [Fact]
    public void At_time_scale_zero_a_new_number_never_rises_while_a_rising_one_goes_on()
    {
        var (game, rising) = Start();
        rising.SetActive(true);
        // One step covers the whole wait, so the number is ready to rise but still at height 0
        // when it is copied.
        game.Step(0.25);
        var fresh = game.Scene.Instantiate(rising, active: false);
        game.Time.TimeScale = 0f;
        fresh.SetActive(true);
        var from = rising.Transform.Position.Y;
        game.RunFrames(10);
        // The rise ignores the time scale, so ten frames add 10 × 0.1 = 1, while the new number's
        // wait gets no scaled time and cannot end.
        Assert.Equal(from + 1f, rising.Transform.Position.Y, 4);
        Assert.Equal(0f, fresh.Transform.Position.Y);
    }
}
