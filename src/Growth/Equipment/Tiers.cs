using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// The 32 tiers of an item kind: grade group and step, grade name, colour band, icon index, and the bonus
/// an equipped tier grants. Pure functions; every panel that shows a tier asks here.
/// </summary>
public static class Tiers
{
    public const int Count = 32;

    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0.8f, 1f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Purple = new(0.7f, 0.3f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 1f, 0f, 1f);

    const string Letters = "DCBASRUL";

    // The bands do not follow the letters: white covers D and C, green B and A.
    static readonly Color[] Bands = [White, White, Green, Green, Blue, Red, Purple, Yellow];

    static readonly string[] Names = BuildNames();

    // Per tier: how many whole stats (A or X) and how many hundredths (b or h) the bonus is made of.
    static readonly int[] Wholes =
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 2, 3, 5, 7, 10, 13, 18, 26, 36, 50, 70, 97, 135, 180, 250, 360, 500, 700, 1000];

    static readonly int[] Parts =
        [3, 5, 7, 10, 15, 20, 25, 35, 50, 70, 0, 35, 90, 60, 60, 0, 0, 0, 50, 50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    // Stored as designed, not derived: the ring is half the glove, rounded up where the half ends in 5.
    static readonly float[] Glove =
    [
        0.01f, 0.02f, 0.03f, 0.04f, 0.06f, 0.08f, 0.10f, 0.12f, 0.15f, 0.18f, 0.21f, 0.24f, 0.28f, 0.32f, 0.36f, 0.40f,
        0.46f, 0.52f, 0.58f, 0.64f, 0.72f, 0.80f, 0.88f, 0.96f, 1.06f, 1.17f, 1.29f, 1.42f, 1.56f, 1.71f, 1.89f, 2.10f,
    ];

    static readonly float[] Ring =
    [
        0.006f, 0.01f, 0.016f, 0.02f, 0.03f, 0.04f, 0.05f, 0.06f, 0.076f, 0.09f, 0.106f, 0.12f, 0.14f, 0.16f, 0.18f, 0.20f,
        0.23f, 0.26f, 0.29f, 0.32f, 0.36f, 0.40f, 0.44f, 0.48f, 0.53f, 0.586f, 0.646f, 0.71f, 0.78f, 0.856f, 0.946f, 1.05f,
    ];

    /// <summary>True for 1..32; every other number leaves a tier's holder as it was.</summary>
    public static bool IsTier(int tier) => tier is >= 1 and <= Count;

    /// <summary>1..8 for D, C, B, A, S, R, U, L.</summary>
    public static int Group(int tier) => (tier + 3) / 4;

    /// <summary>1..4 within the group.</summary>
    public static int Step(int tier) => tier - 4 * (Group(tier) - 1);

    /// <summary>"D", "DD", "DDD", "DDD+", "C" … "LLL+".</summary>
    public static string GradeName(int tier) => Names[tier - 1];

    public static Color GradeColor(int tier) => Bands[Group(tier) - 1];

    /// <summary>The number after an icon path ("weapon/3"): the grade group.</summary>
    public static int IconIndex(int tier) => Group(tier);

    /// <summary>The weapon's attack bonus from attack <paramref name="whole"/> and its hundredth <paramref name="part"/>.</summary>
    public static BigInteger Weaponvalue(int tier, BigInteger whole, BigInteger part) =>
        Wholes[tier - 1] * whole + Parts[tier - 1] * part;

    /// <summary>
    /// The armor's HP or the helmet's critical-damage bonus from the stat <paramref name="whole"/> and
    /// <paramref name="part"/>, its hundredth already halved. From tier 11 on the whole sum is halved again,
    /// the already halved part with it, so tiers 12-15, 19 and 20 come out below half the weapon's share.
    /// </summary>
    public static BigInteger Halvedvalue(int tier, BigInteger whole, BigInteger part)
    {
        var wholes = Wholes[tier - 1];
        var parts = Parts[tier - 1] * part;
        return wholes == 0 ? parts : (wholes * whole + parts) / 2;
    }

    public static float Glovevalue(int tier) => Glove[tier - 1];

    public static float Ringvalue(int tier) => Ring[tier - 1];

    static string[] BuildNames()
    {
        var names = new string[Count];
        for (var tier = 1; tier <= Count; tier++)
        {
            var letter = Letters[Group(tier) - 1];
            var step = Step(tier);
            names[tier - 1] = step == 4 ? new string(letter, 3) + "+" : new string(letter, step);
        }
        return names;
    }
}
