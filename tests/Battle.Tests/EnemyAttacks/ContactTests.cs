/*
 * Checks what each kind of enemy attack does when it touches the fighter ("Player") or the guard
 * shield ("depense"). The theory spawns an attack switched off, wires the objects it needs,
 * switches it on, lays tagged colliders over it and runs one frame, in which the contacts are
 * reported. A separate fact covers a shot that has no effect object wired.
 */
namespace Tenwave.Battle.Tests;

public class ContactTests
{
    const string P = "Player";
    const string G = "depense";

    /// <summary>
    /// Each row gives the attack type, the tags that touch it together and whether it is still on
    /// afterwards. The Xin1 row with G before P shows that a shield contact does not hide the
    /// fighter's.
    /// </summary>
    [Theory]
    // vanish on the fighter and on the guard shield
    [InlineData(typeof(Xin5), new[] { P }, false)]
    [InlineData(typeof(Xin5), new[] { G }, false)]
    [InlineData(typeof(Xin14), new[] { P }, false)]
    [InlineData(typeof(Xin14), new[] { G }, false)]
    [InlineData(typeof(Xin16), new[] { P }, false)]
    [InlineData(typeof(Xin16), new[] { G }, false)]
    [InlineData(typeof(Mushrommmonster), new[] { P }, false)]
    [InlineData(typeof(Mushrommmonster), new[] { G }, false)]
    [InlineData(typeof(witchbullet), new[] { P }, false)]
    [InlineData(typeof(witchbullet), new[] { G }, false)]
    [InlineData(typeof(Banana), new[] { P }, false)]
    [InlineData(typeof(Banana), new[] { G }, false)]
    [InlineData(typeof(Banana), new[] { P, G }, false)]
    [InlineData(typeof(Monsterattack), new[] { P }, false)]
    [InlineData(typeof(Monsterattack), new[] { G }, false)]
    // vanish on the fighter only
    [InlineData(typeof(Xin1), new[] { P }, false)]
    [InlineData(typeof(Xin1), new[] { G }, true)]
    [InlineData(typeof(Xin1), new[] { G, P }, false)]
    [InlineData(typeof(Bossattack3), new[] { P }, false)]
    [InlineData(typeof(Bossattack3), new[] { G }, true)]
    [InlineData(typeof(Bossattack5), new[] { P }, false)]
    [InlineData(typeof(Bossattack5), new[] { G }, true)]
    // stay on
    [InlineData(typeof(Bossattack4), new[] { P, G }, true)]
    [InlineData(typeof(Xin2), new[] { P, G }, true)]
    [InlineData(typeof(Xin3), new[] { P, G }, true)]
    [InlineData(typeof(Xin6), new[] { P, G }, true)]
    [InlineData(typeof(Xin8), new[] { P, G }, true)]
    [InlineData(typeof(Xin9), new[] { P, G }, true)]
    [InlineData(typeof(Xin11), new[] { P, G }, true)]
    [InlineData(typeof(Xin12), new[] { P, G }, true)]
    [InlineData(typeof(Xin13), new[] { P, G }, true)]
    [InlineData(typeof(Xin17), new[] { P, G }, true)]
    [InlineData(typeof(Xin15), new[] { P, G }, true)]
    [InlineData(typeof(Xin1boss), new[] { P, G }, true)]
    [InlineData(typeof(Xin1boss3), new[] { P, G }, true)]
    [InlineData(typeof(Xin1re), new[] { P, G }, true)]
    [InlineData(typeof(Bossattack6), new[] { P, G }, true)]
    [InlineData(typeof(Witch), new[] { P, G }, true)]
    public void Each_kind_reacts_only_to_its_tags(Type kind, string[] tags, bool staysOn)
    {
        var f = new AttackFixture();
        var attack = f.Spawn(kind, collider: true);
        // The marker stands at x 20, well away from the attack, so a later position next to the
        // attack can come only from the attack moving it.
        var side = f.Marker("side", 20f, 0f, active: false);
        if (attack is Xin1 shot) shot.effect = side;
        // The panel has to start on, because the reaction under test is that it goes off.
        if (attack is Bossattack4 area) { area.panel = side; side.SetActive(true); }
        attack.GameObject.SetActive(true);
        foreach (var tag in tags) f.Touch(tag, attack.Transform.Position);

        f.Game.RunFrames(1);

        Assert.Equal(staysOn, attack.GameObject.ActiveSelf);
        // Works for either order of the tags, and is false for a row that holds the shield alone.
        var touchedPlayer = Array.IndexOf(tags, P) >= 0;
        if (attack is Xin1)
        {
            Assert.Equal(touchedPlayer, side.ActiveSelf);
            if (touchedPlayer) Assert.Equal(attack.Transform.Position.X - 1f, side.Transform.Position.X, 4);
        }
        // Bossattack4 itself stays on; its reaction to the fighter shows in the panel alone.
        if (attack is Bossattack4) Assert.Equal(!touchedPlayer, side.ActiveSelf);
    }

    [Fact]
    public void Xin1_without_its_effect_flies_on_through_the_fighter()
    {
        var f = new AttackFixture();
        var shot = f.Spawn<Xin1>(collider: true);
        shot.GameObject.SetActive(true);
        f.Touch(P, shot.Transform.Position);

        f.Game.RunFrames(2);

        Assert.True(shot.GameObject.ActiveSelf);
        // Two frames at 0.3 to the left from x 0 give -0.6, so the contact neither stopped nor
        // slowed the shot.
        Assert.Equal(-0.6f, shot.Transform.Position.X, 4);
    }
}
