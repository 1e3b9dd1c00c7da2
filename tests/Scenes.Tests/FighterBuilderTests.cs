using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

public class FighterBuilderTests
{
    [Fact]
    public void The_fighter_stands_ready_and_starts_firing_on_its_own()
    {
        var run = new Running(FightScene.Name);
        var player = run.Find<Player>();
        Assert.Equal("Player", player.GameObject.Tag);
        Assert.NotNull(run.Object("Rightattack").GetComponent<Rightattack>());
        Assert.NotNull(run.Object("Leftdepense").GetComponent<Leftdepense>());
        Assert.Equal(new System.Numerics.BigInteger(100), player.hpsave);
        Assert.Equal("100", run.Label("Playerhptext"));
        var pooling = run.Find<Pooling>();
        Assert.Empty(pooling.bulletlist);

        // The pad starts the attack loop half a second in; its first shot event fires a shot.
        run.Run(1.0);
        Assert.NotEmpty(pooling.bulletlist);
        Assert.True(Dataquest.Instance.Attackopenvalue >= 1);
        Assert.Equal(Dataquest.Instance.Attackopenvalue, player.count);

        // Shots end on a monster or by themselves, so the pool stays small.
        run.Run(5.0);
        Assert.InRange(pooling.bulletlist.Count, 2, 5);
        Assert.True(Dataquest.Instance.Attackopenvalue >= 10);
    }

    [Fact]
    public void The_guard_button_opens_the_window_and_the_skill_button_spends_a_charge()
    {
        var run = new Running(FightScene.Name);
        var player = run.Find<Player>();
        player.skillbulletcount = 1;

        run.Click("Leftdepense");
        Assert.Equal(1, DataController.Instance.Reattack);
        Assert.Equal("READY", run.Label("Depensetext"));
        Assert.True(run.Object("Parrypose").ActiveSelf);

        run.Run(0.6);
        Assert.Equal(0, DataController.Instance.Reattack);
        run.Run(0.5);
        Assert.False(run.Object("Depensetext").ActiveSelf);

        run.Click("Rightskill");
        Assert.Equal(0, player.skillbulletcount);
        // The skill clip's strike event moves on to the next backdrop.
        run.Run(0.5);
        Assert.Equal(1, player.countback);
    }
}
