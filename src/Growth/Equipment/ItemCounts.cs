using Tenwave.Core;

namespace Tenwave.Growth;

/// <summary>The owned count of a kind and tier, through the kind's saved series (<c>Weaponcount1</c> … <c>Ringcount32</c>), and the kind's icon path.</summary>
public static class ItemCounts
{
    // In the order of ItemKind; shoes have no icon.
    static readonly (SavedSeries<int> Counts, string IconPath)[] Kinds =
    [
        (Dataweapon.Weaponcount, "weapon/"),
        (Dataweapon.Armorcount, "armor/"),
        (Dataweapon.Helmetcount, "helmet/"),
        (Dataweapon.Glovecount, "glove/"),
        (Dataweapon.Shosecount, ""),
        (Dataweapon.Ringcount, "ring/"),
    ];

    public static int Get(ItemKind kind, int tier) => Kinds[(int)kind].Counts[tier];

    public static void Set(ItemKind kind, int tier, int count) => Kinds[(int)kind].Counts[tier] = count;

    /// <summary>Adds <paramref name="count"/> items of the kind and tier to what is owned.</summary>
    public static void Add(ItemKind kind, int tier, int count = 1) => Kinds[(int)kind].Counts[tier] += count;

    /// <summary>"weapon/" and so on; shoes have none.</summary>
    public static string IconPath(ItemKind kind) => Kinds[(int)kind].IconPath;
}
