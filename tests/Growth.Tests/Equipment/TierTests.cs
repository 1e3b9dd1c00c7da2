/*
 * Pins the tables behind the 32 equipment tiers: grade name, colour, icon and step, which follow
 * from the tier number alone, and the bonus each tier gives. Tiers come in eight letters of four
 * steps. Weapon, armor and helmet bonuses depend on a player stat and are checked through a real
 * equip on the battle scene, while gloves and rings have fixed values.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class TierTests
{
    /// <summary>
    /// Indexed by tier - 1, four names to a letter, weakest first.
    /// </summary>
    static readonly string[] Names =
    [
        "D", "DD", "DDD", "DDD+", "C", "CC", "CCC", "CCC+", "B", "BB", "BBB", "BBB+", "A", "AA", "AAA", "AAA+",
        "S", "SS", "SSS", "SSS+", "R", "RR", "RRR", "RRR+", "U", "UU", "UUU", "UUU+", "L", "LL", "LLL", "LLL+",
    ];

    static readonly Color White = new(1f, 1f, 1f, 1f);
    static readonly Color Green = new(0f, 1f, 0f, 1f);
    static readonly Color Blue = new(0f, 0.8f, 1f, 1f);
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Purple = new(0.7f, 0.3f, 1f, 1f);
    static readonly Color Yellow = new(1f, 1f, 0f, 1f);

    // One entry per grade letter D, C, B, A, S, R, U, L.
    static readonly Color[] Bands = [White, White, Green, Green, Blue, Red, Purple, Yellow];

    [Fact]
    public void Every_tier_has_its_grade_name_colour_band_and_icon()
    {
        for (var tier = 1; tier <= 32; tier++)
        {
            // Whole division finds the letter. Tier 20 gives 19 / 4 = 4, so S, blue and icon 5;
            // its step is 19 % 4 + 1 = 4, so "SSS+".
            var letter = (tier - 1) / 4;
            Assert.Equal(Names[tier - 1], Tiers.GradeName(tier));
            Assert.Equal(Bands[letter], Tiers.GradeColor(tier));
            Assert.Equal(letter + 1, Tiers.IconIndex(tier));
            Assert.Equal((tier - 1) % 4 + 1, Tiers.Step(tier));
        }
        Assert.False(Tiers.IsTier(0));
        Assert.False(Tiers.IsTier(33));
    }

    /// <summary>
    /// Names the stat that feeds the bonus: Attack for weapons, Hp for armor, Cridamage for
    /// helmets. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Stat { Attack, Hp, Cridamage }

    /// <summary>
    /// Columns are stat, its value, tier and expected bonus. The attack rows agree with counting
    /// whole hundreds: 250 counts as 2, so tier 5 gives 2 × 15 = 30, and 99 counts as 0. Fractions
    /// are cut off: 58.75 % of 1000 gives 587.
    /// </summary>
    public static TheoryData<Stat, long, int, long> Bonuses => new()
    {
        { Stat.Attack, 250, 5, 30 },
        { Stat.Attack, 250, 12, 320 },
        { Stat.Attack, 250, 32, 250000 },
        { Stat.Attack, 99, 10, 0 },
        { Stat.Attack, 1000, 20, 18500 },
        { Stat.Hp, 1000, 1, 15 },
        { Stat.Hp, 1000, 11, 500 },
        { Stat.Hp, 1000, 12, 587 },
        { Stat.Hp, 1000, 21, 13000 },
        // The per-cent term is halved twice in these tiers: 72.5 %, 115 %, 165 %, 662.5 %, 912.5 % of X.
        { Stat.Hp, 2000, 13, 1450 },
        { Stat.Hp, 2000, 14, 2300 },
        { Stat.Hp, 2000, 15, 3300 },
        { Stat.Hp, 2000, 19, 13250 },
        { Stat.Hp, 2000, 20, 18250 },
        { Stat.Cridamage, 100, 10, 0 },
        { Stat.Cridamage, 100, 11, 50 },
        { Stat.Cridamage, 100, 12, 50 },
        { Stat.Cridamage, 2000, 32, 1000000 },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void Equipping_saves_the_bonus_of_the_stats_of_that_moment(Stat stat, long value, int tier, long bonus)
    {
        // The fixture comes first, since the Instance lookups below need its game to be current.
        var f = new EquipmentFixture();
        var player = Dataplayer.Instance;
        var saved = Dataweapon.Instance;
        switch (stat)
        {
            case Stat.Attack:
                player.Attack = value;
                f.Equip.Equipon(tier);
                Assert.Equal(new BigInteger(bonus), saved.Weaponattack);
                break;
            case Stat.Hp:
                player.Hp = value;
                f.Equip.Armorequipon(tier);
                Assert.Equal(new BigInteger(bonus), saved.Armorhpvalue);
                break;
            default:
                player.Cridamage = value;
                f.Equip.Helmetequipon(tier);
                Assert.Equal(new BigInteger(bonus), saved.helmetvalue);
                break;
        }
    }

    [Theory]
    [InlineData(1, 0.01f, 0.006f)]
    [InlineData(9, 0.15f, 0.076f)]
    [InlineData(26, 1.17f, 0.586f)]
    [InlineData(32, 2.10f, 1.05f)]
    public void Gloves_and_rings_take_their_listed_values(int tier, float glove, float ring)
    {
        var f = new EquipmentFixture();
        f.Equip.Gloveequipon(tier);
        f.Equip.Ringequipon(tier);
        // Floats are compared exactly, so the listed values must be stored as they are and not
        // summed up step by step. The tier 32 values equal the tops that the start-up check allows
        // for Glovevalue and Ringvalue; a higher one would be refused there.
        Assert.Equal(glove, Dataweapon.Instance.Glovevalue);
        Assert.Equal(ring, Dataweapon.Instance.Ringvalue);
    }
}
