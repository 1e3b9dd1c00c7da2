using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class HomingTimingTests
{
    public enum Wait { Swells, Rises }

    [Theory]
    // attack, seconds before it goes for the fighter, what it does meanwhile and by how much a frame, whether it follows a moving fighter
    [InlineData(typeof(Xin5), 0.3, Wait.Swells, 0.15f, true)]
    [InlineData(typeof(Xin14), 0.3, Wait.Swells, 0.15f, true)]
    [InlineData(typeof(Xin16), 0.4, Wait.Rises, 0.2f, true)]
    [InlineData(typeof(Mushrommmonster), 0.4, Wait.Rises, 0.2f, true)]
    [InlineData(typeof(Bossattack3), 0.3, Wait.Rises, 0.1f, false)] // aims where the fighter stood when it was switched on
    public void An_attack_waits_then_goes_for_the_fighter(Type kind, double wait, Wait meanwhile, float perFrame, bool follows)
    {
        var f = new AttackFixture();
        var fighter = f.Scene.CreateObject("fighter");
        fighter.Tag = Tags.Player;
        fighter.Transform.SetPosition(-6f, -2f);
        fighter.AddComponent<Player>();
        SceneServices.FighterKeeps(f.Scene);
        var attack = f.Spawn(kind, 4f, 0f);
        attack.GameObject.SetActive(true);
        var scale = attack.Transform.LocalScale.X;
        var enabledAt = fighter.Transform.Position;

        var frames = (int)(wait * 60) - 3;
        f.Game.RunFrames(frames);                             // still waiting where it was fired
        var p = attack.Transform.Position;
        Assert.Equal(4f, p.X);
        if (meanwhile == Wait.Swells)
        {
            Assert.Equal(0f, p.Y);
            Assert.Equal(scale + frames * perFrame, attack.Transform.LocalScale.X, 3);
        }
        else Assert.Equal(frames * perFrame, p.Y, 3);

        fighter.Transform.SetPosition(-5f, -3f);
        f.Game.RunFor(1.0);                                   // 10 and more across at 20 or 40 a second: arrived
        Assert.Equal(follows ? fighter.Transform.Position : enabledAt, attack.Transform.Position);
    }
}
