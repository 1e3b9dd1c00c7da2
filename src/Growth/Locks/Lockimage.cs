using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// Lock overlays over the equipment tiers and skills the player does not own. They change only when a
/// page asks for a refresh, and every overlay of the set is rewritten from the saved counts each time.
/// </summary>
public sealed class Lockimage : Component
{
    const int Skills = 9;

    /// <summary>Overlay of skill i at entry i - 1.</summary>
    public GameObject[] skilllock = [];

    /// <summary>Overlay of tier t at entry t - 1, per kind.</summary>
    public GameObject[] weaponlock = [];
    public GameObject[] Armorlock = [];
    public GameObject[] Helmetlock = [];
    public GameObject[] Glovelock = [];
    public GameObject[] Ringlock = [];

    public void Skilllockopen()
    {
        for (var skill = 1; skill <= Skills; skill++)
            skilllock[skill - 1].SetActive(Dataweapon.Skillcount[skill] < 1);
    }

    public void Weaponlockopen() => Lock(weaponlock, ItemKind.Weapon);

    public void Armorlockopen() => Lock(Armorlock, ItemKind.Armor);

    public void Helmetlockopen() => Lock(Helmetlock, ItemKind.Helmet);

    public void Glovelockopen() => Lock(Glovelock, ItemKind.Glove);

    public void Ringlockopen() => Lock(Ringlock, ItemKind.Ring);

    static void Lock(GameObject[] overlays, ItemKind kind)
    {
        for (var tier = 1; tier <= Tiers.Count; tier++)
            overlays[tier - 1].SetActive(ItemCounts.Get(kind, tier) < 1);
    }
}
