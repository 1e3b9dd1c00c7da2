/*
 * Checks that Justpooling switches its object off a set time after it was last switched on, with
 * no timer surviving an earlier switch-off.
 */
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Pools;

public class JustpoolingTests
{
    [Fact]
    public void An_early_switch_off_drops_the_pending_end_and_the_next_switch_on_gets_its_full_time()
    {
        GameObject effect = null!;
        var game = TestGame.Start(s =>
        {
            effect = s.CreateObject("effect", active: false);
            effect.AddComponent<Justpooling>().time = 0.5f;
        });
        game.Step(0);

        effect.SetActive(true);
        game.Step(0.3);
        effect.SetActive(false);
        effect.SetActive(true);
        game.Step(0.3);   // the first timer would have ended it here
        Assert.True(effect.ActiveSelf);
        // This makes 0.49 s since the second switch-on, and the next step 0.51 s, on either side
        // of the 0.5 s set.
        game.Step(0.19);
        Assert.True(effect.ActiveSelf);
        game.Step(0.02);
        Assert.False(effect.ActiveSelf);
    }
}
