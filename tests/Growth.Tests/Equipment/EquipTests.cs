/*
 * Drives the equip methods on the real battle scene and checks what they save, what they show and
 * what they pass on to the player. Equipping a tier from 1 to 32 saves its number and a bonus, and
 * moves that kind's check mark; any other number is saved but leaves bonus, mark and sprite as
 * they were. The bonus of a weapon, armor or helmet is taken from the player's stat at the moment
 * of equipping, so the tests set stats first. Building the fixture already equips the saved tiers
 * once.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class EquipTests
{
    /// <summary>
    /// Prefixes of the scene's object names, in the order of the Kind numbers used below. "Shose"
    /// has count labels but is not among the kinds equipped here.
    /// </summary>
    static readonly string[] Kinds = ["Weapon", "Armor", "Helmet", "Glove", "Ring"];

    /// <summary>
    /// Check mark and equip button are opposites: the marked tier shows its mark and hides its
    /// button, and the other 31 do the reverse.
    /// </summary>
    static void AssertOneMark(EquipmentFixture f, string kind, int marked)
    {
        for (var tier = 1; tier <= 32; tier++)
        {
            Assert.Equal(tier == marked, f.Object(kind + "equipcheck" + tier).ActiveSelf);
            Assert.Equal(tier != marked, f.Object(kind + "equipbutton" + tier).ActiveSelf);
        }
    }

    [Fact]
    public void A_new_player_starts_with_tier_one_of_every_kind_equipped()
    {
        var f = new EquipmentFixture();
        var saved = Dataweapon.Instance;
        Assert.Equal(BigInteger.Zero, saved.Weaponattack);
        Assert.Equal(BigInteger.Zero, saved.Armorhpvalue);
        Assert.Equal(BigInteger.Zero, saved.helmetvalue);
        Assert.Equal(0.01f, saved.Glovevalue);
        Assert.Equal(0.006f, saved.Ringvalue);
        foreach (var kind in Kinds) AssertOneMark(f, kind, 1);
        Assert.Equal("weapon/1", f.Object("Gunsprite1").GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Equal("weapon/1", f.Object("Gunsprite2").GetComponent<SpriteRenderer>()!.Sprite?.Name);

        f.Equip.Alltextopen();
        foreach (var kind in new[] { "Weapon", "Armor", "Helmet", "Glove", "Shose", "Ring" })
            for (var tier = 1; tier <= 32; tier++)
                Assert.Equal(tier == 1 ? "X1" : "X0", f.Object(kind + "count" + tier).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void After_any_equips_each_kind_shows_exactly_one_check_mark()
    {
        var f = new EquipmentFixture();
        // The last valid tier of each kind, starting from tier one as a new player does.
        int[] marks = [1, 1, 1, 1, 1];
        (int Kind, int Tier)[] equips = [(0, 17), (1, 32), (2, 4), (0, 33), (3, 2), (4, 29), (0, 0), (1, -5), (3, 32), (4, 1), (0, 3)];
        foreach (var (kind, tier) in equips)
        {
            switch (kind)
            {
                case 0: f.Equip.Equipon(tier); break;
                case 1: f.Equip.Armorequipon(tier); break;
                case 2: f.Equip.Helmetequipon(tier); break;
                case 3: f.Equip.Gloveequipon(tier); break;
                default: f.Equip.Ringequipon(tier); break;
            }
            if (tier is >= 1 and <= 32) marks[kind] = tier;
            // All five kinds are checked after each step, so an equip that disturbs another kind's
            // marks fails at once.
            for (var k = 0; k < Kinds.Length; k++) AssertOneMark(f, Kinds[k], marks[k]);
        }
    }

    [Fact]
    public void A_number_that_is_no_tier_is_saved_as_equipped_and_changes_nothing_else()
    {
        var f = new EquipmentFixture();
        Dataplayer.Instance.Attack = 1000;
        f.Equip.Equipon(20);
        f.Equip.Gloveequipon(7);
        // Attack changes between the two equips so that a recalculated bonus would show: the 18500
        // expected below belongs to tier 20 at Attack 1000.
        Dataplayer.Instance.Attack = 5000;

        f.Equip.Equipon(33);
        f.Equip.Gloveequipon(0);

        var saved = Dataweapon.Instance;
        Assert.Equal(33, saved.Weaponnumber);
        Assert.Equal(0, saved.Glovenumber);
        // Two numbers are kept: the saved Weaponnumber takes the 33, while the player's
        // Weaponequipnum stays at the last real tier.
        Assert.Equal(20, Dataplayer.Instance.Weaponequipnum);
        Assert.Equal(7, Dataplayer.Instance.Gloveequipnum);
        Assert.Equal(new BigInteger(18500), saved.Weaponattack);
        Assert.Equal(0.10f, saved.Glovevalue);
        // Four tiers share a picture: (20 - 1) / 4 + 1 = 5.
        Assert.Equal("weapon/5", f.Object("Gunsprite1").GetComponent<SpriteRenderer>()!.Sprite?.Name);
        AssertOneMark(f, "Weapon", 20);
    }

    [Fact]
    public void Armor_and_glove_equips_refresh_the_player_even_for_no_tier()
    {
        var f = new EquipmentFixture();
        Dataplayer.Instance.Hp = 500;
        Dataplayer.Instance.Attackspeed = 2f;
        f.Equip.Armorequipon(0);
        f.Equip.Gloveequipon(40);
        Assert.Equal(new BigInteger(500), f.Player.hpsave);
        // Tier 40 sets no glove value, so the speed adds the 0.01 of the tier-one glove still in
        // effect.
        Assert.Equal(2f + 0.01f, f.Player.finalspeed);
    }

    [Fact]
    public void Start_equips_the_saved_tiers_again_from_the_stats_of_now()
    {
        var store = new MemoryStore();
        // The store is filled before the fixture is built, because the saved tiers are equipped
        // while it starts. The saved bonus of 1 is replaced by 320, tier 12's bonus at attack 250.
        store.SetInt("Weaponnumber", 12);
        store.SetString("attack", "250");
        store.SetString("Weaponattack", "1");
        store.SetInt("Armorhpnumber", 40);
        var f = new EquipmentFixture(store);
        Assert.Equal(new BigInteger(320), Dataweapon.Instance.Weaponattack);
        Assert.Equal(12, Dataplayer.Instance.Weaponequipnum);
        Assert.Equal(40, Dataweapon.Instance.Armorhpnumber);
        AssertOneMark(f, "Weapon", 12);
        AssertOneMark(f, "Armor", 1);
    }
}
