using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>Merge all of one kind: every full group of five moves up a tier, then the completion panel shows.</summary>
public sealed class Weaponfusion : Component
{
    /// <summary>Shown after every merge-all, also when nothing merged; the scene closes it.</summary>
    public GameObject? allfinishpanel;

    public void Weaponallupgrade() => Allupgrade(ItemKind.Weapon);

    public void Armorallupgrade() => Allupgrade(ItemKind.Armor);

    public void Helmetallupgrade() => Allupgrade(ItemKind.Helmet);

    public void Gloveallupgrade() => Allupgrade(ItemKind.Glove);

    public void Ringallupgrade() => Allupgrade(ItemKind.Ring);

    void Allupgrade(ItemKind kind)
    {
        Merging.All(kind);
        allfinishpanel?.SetActive(true);
        Merging.Refresh(this, kind);
    }
}
