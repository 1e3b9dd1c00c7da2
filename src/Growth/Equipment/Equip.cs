using System.Globalization;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// The equipment pages: equips a tier of weapon, armor, helmet, glove or ring, saves the bonus it grants
/// from the stats of that moment, moves the kind's equip buttons and check marks, shows the weapon on the
/// hero, and writes the owned-count labels of all six kinds. At start it equips the five saved tiers again,
/// so the bonuses follow the stats the player has now; it must start after the player it refreshes.
/// Every kind goes one path, keyed by <see cref="ItemKind"/>: the saved side of a kind is its
/// <see cref="EquipSlot"/>, the scene's buttons, check marks and labels are the kind's fields below, and the
/// public operations per kind are the names the equipment pages bind.
/// </summary>
public sealed class Equip : Component
{
    /// <summary>Owned-count labels; entry t - 1 shows tier t.</summary>
    public Text[] Weaponcount = [];
    public Text[] armorcount = [];
    public Text[] helmetcount = [];
    public Text[] glovecount = [];
    public Text[] shosecount = [];
    public Text[] ringcount = [];

    /// <summary>The two objects on the hero that show the equipped weapon's icon.</summary>
    public GameObject[] gunsprite = [];

    /// <summary>Equip button of each tier; hidden on the marked tier.</summary>
    public GameObject[] weaponequipbutton = [];
    public GameObject[] armorequipbutton = [];
    public GameObject[] helmetequipbutton = [];
    public GameObject[] gloveequipbutton = [];
    public GameObject[] ringequipbutton = [];

    /// <summary>Check mark of each tier; shown on the marked tier only.</summary>
    public GameObject[] weaponequipcheck = [];
    public GameObject[] armorequipcheck = [];
    public GameObject[] helmetequipcheck = [];
    public GameObject[] gloveequipcheck = [];
    public GameObject[] ringequipcheck = [];

    int euipnember;

    protected override void OnStart()
    {
        foreach (var kind in EquipSlot.Equippable) Wear(kind, EquipSlot.Of(kind).Tier());
    }

    public void Equipon(int tier) => Wear(ItemKind.Weapon, tier);

    public void Armorequipon(int tier) => Wear(ItemKind.Armor, tier);

    public void Helmetequipon(int tier) => Wear(ItemKind.Helmet, tier);

    public void Gloveequipon(int tier) => Wear(ItemKind.Glove, tier);

    public void Ringequipon(int tier) => Wear(ItemKind.Ring, tier);

    public void Weaponequipnum() => Mark(ItemKind.Weapon);

    public void Armorequipnum() => Mark(ItemKind.Armor);

    public void Helmetequipnum() => Mark(ItemKind.Helmet);

    public void Gloveequipnum() => Mark(ItemKind.Glove);

    public void Ringequipnum() => Mark(ItemKind.Ring);

    public void Weaponcounttextopen() => Counttext(ItemKind.Weapon);

    public void Armorcounttextopen() => Counttext(ItemKind.Armor);

    public void Helmetcounttextopen() => Counttext(ItemKind.Helmet);

    public void Glovecounttextopen() => Counttext(ItemKind.Glove);

    public void Ringcounttextopen() => Counttext(ItemKind.Ring);

    public void Alltextopen()
    {
        foreach (var kind in Enum.GetValues<ItemKind>()) Counttext(kind);
    }

    // The equipped tier is saved whatever was passed, so the next start passes it again; the bonus and the
    // marked tier only change for a real tier.
    void Wear(ItemKind kind, int tier)
    {
        EquipSlot.Of(kind).SetTier(tier);
        if (kind == ItemKind.Weapon) ShowWeapon(tier);
        Grant(kind, tier);
    }

    void Grant(ItemKind kind, int tier)
    {
        var slot = EquipSlot.Of(kind);
        if (Tiers.IsTier(tier))
        {
            slot.Grant(tier);
            slot.SetMarked(tier);
        }
        // Even for a tier that changed nothing, so the player's figure is never stale.
        slot.Refresh?.Invoke(Partner<Player>());
        Mark(kind);
    }

    void ShowWeapon(int tier)
    {
        if (Tiers.IsTier(tier)) euipnember = Tiers.IconIndex(tier);
        var sprite = Resources.LoadSprite(ItemCounts.IconPath(ItemKind.Weapon) + euipnember.ToString(CultureInfo.InvariantCulture));
        foreach (var holder in gunsprite)
        {
            var renderer = holder.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Sprite = sprite;
        }
    }

    /// <summary>The marked tier shows its check mark in place of its equip button; every other tier the reverse.</summary>
    void Mark(ItemKind kind)
    {
        var (buttons, checks) = Markers(kind);
        var marked = EquipSlot.Of(kind).Marked();
        foreach (var button in buttons) button.SetActive(true);
        buttons[marked - 1].SetActive(false);
        foreach (var check in checks) check.SetActive(false);
        checks[marked - 1].SetActive(true);
    }

    void Counttext(ItemKind kind)
    {
        var labels = Counts(kind);
        for (var tier = 1; tier <= Tiers.Count; tier++)
            labels[tier - 1].Value = "X" + ItemCounts.Get(kind, tier).ToString(CultureInfo.InvariantCulture);
    }

    Text[] Counts(ItemKind kind) => kind switch
    {
        ItemKind.Weapon => Weaponcount,
        ItemKind.Armor => armorcount,
        ItemKind.Helmet => helmetcount,
        ItemKind.Glove => glovecount,
        ItemKind.Shoes => shosecount,
        _ => ringcount,
    };

    (GameObject[] Buttons, GameObject[] Checks) Markers(ItemKind kind) => kind switch
    {
        ItemKind.Weapon => (weaponequipbutton, weaponequipcheck),
        ItemKind.Armor => (armorequipbutton, armorequipcheck),
        ItemKind.Helmet => (helmetequipbutton, helmetequipcheck),
        ItemKind.Glove => (gloveequipbutton, gloveequipcheck),
        ItemKind.Ring => (ringequipbutton, ringequipcheck),
        _ => throw new ArgumentException($"{kind} has no equip buttons.", nameof(kind)),
    };
}
