using Tenwave.Core;

namespace Tenwave.Growth;

/// <summary>The owned count of a kind and tier, through the kind's saved series (<c>Weaponcount1</c> … <c>Ringcount32</c>).</summary>
public static class ItemCounts
{
    // In the order of ItemKind.
    static readonly SavedSeries<int>[] Kinds =
    [
        Dataweapon.Weaponcount,
        Dataweapon.Armorcount,
        Dataweapon.Helmetcount,
        Dataweapon.Glovecount,
        Dataweapon.Shosecount,
        Dataweapon.Ringcount,
    ];

    static readonly string[] IconPaths = ["weapon/", "armor/", "helmet/", "glove/", "", "ring/"];

    public static int Get(ItemKind kind, int tier) => Kinds[(int)kind][tier];

    public static void Set(ItemKind kind, int tier, int count) => Kinds[(int)kind][tier] = count;

    /// <summary>"weapon/" and so on; shoes have none.</summary>
    public static string IconPath(ItemKind kind) => IconPaths[(int)kind];
}
