using Tenwave.Battle;
using Tenwave.Core;

namespace Tenwave.Growth;

/// <summary>
/// The saved side of an equippable kind, by <see cref="ItemKind"/>: its equipped tier, its marked tier, the
/// bonus a tier grants (worked out from the stats of the moment and saved) and the player figure that bonus
/// feeds. Shoes are counted only and have no slot. Every value is read and written through the state classes
/// at each use.
/// </summary>
sealed record EquipSlot(
    Func<int> Tier,
    Action<int> SetTier,
    Func<int> Marked,
    Action<int> SetMarked,
    Action<int> Grant,
    Action<Player>? Refresh)
{
    // In the order of ItemKind, shoes left out.
    static readonly EquipSlot?[] Slots =
    [
        new(() => Dataweapon.Instance.Weaponnumber, t => Dataweapon.Instance.Weaponnumber = t,
            () => Dataplayer.Instance.Weaponequipnum, t => Dataplayer.Instance.Weaponequipnum = t,
            t =>
            {
                var attack = Dataplayer.Instance.Attack;
                Dataweapon.Instance.Weaponattack = Tiers.Weaponvalue(t, attack, attack / 100);
            },
            null),
        new(() => Dataweapon.Instance.Armorhpnumber, t => Dataweapon.Instance.Armorhpnumber = t,
            () => Dataplayer.Instance.Armorequipnum, t => Dataplayer.Instance.Armorequipnum = t,
            t =>
            {
                var hp = Dataplayer.Instance.Hp;
                Dataweapon.Instance.Armorhpvalue = Tiers.Halvedvalue(t, hp, hp / 100 / 2);
            },
            // So the full-HP figure takes the armor at once.
            p => p.Hpupgrade()),
        new(() => Dataweapon.Instance.helmetnumber, t => Dataweapon.Instance.helmetnumber = t,
            () => Dataplayer.Instance.Helmetequipnum, t => Dataplayer.Instance.Helmetequipnum = t,
            t =>
            {
                var cridamage = Dataplayer.Instance.Cridamage;
                Dataweapon.Instance.helmetvalue = Tiers.Halvedvalue(t, cridamage, cridamage / 100 / 2);
            },
            null),
        new(() => Dataweapon.Instance.Glovenumber, t => Dataweapon.Instance.Glovenumber = t,
            () => Dataplayer.Instance.Gloveequipnum, t => Dataplayer.Instance.Gloveequipnum = t,
            t => Dataweapon.Instance.Glovevalue = Tiers.Glovevalue(t),
            // So the attack speed takes the gloves at once.
            p => p.Speedcheck()),
        null,
        // The skill timer reads the ring's value itself; nothing to refresh.
        new(() => Dataweapon.Instance.Ringnumber, t => Dataweapon.Instance.Ringnumber = t,
            () => Dataplayer.Instance.Ringequipnum, t => Dataplayer.Instance.Ringequipnum = t,
            t => Dataweapon.Instance.Ringvalue = Tiers.Ringvalue(t),
            null),
    ];

    /// <summary>The kinds that can be equipped, in the order start equips them again.</summary>
    public static readonly ItemKind[] Equippable = [ItemKind.Weapon, ItemKind.Armor, ItemKind.Helmet, ItemKind.Glove, ItemKind.Ring];

    public static EquipSlot Of(ItemKind kind) =>
        Slots[(int)kind] ?? throw new ArgumentException($"{kind} cannot be equipped.", nameof(kind));
}
