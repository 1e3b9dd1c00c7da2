/*
 * Checks effect objects in a running fight scene. Pooled effects must show when taken and then
 * switch themselves off, and the rock must start high, fall and switch off. Both tests step the
 * game by frames or seconds and watch the objects' active flags.
 */
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

public class EffectsBuilderTests
{
    static readonly Pool[] EffectPools =
    [
        Pool.Attackhit, Pool.Hitmonster, Pool.Damagetext, Pool.Rebullethit, Pool.Hp,
        Pool.Playerhit, Pool.Monsterdieeffet, Pool.Monsterdieeffet2, Pool.Addhiteffect2, Pool.Goldeffect,
    ];

    [Fact]
    public void Every_effect_taken_from_its_pool_shows_and_comes_back_by_itself()
    {
        var run = new Running(FightScene.Name);
        var pooling = run.Find<Pooling>();
        var shown = new List<(Pool Pool, GameObject Effect)>();
        foreach (var pool in EffectPools)
        {
            var taken = pooling.Take(pool, 1f, -1f);
            Assert.NotNull(taken);
            Assert.True(taken.ActiveInHierarchy, pool.ToString());
            shown.Add((pool, taken));
        }
        // The fight goes on meanwhile and may take the same copies again once they are back, so each
        // must be seen switched off at some frame within the four seconds.
        var back = new HashSet<Pool>();
        // 240 frames at 60 a second.
        for (var frame = 0; frame < 240; frame++)
        {
            run.Frame();
            // The set keeps a pool once its effect has been seen off, so a copy the fight switches
            // on again later still counts as back.
            foreach (var (pool, effect) in shown)
                if (!effect.ActiveSelf) back.Add(pool);
        }
        Assert.All(shown, s => Assert.Contains(s.Pool, back));
    }

    [Fact]
    public void The_rock_the_director_restarts_on_a_new_floor_falls_from_above_and_goes_away()
    {
        var run = new Running(FightScene.Name);
        var rock = run.Find<Tenwave.Battle.Fight>().rockeffect!;
        Assert.NotNull(rock.GetComponent<Rock>());
        // top is read one frame after the restart, and the fall is measured from it: from 4.5 the
        // rock must be below 1.5 half a second later.
        rock.Restart();
        run.Frame();
        var top = rock.Transform.Position.Y;
        Assert.InRange(top, 4f, 5.5f);
        run.Run(0.5);
        Assert.True(rock.Transform.Position.Y < top - 3f);
        run.Run(0.6);
        Assert.False(rock.ActiveSelf);
    }
}
