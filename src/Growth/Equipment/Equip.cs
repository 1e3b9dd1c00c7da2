using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// The equipment pages: equips a tier of weapon, armor, helmet, glove or ring, saves the bonus it grants
/// from the stats of that moment, moves the kind's equip buttons and check marks, shows the weapon on the
/// hero, and writes the owned-count labels of all six kinds. At start it equips the five saved tiers again,
/// so the bonuses follow the stats the player has now; it must start after the player it refreshes.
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
    BigInteger weaponattack;
    BigInteger armorhpvalue;
    BigInteger helmetvalue;

    protected override void OnStart()
    {
        Equipon(Dataweapon.Instance.Weaponnumber);
        Armorequipon(Dataweapon.Instance.Armorhpnumber);
        Helmetequipon(Dataweapon.Instance.helmetnumber);
        Gloveequipon(Dataweapon.Instance.Glovenumber);
        Ringequipon(Dataweapon.Instance.Ringnumber);
    }

    // The equipped tier is saved whatever was passed, so the next start passes it again; the bonus and the
    // marked tier only change for a real tier.

    public void Equipon(int tier)
    {
        Dataweapon.Instance.Weaponnumber = tier;
        if (Tiers.IsTier(tier)) euipnember = Tiers.IconIndex(tier);
        var sprite = Resources.LoadSprite(ItemCounts.IconPath(ItemKind.Weapon) + euipnember.ToString(CultureInfo.InvariantCulture));
        foreach (var holder in gunsprite)
        {
            var renderer = holder.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Sprite = sprite;
        }
        Weaponattackopen(tier);
    }

    public void Weaponattackopen(int tier)
    {
        var attack = Dataplayer.Instance.Attack;
        weaponattack = attack / 100;
        if (Tiers.IsTier(tier))
        {
            Dataweapon.Instance.Weaponattack = Tiers.Weaponvalue(tier, attack, weaponattack);
            Dataplayer.Instance.Weaponequipnum = tier;
        }
        Weaponequipnum();
    }

    public void Armorequipon(int tier)
    {
        Dataweapon.Instance.Armorhpnumber = tier;
        var hp = Dataplayer.Instance.Hp;
        armorhpvalue = hp / 100 / 2;
        if (Tiers.IsTier(tier))
        {
            Dataweapon.Instance.Armorhpvalue = Tiers.Halvedvalue(tier, hp, armorhpvalue);
            Dataplayer.Instance.Armorequipnum = tier;
        }
        // Even for a tier that changed nothing, so the full-HP figure is never stale.
        Partner<Player>().Hpupgrade();
        Armorequipnum();
    }

    public void Helmetequipon(int tier)
    {
        Dataweapon.Instance.helmetnumber = tier;
        var cridamage = Dataplayer.Instance.Cridamage;
        helmetvalue = cridamage / 100 / 2;
        if (Tiers.IsTier(tier))
        {
            Dataweapon.Instance.helmetvalue = Tiers.Halvedvalue(tier, cridamage, helmetvalue);
            Dataplayer.Instance.Helmetequipnum = tier;
        }
        Helmetequipnum();
    }

    public void Gloveequipon(int tier)
    {
        Dataweapon.Instance.Glovenumber = tier;
        if (Tiers.IsTier(tier))
        {
            Dataweapon.Instance.Glovevalue = Tiers.Glovevalue(tier);
            Dataplayer.Instance.Gloveequipnum = tier;
        }
        Gloveequipnum();
        Partner<Player>().Speedcheck();
    }

    // The skill timer reads the ring's value itself; nothing to refresh.
    public void Ringequipon(int tier)
    {
        Dataweapon.Instance.Ringnumber = tier;
        if (Tiers.IsTier(tier))
        {
            Dataweapon.Instance.Ringvalue = Tiers.Ringvalue(tier);
            Dataplayer.Instance.Ringequipnum = tier;
        }
        Ringequipnum();
    }

    public void Weaponequipnum() => Mark(weaponequipbutton, weaponequipcheck, Dataplayer.Instance.Weaponequipnum);

    public void Armorequipnum() => Mark(armorequipbutton, armorequipcheck, Dataplayer.Instance.Armorequipnum);

    public void Helmetequipnum() => Mark(helmetequipbutton, helmetequipcheck, Dataplayer.Instance.Helmetequipnum);

    public void Gloveequipnum() => Mark(gloveequipbutton, gloveequipcheck, Dataplayer.Instance.Gloveequipnum);

    public void Ringequipnum() => Mark(ringequipbutton, ringequipcheck, Dataplayer.Instance.Ringequipnum);

    public void Weaponcounttextopen() => Counttext(Weaponcount, ItemKind.Weapon);

    public void Armorcounttextopen() => Counttext(armorcount, ItemKind.Armor);

    public void Helmetcounttextopen() => Counttext(helmetcount, ItemKind.Helmet);

    public void Glovecounttextopen() => Counttext(glovecount, ItemKind.Glove);

    public void Shosecounttextopen() => Counttext(shosecount, ItemKind.Shoes);

    public void Ringcounttextopen() => Counttext(ringcount, ItemKind.Ring);

    public void Alltextopen()
    {
        Weaponcounttextopen();
        Armorcounttextopen();
        Helmetcounttextopen();
        Glovecounttextopen();
        Shosecounttextopen();
        Ringcounttextopen();
    }

    /// <summary>The marked tier shows its check mark in place of its equip button; every other tier the reverse.</summary>
    static void Mark(GameObject[] buttons, GameObject[] checks, int marked)
    {
        foreach (var button in buttons) button.SetActive(true);
        buttons[marked - 1].SetActive(false);
        foreach (var check in checks) check.SetActive(false);
        checks[marked - 1].SetActive(true);
    }

    static void Counttext(Text[] labels, ItemKind kind)
    {
        for (var tier = 1; tier <= Tiers.Count; tier++)
            labels[tier - 1].Value = "X" + ItemCounts.Get(kind, tier).ToString(CultureInfo.InvariantCulture);
    }
}
