using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>Merge all of one kind: every full group of five moves up a tier, then the completion panel shows.</summary>
public sealed class Weaponfusion : Component
{
    /// <summary>Shown after every merge-all, also when nothing merged; the scene closes it.</summary>
    public GameObject? allfinishpanel;

    /// <summary>What <see cref="allfinishpanel"/> says: how many items the merges made, or that none could be made.</summary>
    public Text? allfinishtext;

    public void Weaponallupgrade() => Allupgrade(ItemKind.Weapon);

    public void Armorallupgrade() => Allupgrade(ItemKind.Armor);

    public void Helmetallupgrade() => Allupgrade(ItemKind.Helmet);

    public void Gloveallupgrade() => Allupgrade(ItemKind.Glove);

    public void Ringallupgrade() => Allupgrade(ItemKind.Ring);

    /// <summary>
    /// What the completion panel says after a merge-all: it shows whether or not anything merged, so it tells
    /// which of the two happened.
    /// </summary>
    public static string AllFinishText(int made) => made == 0
        ? "합성할 장비가 없습니다\n(같은 등급 5개 → 다음 등급 1개)"
        : "새 장비 " + made.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "개를 합성했습니다\n(같은 등급 5개 → 다음 등급 1개)";

    void Allupgrade(ItemKind kind)
    {
        var made = Merging.All(kind);
        if (allfinishtext is not null) allfinishtext.Value = AllFinishText(made);
        allfinishpanel?.SetActive(true);
        Merging.Refresh(this, kind);
    }
}
