/*
 * Checks the beat on which the witch drops its bullet: the first drop comes 1.5 s after it is
 * enabled and the next 1.5 s later. The shared helper wires the witch before switching it on and
 * puts an Enablecount on the bullet, so each drop is counted as one enabling of that object.
 */
namespace Tenwave.Battle.Tests;

public class WitchTests
{
    static (AttackFixture, Witch, Enablecount) Witch()
    {
        var f = new AttackFixture();
        var witch = f.Spawn<Witch>();
        witch.position = f.Marker("broom", 1f, 2f);
        witch.bullet = f.Marker("drop", active: false);
        var drops = witch.bullet.AddComponent<Enablecount>();
        witch.GameObject.SetActive(true);
        return (f, witch, drops);
    }

    [Fact]
    public void A_restarted_witch_keeps_one_beat_from_its_last_enable()
    {
        var (f, witch, drops) = Witch();
        f.Game.Step(1.0);
        witch.GameObject.Restart();                 // the beat now runs from here: drops at 2.5 s and 4 s

        f.Game.Step(1.0);
        // This is 2 s after the first enable. A beat left over from before the restart would have
        // dropped at 1.5 s and made the count 1.
        Assert.Equal(0, drops.Count);
        f.Game.Step(0.5);
        Assert.Equal(1, drops.Count);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), witch.bullet!.Transform.Position);
        f.Game.Step(1.5);
        Assert.Equal(2, drops.Count);
    }

    [Fact]
    public void A_witch_switched_off_drops_nothing()
    {
        var (f, witch, drops) = Witch();
        f.Game.Step(1.5);
        Assert.Equal(1, drops.Count);

        witch.GameObject.SetActive(false);
        // Six seconds would hold four more beats of 1.5 s.
        for (var i = 0; i < 6; i++) f.Game.Step(1.0);

        Assert.Equal(1, drops.Count);
    }
}
