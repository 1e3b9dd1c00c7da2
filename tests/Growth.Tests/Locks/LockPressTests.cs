/*
 * Checks that an active lock swallows a press on tier 2's button, leaving tier 1 equipped, and
 * that one owned copy plus a lock refresh lets the same press through.
 */
using Tenwave.Core;

namespace Tenwave.Growth.Tests;

public class LockPressTests
{
    [Fact]
    public void A_locked_tier_takes_the_press_meant_for_its_equip_button()
    {
        var f = new EquipmentFixture();
        f.Locks.Weaponlockopen();
        f.Press("Weapon", 2);
        Assert.Equal(1, Dataweapon.Instance.Weaponnumber);
        Assert.True(f.Object("Weaponequipcheck1").ActiveSelf);

        Dataweapon.Instance.Weaponcount2 = 1;
        f.Locks.Weaponlockopen();
        f.Press("Weapon", 2);
        Assert.Equal(2, Dataweapon.Instance.Weaponnumber);
        Assert.True(f.Object("Weaponequipcheck2").ActiveSelf);
    }
}
