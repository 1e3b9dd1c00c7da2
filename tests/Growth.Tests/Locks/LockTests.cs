/*
 * Checks that lock objects follow the owned counts in Dataweapon: a lock shows while its count is
 * zero or less. The tests write counts directly, have Lockimage refresh, then read the lock
 * objects by name.
 */
using Tenwave.Core;

namespace Tenwave.Growth.Tests;

public class LockTests
{
    static readonly string[] Kinds = ["Weapon", "Armor", "Helmet", "Glove", "Ring"];

    static void RefreshAll(Lockimage locks)
    {
        locks.Weaponlockopen();
        locks.Armorlockopen();
        locks.Helmetlockopen();
        locks.Glovelockopen();
        locks.Ringlockopen();
        locks.Skilllockopen();
    }

    [Fact]
    public void A_new_player_owns_tier_one_of_each_kind_and_no_skill()
    {
        var f = new EquipmentFixture();
        RefreshAll(f.Locks);
        foreach (var kind in Kinds)
            for (var tier = 1; tier <= 32; tier++)
                Assert.Equal(tier != 1, f.Object(kind + "lock" + tier).ActiveSelf);
        for (var skill = 1; skill <= 9; skill++) Assert.True(f.Object("Skilllock" + skill).ActiveSelf);

        Dataweapon.Instance.Skillcount4 = 1;
        // A negative count is treated like zero, so lock 7 stays up while two rings of tier 9 open
        // theirs.
        Dataweapon.Instance.Ringcount7 = -1;
        Dataweapon.Instance.Ringcount9 = 2;
        RefreshAll(f.Locks);
        Assert.False(f.Object("Skilllock4").ActiveSelf);
        Assert.True(f.Object("Ringlock7").ActiveSelf);
        Assert.False(f.Object("Ringlock9").ActiveSelf);
    }

    [Fact]
    public void Merging_away_the_equipped_tier_locks_it_while_it_stays_equipped()
    {
        var f = new EquipmentFixture();
        Dataweapon.Instance.Weaponcount1 = 5;
        f.Locks.Weaponlockopen();
        Assert.False(f.Object("Weaponlock1").ActiveSelf);

        // The merge uses up all five tier 1 weapons and gives tier 2. The locks are read with no
        // refresh in between, so the merge has to update them itself.
        f.Fusion.Weaponallupgrade();

        Assert.True(f.Object("Weaponlock1").ActiveSelf);
        Assert.False(f.Object("Weaponlock2").ActiveSelf);
        Assert.True(f.Object("Weaponequipcheck1").ActiveSelf);
        Assert.Equal(1, Dataweapon.Instance.Weaponnumber);
    }
}
