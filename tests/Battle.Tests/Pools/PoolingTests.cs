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
        pooling.Monsterattackob = [.. Enumerable.Range(0, 5).Select(i => Template("attack" + i))];
        pooling.Bossattackob = [Template("bossattack0"), Template("bossattack1")];
    });

    [Theory]
    // pool, grow steps run first, elements switched on first, index taken (-1: none), list length after
    [InlineData(Pool.Attackhit, 0, 0, 0, 2)]      // empty: one copy made, taken, and a spare made
    [InlineData(Pool.Attackhit, 2, 2, -1, 2)]     // every element busy: nothing shown, no growth
    [InlineData(Pool.Damagetext, 2, 1, 1, 3)]     // the last element taken: one spare
    [InlineData(Pool.Reattack, 0, 0, 0, 3)]       // counter shots grow by three
    [InlineData(Pool.Reattack, 1, 2, 2, 6)]       // ... also for the spare
    [InlineData(Pool.Boss, 0, 0, 0, 1)]           // the boss keeps no spare
    // The enemy attacks and the wave monsters are not taken through Take: see the tests of their own paths below.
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
        Assert.Equal(["attack0", "attack1", "attack2", "attack3", "attack4"], list.Select(go => go.Name));
        Assert.All(list, go => Assert.False(go.ActiveSelf));
    }

    [Theory]
    // copies switched on before, the attack event (1: copy 0, 2: copy 4), the copy fired (-1: none)
    [InlineData("", 1, 0)]
    [InlineData("", 2, 4)]
    [InlineData("0", 1, 0)]      // the event's own copy fires even while it is live, since another is free
    [InlineData("0123", 2, 4)]
    [InlineData("1234", 2, 4)]
    [InlineData("01234", 1, -1)] // every copy live: nothing fires
    public void A_monster_attack_event_fires_its_own_copy_when_any_copy_is_free(string busy, int attackEvent, int fired)
    {
        var game = Start();
        var monster = game.Scene.CreateObject("Monster", active: false).AddComponent<monsterfurry>();
        game.Step(0);
        var list = Pools(game).Monsterattacklist;
        foreach (var c in busy) list[c - '0'].SetActive(true);
        var before = list.Select(go => go.ActiveSelf).ToArray();
        monster.Transform.SetPosition(4f, 1f);

        if (attackEvent == 1) monster.Attackbulletopen();
        else monster.Attackbulletopen2();

        for (var i = 0; i < list.Count; i++)
        {
            Assert.Equal(before[i] || i == fired, list[i].ActiveSelf);
            if (i == fired) Assert.Equal(new Vector3(4f, 1f, 0f), list[i].Transform.Position);
        }
        Assert.Equal(5, list.Count); // the list never grows
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_attack_fills_an_empty_list_then_fires_its_first_copy_even_if_live(bool firstLive)
    {
        var game = Start();
        var boss = game.Scene.CreateObject("Boss", active: false).AddComponent<monsterfurry>();
        boss.who = monsterfurry.Bosswho;
        game.Step(0);
        var list = Pools(game).Bossattacklist;
        Assert.Empty(list); // not filled at start
        boss.Transform.SetPosition(5f, 2f);

        boss.Bossattackpooling();
        Assert.Equal(["bossattack0", "bossattack1"], list.Select(go => go.Name));
        if (firstLive) list[0].Transform.SetPosition(0f, 0f);
        else list[0].SetActive(false);
        boss.Bossattackpooling();

        Assert.Equal(2, list.Count); // filled once only
        Assert.True(list[0].ActiveSelf);
        Assert.False(list[1].ActiveSelf);
        Assert.Equal(new Vector3(5f, 2f, 0f), list[0].Transform.Position);
    }
}
