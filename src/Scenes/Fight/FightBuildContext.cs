using System.Runtime.CompilerServices;
using Tenwave.Battle;
using Tenwave.Growth;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// What the battle scene's builders hand each other while the scene is built: the pools, the objects and
/// components that several builders wire, the pages the menu gathers under its tabs, and the shared layout.
/// Each piece is a member of its own type; a builder that reads one no builder has made yet, or makes one a
/// second time, fails the build naming itself and the piece.
/// </summary>
sealed class FightBuildContext(Scene scene, Pooling pooling, FightSettings? settings = null)
{
    string builder = nameof(FightScene);
    Fighmenu? menu;
    GameObject? fighter, addattack, rock;
    Fight? fight;
    Buff? buff;
    Ads? ads;
    Lockimage? locks;
    Upgrade? upgrade;
    GameObject? drawPage, skillPage, infoPage, goldPage, gemPage, rankPage, hatPage;
    GameObject? weaponPage, armorPage, helmetPage, glovePage, shoesPage, ringPage;
    GameObject? dungeonPage, settingPage, packagePage, gemShopPage, killPackagePage, mileagePage;

    public Scene Scene { get; } = scene;
    public Pooling Pooling { get; } = pooling;
    /// <summary>What the host told the scene: the ranking's date address.</summary>
    public FightSettings Settings { get; } = settings ?? new FightSettings();
    public FightLayout Layout => FightLayout.Shared;

    /// <summary>Runs one builder; what it reads or makes through this context is checked in its name.</summary>
    public void Run(Action<FightBuildContext> build)
    {
        builder = build.Method.DeclaringType?.Name + "." + build.Method.Name;
        build(this);
    }

    /// <summary>The tab menu, made at its first use: the draw page's buttons and the menu's pages both call it.</summary>
    public Fighmenu Menu => menu ??= Scene.CreateObject("Fighmenu").AddComponent<Fighmenu>();

    /// <summary>The player's fighter.</summary>
    public GameObject Fighter { get => Need(fighter); set => Keep(ref fighter, value); }

    /// <summary>The fighter's extra strike template, which the director fires.</summary>
    public GameObject Addattack { get => Need(addattack); set => Keep(ref addattack, value); }

    /// <summary>The scenery's falling rock.</summary>
    public GameObject Rock { get => Need(rock); set => Keep(ref rock, value); }

    /// <summary>The battle director.</summary>
    public Fight Fight { get => Need(fight); set => Keep(ref fight, value); }

    /// <summary>The buffs, wing and stage toggles.</summary>
    public Buff Buff { get => Need(buff); set => Keep(ref buff, value); }

    /// <summary>The rewarded-video flow.</summary>
    public Ads Ads { get => Need(ads); set => Keep(ref ads, value); }

    /// <summary>The lock overlays, refreshed with the equipment and skill pages.</summary>
    public Lockimage Locks { get => Need(locks); set => Keep(ref locks, value); }

    /// <summary>The upgrade panel, whose numbers the upgrade pages and the skill page show.</summary>
    public Upgrade Upgrade { get => Need(upgrade); set => Keep(ref upgrade, value); }

    // ---- the pages another builder makes for the menu's tabs (each starts switched off) ----

    /// <summary>The draw tab's page.</summary>
    public GameObject DrawPage { get => Need(drawPage); set => Keep(ref drawPage, value); }

    /// <summary>The skill tab's page.</summary>
    public GameObject SkillPage { get => Need(skillPage); set => Keep(ref skillPage, value); }

    /// <summary>The hero tab's first sub-page: the worn items and the fighter's figures.</summary>
    public GameObject InfoPage { get => Need(infoPage); set => Keep(ref infoPage, value); }

    /// <summary>The hero tab's gold upgrades.</summary>
    public GameObject GoldPage { get => Need(goldPage); set => Keep(ref goldPage, value); }

    /// <summary>The hero tab's second-gem upgrades.</summary>
    public GameObject GemPage { get => Need(gemPage); set => Keep(ref gemPage, value); }

    /// <summary>The hero tab's rank ladder.</summary>
    public GameObject RankPage { get => Need(rankPage); set => Keep(ref rankPage, value); }

    /// <summary>The hero tab's hats.</summary>
    public GameObject HatPage { get => Need(hatPage); set => Keep(ref hatPage, value); }

    /// <summary>The equipment tab's weapons.</summary>
    public GameObject WeaponPage { get => Need(weaponPage); set => Keep(ref weaponPage, value); }

    /// <summary>The equipment tab's armour.</summary>
    public GameObject ArmorPage { get => Need(armorPage); set => Keep(ref armorPage, value); }

    /// <summary>The equipment tab's helmets.</summary>
    public GameObject HelmetPage { get => Need(helmetPage); set => Keep(ref helmetPage, value); }

    /// <summary>The equipment tab's gloves.</summary>
    public GameObject GlovePage { get => Need(glovePage); set => Keep(ref glovePage, value); }

    /// <summary>The equipment tab's shoes, a collection.</summary>
    public GameObject ShoesPage { get => Need(shoesPage); set => Keep(ref shoesPage, value); }

    /// <summary>The equipment tab's rings.</summary>
    public GameObject RingPage { get => Need(ringPage); set => Keep(ref ringPage, value); }

    /// <summary>The dungeon tab's page: the dungeon pickers, the sweep and the ranking.</summary>
    public GameObject DungeonPage { get => Need(dungeonPage); set => Keep(ref dungeonPage, value); }

    /// <summary>The settings tab's page.</summary>
    public GameObject SettingPage { get => Need(settingPage); set => Keep(ref settingPage, value); }

    /// <summary>The shop tab's once-only and attack packages.</summary>
    public GameObject PackagePage { get => Need(packagePage); set => Keep(ref packagePage, value); }

    /// <summary>The shop tab's gem packs.</summary>
    public GameObject GemShopPage { get => Need(gemShopPage); set => Keep(ref gemShopPage, value); }

    /// <summary>The shop tab's kill packages.</summary>
    public GameObject KillPackagePage { get => Need(killPackagePage); set => Keep(ref killPackagePage, value); }

    /// <summary>The shop tab's mileage shop.</summary>
    public GameObject MileagePage { get => Need(mileagePage); set => Keep(ref mileagePage, value); }

    /// <summary>Pop-ups about one page that a tab press (another page, or none) puts away with it.</summary>
    public List<GameObject> PageNotices { get; } = [];

    /// <summary>
    /// A closed pop-up of the battle scene on the pop-ups' layer, shielding the screen while it is open: a
    /// message box in the middle unless <paramref name="area"/> says otherwise.
    /// </summary>
    public Popup Popup(string name, Area? area = null, Color? colour = null, GameObject? parent = null) =>
        Scenes.Popup.Build(Scene, name, area ?? Layout.Box, colour ?? Layout.BoxColor, FightLayers.Popups, parent);

    /// <summary>
    /// A message box that only tells: <paramref name="text"/> (in a label named <paramref name="messageName"/>, or
    /// after the box) over one button, <paramref name="close"/>, that closes it. The code only opens it.
    /// </summary>
    public (GameObject Root, Text Message) Notice(string name, string text, string close, string caption = "확인",
        Color? colour = null, string? messageName = null)
    {
        var popup = Popup(name, colour: colour);
        var message = popup.Message(text, name: messageName);
        popup.Close(close, caption);
        return (popup.Root, message);
    }

    T Need<T>(T? value, [CallerMemberName] string what = "") where T : class =>
        value ?? throw new InvalidOperationException($"{builder} needs the battle scene's {what}, which no builder before it has made.");

    void Keep<T>(ref T? slot, T value, [CallerMemberName] string what = "") where T : class
    {
        if (slot is not null) throw new InvalidOperationException($"{builder} makes the battle scene's {what}, which another builder has made already.");
        slot = value;
    }
}
