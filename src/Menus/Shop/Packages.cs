using System.Globalization;
using Tenwave.Growth;

namespace Tenwave.Menus;

/// <summary>
/// Every shop package and mileage good, written once: <see cref="Pay"/> grants from here and the shop's pages
/// and the store's confirmation show from here. What a grant does besides the currencies (flags, buffs, items)
/// is <see cref="Pay"/>'s; the tiers and counts it hands out are the constants below, which the texts name too.
/// </summary>
public static class Packages
{
    /// <summary>The tier of the items the equipment package gives, one of each worn kind.</summary>
    public const int EquipTier = 22;

    /// <summary>The kinds the equipment package gives one item of: every kind that can be worn, so no shoes.</summary>
    public static IReadOnlyList<ItemKind> EquipKinds { get; } = [ItemKind.Weapon, ItemKind.Armor, ItemKind.Helmet, ItemKind.Glove, ItemKind.Ring];

    /// <summary>The tier of the items the mileage shop sells.</summary>
    public const int MileageTier = 31;

    /// <summary>The tickets of the mileage shop's ticket good.</summary>
    public const int MileageTickets = 30;

    /// <summary>The gem packs "jem1".."jem6", in the gem page's order.</summary>
    public static IReadOnlyList<Package> Gems { get; } =
    [
        new("jem1", "보석 팩 1", 300, 60),
        new("jem2", "보석 팩 2", 550, 100),
        new("jem3", "보석 팩 3", 1250, 100),
        new("jem4", "보석 팩 4", 4000, 600, Tickets: 3),
        new("jem5", "보석 팩 5", 8000, 1000, Tickets: 5),
        new("jem6", "보석 팩 6", 18000, 2000, Tickets: 8),
    ];

    /// <summary>The once-only packages, in the order of <see cref="Pay.fightbutton"/>: buff, wing, equipment.</summary>
    public static IReadOnlyList<Package> OnceOnly { get; } =
    [
        new("buff", "버프 패키지", 500, 100, Extra: "버프 3종 계속 2배"),
        new("spicy", "날개 패키지", 500, 100, Extra: "날개가 끝없이 계속"),
        new("equip", "장비 패키지", 5000, 1000, Extra: Tiers.GradeName(EquipTier) + " 장비 " + N(EquipKinds.Count) + "종 (신발 빼고)"),
    ];

    /// <summary>The attack packages "attack1".."attack5", sold in order; each gives one attack pack of its rank.</summary>
    public static IReadOnlyList<Package> Attack { get; } =
    [
        Attackpackage(1, 3000, 600),
        Attackpackage(2, 5000, 1000),
        Attackpackage(3, 10000, 2000),
        Attackpackage(4, 10000, 2000),
        Attackpackage(5, 10000, 2000),
    ];

    /// <summary>The kill packages "monkill1".."monkill6", each locked until its total kills.</summary>
    public static IReadOnlyList<Package> Kill { get; } =
    [
        Killpackage(1, 1000, 600, 100),
        Killpackage(2, 5000, 3500, 400),
        Killpackage(3, 10000, 12000, 1000),
        Killpackage(4, 30000, 14000, 1000),
        Killpackage(5, 50000, 16000, 1000),
        Killpackage(6, 100000, 27000, 2000),
    ];

    /// <summary>The mileage shop's goods 1..11, in the page's order.</summary>
    public static IReadOnlyList<MileageGood> Mileage { get; } =
    [
        Attackgood(1, 2000),
        Attackgood(2, 3500),
        Attackgood(3, 5000),
        Attackgood(4, 6500),
        Attackgood(5, 9000),
        new(6, 200, "티켓 " + N(MileageTickets) + "개", Tickets: MileageTickets),
        Itemgood(7, 6000, ItemKind.Weapon, "무기"),
        Itemgood(8, 6000, ItemKind.Armor, "갑옷"),
        Itemgood(9, 6000, ItemKind.Helmet, "투구"),
        Itemgood(10, 6000, ItemKind.Glove, "장갑"),
        Itemgood(11, 6000, ItemKind.Ring, "반지"),
    ];

    /// <summary>The package the store sells as <paramref name="id"/>, or null for a name no package has.</summary>
    public static Package? Find(string id)
    {
        foreach (var list in (IReadOnlyList<Package>[])[Gems, OnceOnly, Attack, Kill])
            foreach (var package in list)
                if (package.Id == id) return package;
        return null;
    }

    static Package Attackpackage(int n, int gems, int miles) => new("attack" + N(n), "공격 패키지 " + N(n), gems, miles, Extra: "공격팩 " + N(n));

    static MileageGood Attackgood(int n, int price) => new(n, price, "공격팩 " + N(n), Attack: n);

    static MileageGood Itemgood(int n, int price, ItemKind kind, string name) => new(n, price, Tiers.GradeName(MileageTier) + " " + name, Item: kind);

    static Package Killpackage(int n, int kills, int gems, int miles) => new("monkill" + N(n), "처치 " + N(kills) + " 패키지", gems, miles, Kills: kills);

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
