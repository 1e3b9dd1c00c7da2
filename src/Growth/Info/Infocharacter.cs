using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// The hero info page: per equipped kind its icon, grade name and grade colour; the stats text; the rank
/// title in its colour and the rank image. Filled only when the page is opened, so it shows that moment.
/// Slots: 0 weapon, 1 armor, 2 helmet, 3 glove, 4 ring.
/// </summary>
public sealed class Infocharacter : Component
{
    public Image? upimage;
    public Text? upvaluetext;
    public Text? infotext;

    /// <summary>Per slot, an object whose image takes the grade colour.</summary>
    public GameObject[] backlight = [];

    /// <summary>Per slot, the grade name in the grade colour.</summary>
    public Text[] ranktext = [];

    /// <summary>Per slot, the icon of the equipped tier.</summary>
    public Image[] weapon = [];

    // A slot given a number that is no tier keeps the icon of its last fill (0 before any).
    int weaponcount;
    int armorcount;
    int helmetcount;
    int glovecount;
    int ringcount;

    readonly Color white = Tiers.White;
    readonly Color green = Tiers.Green;
    readonly Color blue = Tiers.Blue;
    readonly Color red = Tiers.Red;
    readonly Color puple = Tiers.Purple;
    readonly Color yellow = Tiers.Yellow;

    BigInteger nomaldamage;
    string nomaltext = "";
    string addtext = "";
    BigInteger hp;
    string hptext = "";
    float attactspeed;

    public void Weaponimageopen()
    {
        Infoweapon(Dataweapon.Instance.Weaponnumber);
        Infoarmor(Dataweapon.Instance.Armorhpnumber);
        Infohelmet(Dataweapon.Instance.helmetnumber);
        Infoglove(Dataweapon.Instance.Glovenumber);
        Inforing(Dataweapon.Instance.Ringnumber);
        Damage();
    }

    public void Infoweapon(int tier) => Slot(0, ItemKind.Weapon, ref weaponcount, tier);

    public void Infoarmor(int tier) => Slot(1, ItemKind.Armor, ref armorcount, tier);

    public void Infohelmet(int tier) => Slot(2, ItemKind.Helmet, ref helmetcount, tier);

    public void Infoglove(int tier) => Slot(3, ItemKind.Glove, ref glovecount, tier);

    public void Inforing(int tier) => Slot(4, ItemKind.Ring, ref ringcount, tier);

    public void Ranktextopen(int slot, int tier)
    {
        if (!Tiers.IsTier(tier)) return;
        var colour = Tiers.GradeColor(tier);
        ranktext[slot].Value = Tiers.GradeName(tier);
        ranktext[slot].Color = colour;
        var light = backlight[slot].GetComponent<Image>();
        if (light is not null) light.Color = colour;
    }

    public void Damage()
    {
        var damage = Partner<Damageall>();
        damage.Infodamage(1);
        nomaldamage = damage.finaldamage;
        nomaltext = Number(nomaldamage);

        addtext = Number(Dataplayer.Instance.Maxdamage);

        var player = Partner<Player>();
        player.Infohpcheck();
        hp = player.hpsave;
        hptext = Number(hp);

        player.Speedcheck();
        attactspeed = player.finalspeed * 100f;

        if (infotext is not null)
            infotext.Value = "공격력 " + nomaltext
                + "\n<color=yellow>최대데미지 " + addtext
                + "</color>\n치명타확률 " + Dataplayer.Instance.Cripercent.ToString("N1", CultureInfo.InvariantCulture)
                + "%\n체력 " + hptext
                + "\n공격속도 " + attactspeed.ToString("N0", CultureInfo.InvariantCulture) + "%";

        // Set by the upgrade panel's start; a page opened before that shows an empty title.
        if (upvaluetext is not null) upvaluetext.Value = Partner<Upgrade>().infoupvaluetext;
        if (upimage is not null)
            // A saved rank off the ladder shows as its nearest end, as the upgrade panel takes it.
            upimage.Sprite = Resources.LoadSprite("up/" + Math.Clamp(Dataplayer.Instance.Upup, 0, Upgrade.TopRank).ToString(CultureInfo.InvariantCulture));
        if (upvaluetext is not null) Titlecolor(upvaluetext);
    }

    // Rank 0 has no title, so its label keeps the colour it had.
    void Titlecolor(Text label)
    {
        var title = label.Value;
        if (title == "하수") label.Color = white;
        else if (title == "중수") label.Color = green;
        else if (title == "고수") label.Color = blue;
        else if (title == "영웅") label.Color = red;
        else if (title == "지존") label.Color = puple;
        else if (title == "초인") label.Color = yellow;
    }

    void Slot(int slot, ItemKind kind, ref int icon, int tier)
    {
        Ranktextopen(slot, tier);
        if (Tiers.IsTier(tier)) icon = Tiers.IconIndex(tier);
        weapon[slot].Sprite = Resources.LoadSprite(ItemCounts.IconPath(kind) + icon.ToString(CultureInfo.InvariantCulture));
    }

    string Number(BigInteger x) => Change.Through(this, x);
}
