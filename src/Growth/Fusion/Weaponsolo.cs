using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>A single merge of one chosen tier: five items become one of the next tier.</summary>
public sealed class Weaponsolo : Component
{
    /// <summary>The not-enough panel; the scene closes it.</summary>
    public GameObject? nothing;

    public void Weaponup(int t) => Up(ItemKind.Weapon, t);

    public void Armorup(int t) => Up(ItemKind.Armor, t);

    public void Helmetup(int t) => Up(ItemKind.Helmet, t);

    public void Gloveup(int t) => Up(ItemKind.Glove, t);

    public void Ringup(int t) => Up(ItemKind.Ring, t);

    // The top tier and numbers that are no tier merge nothing and say nothing, but still refresh.
    void Up(ItemKind kind, int t)
    {
        if (Merging.CanMerge(t) && !Merging.One(kind, t)) nothing?.SetActive(true);
        Merging.Refresh(this, kind);
    }
}
