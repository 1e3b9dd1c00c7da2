using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Pools;

public class PoolingTests
{
    static Pooling Pools(Game game) => game.Scene.FindFirst<Pooling>()!;

    static Game Start() => TestGame.Start(s =>
    {
        var pooling = s.CreateObject("Pooling").AddComponent<Pooling>();
        GameObject Template(string name) => s.CreateObject(name, active: false);
        pooling.attackhitob = Template("hit");
        pooling.damagetextob = Template("number");
        pooling.reattackob = Template("counter");
        pooling.Bossob = Template("boss");
        pooling.Furryob = Template("monster");
        pooling.Monsterattackob = [Template("attack0"), Template("attack1")];
    });

    [Theory]
    // pool, grow steps run first, elements switched on first, index taken (-1: none), list length after
    [InlineData(Pool.Attackhit, 0, 0, 0, 2)]      // empty: one copy made, taken, and a spare made
    [InlineData(Pool.Attackhit, 2, 2, -1, 2)]     // every element busy: nothing shown, no growth
    [InlineData(Pool.Damagetext, 2, 1, 1, 3)]     // the last element taken: one spare
    [InlineData(Pool.Reattack, 0, 0, 0, 3)]       // counter shots grow by three
    [InlineData(Pool.Reattack, 1, 2, 2, 6)]       // ... also for the spare
    [InlineData(Pool.Boss, 0, 0, 0, 1)]           // the boss keeps no spare
    [InlineData(Pool.Monsterattack, 0, 1, 1, 2)]  // filled at start, one per template; never grows
    [InlineData(Pool.Monsterattack, 0, 2, -1, 2)]
    [InlineData(Pool.Furry, 0, 0, 0, 3)]          // wave monsters come three at a time
    [InlineData(Pool.Furry, 0, 2, 2, 3)]          // ... with no spare
    public void Take_rule(Pool pool, int grows, int busy, int takenIndex, int countAfter)
    {
        var game = Start();
        game.Step(0);
        var pooling = Pools(game);
        for (var i = 0; i < grows; i++) pooling.Grow(pool);
        var list = pooling.List(pool);
        if (busy > 0 && list.Count == 0) pooling.Grow(pool);
        for (var i = 0; i < busy; i++) list[i].SetActive(true);

        var taken = pooling.Take(pool, 2f, -1f);

        if (takenIndex < 0) Assert.Null(taken);
        else
        {
            Assert.Same(list[takenIndex], taken);
            Assert.True(taken!.ActiveSelf);
            Assert.Equal(new Vector3(2f, -1f, 0f), taken.Transform.Position);
        }
        Assert.Equal(countAfter, list.Count);
        for (var i = busy + (takenIndex < 0 ? 0 : 1); i < list.Count; i++) Assert.False(list[i].ActiveSelf);
    }

    [Fact]
    public void Monster_attack_list_holds_one_copy_of_each_template_in_order()
    {
        var game = Start();
        game.Step(0);
        var list = Pools(game).Monsterattacklist;
        Assert.Equal(["attack0", "attack1"], list.Select(go => go.Name));
        Assert.All(list, go => Assert.False(go.ActiveSelf));
    }
}
