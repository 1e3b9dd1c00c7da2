namespace Tenwave.Growth;

/// <summary>Five items of a tier make one of the next; the top tier takes merges and never merges on.</summary>
static class Merging
{
    public const int Size = 5;

    /// <summary>
    /// Every whole group of five, lowest tier first, so a merge can fill the next tier in the same pass; gives the
    /// number of items the merges made.
    /// </summary>
    public static int All(ItemKind kind)
    {
        var made = 0;
        for (var tier = 1; tier < Tiers.Count; tier++)
        {
            var count = ItemCounts.Get(kind, tier);
            if (count < Size) continue;
            var groups = count / Size;
            ItemCounts.Set(kind, tier, count - Size * groups);
            ItemCounts.Add(kind, tier + 1, groups);
            made += groups;
        }
        return made;
    }

    public static bool CanMerge(int tier) => tier is >= 1 and < Tiers.Count;

    /// <summary>One merge at the tier; false when it holds fewer than five.</summary>
    public static bool One(ItemKind kind, int tier)
    {
        var count = ItemCounts.Get(kind, tier);
        if (count < Size) return false;
        ItemCounts.Set(kind, tier, count - Size);
        ItemCounts.Add(kind, tier + 1);
        return true;
    }

    /// <summary>
    /// The kind's count labels, then its lock overlays, on the first live pages; a scene without either
    /// throws, naming the fusion component that asked.
    /// </summary>
    public static void Refresh(Tenwave.Platform.Component fusion, ItemKind kind)
    {
        var equip = fusion.Partner<Equip>();
        var locks = fusion.Partner<Lockimage>();
        switch (kind)
        {
            case ItemKind.Weapon:
                equip.Weaponcounttextopen();
                locks.Weaponlockopen();
                break;
            case ItemKind.Armor:
                equip.Armorcounttextopen();
                locks.Armorlockopen();
                break;
            case ItemKind.Helmet:
                equip.Helmetcounttextopen();
                locks.Helmetlockopen();
                break;
            case ItemKind.Glove:
                equip.Glovecounttextopen();
                locks.Glovelockopen();
                break;
            case ItemKind.Ring:
                equip.Ringcounttextopen();
                locks.Ringlockopen();
                break;
        }
    }
}
