/*
 * Takes a copy from each listed effect pool in a running fight, lets four seconds pass and checks
 * that the pools have switched their effects off.
 */
using Tenwave.Battle;

namespace Tenwave.Scenes.Tests.Fight;

public class FightEffectsTests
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
        foreach (var pool in EffectPools)
        {
            var taken = pooling.Take(pool, 1f, -1f);
            Assert.NotNull(taken);
            Assert.True(taken.ActiveInHierarchy, pool.ToString());
        }
        run.Run(4);
        // The whole pool is checked, so copies the fight itself took count as well.
        foreach (var pool in EffectPools)
            Assert.All(pooling.List(pool), go => Assert.False(go.ActiveSelf, pool.ToString()));
    }
}
