using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Growth.Tests;

/// <summary>
/// The equipment side as the game builds it: the battle scene from its real builders, so the equipment pages,
/// their lock overlays, fusion, the hero's weapon and the info page are what a player gets, by the names the
/// builders give them ("Weaponequipbutton3", "Weaponlock3", "Gunsprite1").
/// </summary>
sealed class EquipmentFixture
{
    readonly Running run;

    public Game Game => run.Game;
    public Equip Equip => run.Find<Equip>();
    public Lockimage Locks => run.Find<Lockimage>();
    public Weaponfusion Fusion => run.Find<Weaponfusion>();
    public Weaponsolo Solo => run.Find<Weaponsolo>();
    public Infocharacter Info => run.Find<Infocharacter>();
    public Player Player => run.Find<Player>();
    public Upgrade Upgrade => run.Find<Upgrade>();

    public EquipmentFixture(IKeyValueStore? store = null) => run = new Running(FightScene.Name, store: store);

    /// <summary>Opens the kind's page through the menu, then clicks its equip button of the tier as a player does.</summary>
    public void Press(string kind, int tier)
    {
        var button = kind + "equipbutton" + tier;
        run.Open(run.Object(button));
        run.Click(button);
    }

    public GameObject Object(string name) => run.Object(name);

    public int Count(ItemKind kind, int tier) => ItemCounts.Get(kind, tier);
}
