using System.Globalization;
using Tenwave.Battle;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The equipment pages (counts, equip buttons, check marks, lock overlays), fusion and the hero's weapon.
/// The components that menus find by type sit on objects live from the start; the pages start switched off
/// and are opened by the battle menu.
/// </summary>
static class EquipmentPagesBuilder
{
    static Area PageArea => FightLayout.Shared.Page;

    // 32 tiers as 4 rows of 8 under a title bar; tier 1 at the top left. Inside the page, from its bottom left.
    const int Columns = 8;
    const float CellWidth = 125f;
    const float CellHeight = 110f;
    static float GridTop => PageArea.Height - 60f;

    const float IconSize = 50f;
    const float SmallButtonWidth = 55f;
    const float SmallButtonHeight = 35f;

    // The hero's weapon, held in front of the hero.
    const float GunX = 0.4f;
    const float GunY = 0f;
    const float GunBackX = -0.3f;
    const int GunSortingOrder = 5;

    // Shoes have no icons of their own in the equipment model; the page shows the shoes' pictures.
    const string ShoesIcons = "shoes/";

    /// <summary>Per equippable kind, the equip operation of <see cref="Equip"/> and the merges.</summary>
    static readonly Dictionary<ItemKind, (string Equip, string All, string One)> Operations = new()
    {
        [ItemKind.Weapon] = (nameof(Equip.Equipon), nameof(Weaponfusion.Weaponallupgrade), nameof(Weaponsolo.Weaponup)),
        [ItemKind.Armor] = (nameof(Equip.Armorequipon), nameof(Weaponfusion.Armorallupgrade), nameof(Weaponsolo.Armorup)),
        [ItemKind.Helmet] = (nameof(Equip.Helmetequipon), nameof(Weaponfusion.Helmetallupgrade), nameof(Weaponsolo.Helmetup)),
        [ItemKind.Glove] = (nameof(Equip.Gloveequipon), nameof(Weaponfusion.Gloveallupgrade), nameof(Weaponsolo.Gloveup)),
        [ItemKind.Ring] = (nameof(Equip.Ringequipon), nameof(Weaponfusion.Ringallupgrade), nameof(Weaponsolo.Ringup)),
    };

    sealed class Page(GameObject root)
    {
        public GameObject Root = root;
        public Text[] Counts = new Text[Tiers.Count];
        public GameObject[] Buttons = new GameObject[Tiers.Count];
        public GameObject[] Checks = new GameObject[Tiers.Count];
        public GameObject[] Locks = new GameObject[Tiers.Count];
    }

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        // Created after the player, so the re-equip at start refreshes a player that has started.
        var equip = scene.CreateObject("Equip").AddComponent<Equip>();
        var locks = scene.CreateObject("Lockimage").AddComponent<Lockimage>();
        b.Locks = locks;
        var fusion = scene.CreateObject("Weaponfusion").AddComponent<Weaponfusion>();
        var solo = scene.CreateObject("Weaponsolo").AddComponent<Weaponsolo>();

        // In the order of the equipment tab's sub-page buttons; each page's objects are named after its kind.
        var weapon = BuildPage(b, ItemKind.Weapon, "Weapon", equip, fusion, solo);
        var armor = BuildPage(b, ItemKind.Armor, "Armor", equip, fusion, solo);
        var helmet = BuildPage(b, ItemKind.Helmet, "Helmet", equip, fusion, solo);
        var glove = BuildPage(b, ItemKind.Glove, "Glove", equip, fusion, solo);
        var shoes = BuildPage(b, ItemKind.Shoes, "Shose", equip, fusion, solo);
        var ring = BuildPage(b, ItemKind.Ring, "Ring", equip, fusion, solo);
        b.WeaponPage = weapon.Root;
        b.ArmorPage = armor.Root;
        b.HelmetPage = helmet.Root;
        b.GlovePage = glove.Root;
        b.ShoesPage = shoes.Root;
        b.RingPage = ring.Root;

        equip.Weaponcount = weapon.Counts;
        equip.armorcount = armor.Counts;
        equip.helmetcount = helmet.Counts;
        equip.glovecount = glove.Counts;
        equip.shosecount = shoes.Counts;
        equip.ringcount = ring.Counts;
        equip.weaponequipbutton = weapon.Buttons;
        equip.armorequipbutton = armor.Buttons;
        equip.helmetequipbutton = helmet.Buttons;
        equip.gloveequipbutton = glove.Buttons;
        equip.ringequipbutton = ring.Buttons;
        equip.weaponequipcheck = weapon.Checks;
        equip.armorequipcheck = armor.Checks;
        equip.helmetequipcheck = helmet.Checks;
        equip.gloveequipcheck = glove.Checks;
        equip.ringequipcheck = ring.Checks;
        equip.gunsprite = BuildHeroWeapon(scene, b.Fighter);

        locks.weaponlock = weapon.Locks;
        locks.Armorlock = armor.Locks;
        locks.Helmetlock = helmet.Locks;
        locks.Glovelock = glove.Locks;
        locks.Ringlock = ring.Locks;

        // Merge all shows it whether or not it found five of a grade; the panel writes which it was.
        var finish = b.Popup("Fusionallfinishpanel", b.Layout.WideBox);
        fusion.allfinishtext = finish.Message(Weaponfusion.AllFinishText(0), fontSize: 22);
        finish.Close("Fusionallfinishpanelclose");
        fusion.allfinishpanel = finish.Root;
        solo.nothing = b.Notice("Fusionnothingpanel", "재료가 부족합니다\n(같은 등급 5개가 필요합니다)", "Fusionnothingpanelclose").Root;
    }

    static Page BuildPage(FightBuildContext b, ItemKind kind, string name, Equip equip, Weaponfusion fusion, Weaponsolo solo)
    {
        var scene = b.Scene;
        var root = scene.Ui(name + "page", PageArea.X, PageArea.Y, PageArea.Width, PageArea.Height, active: false);
        root.AddComponent<Image>().Color = b.Layout.PageColor;
        var equippable = Operations.TryGetValue(kind, out var ops);
        if (equippable)
            scene.Labelled(name + "allupgradebutton", root, PageArea.Width - 180f, PageArea.Height - 50f, 160f, 40f, "모두 합성").Bind(fusion, ops.All);
        else
            // Shoes are not worn: the page is a collection of what was drawn.
            scene.Label(name + "collectiontext", root, 20f, PageArea.Height - 50f, PageArea.Width - 40f, 40f,
                "신발은 장착하지 않고 모으는 장비입니다: 등급마다 모은 개수", fontSize: 22);
        var icons = equippable ? ItemCounts.IconPath(kind) : ShoesIcons;

        var page = new Page(root);
        for (var tier = 1; tier <= Tiers.Count; tier++)
        {
            var t = tier.ToString(CultureInfo.InvariantCulture);
            var x = (tier - 1) % Columns * CellWidth;
            var y = GridTop - ((tier - 1) / Columns + 1) * CellHeight;
            var icon = scene.Ui(name + "icon" + t, root, x + 5f, y + 55f, IconSize, IconSize).AddComponent<Image>();
            icon.Sprite = scene.Game.Resources.LoadSprite(icons + Tiers.IconIndex(tier).ToString(CultureInfo.InvariantCulture));
            if (!equippable)
            {
                page.Counts[tier - 1] = scene.Label(name + "count" + t, root, x + 60f, y + 60f, 60f, 30f, "X0");
                scene.Label(name + "grade" + t, root, x + 5f, y + 15f, CellWidth - 15f, 30f, Tiers.GradeName(tier), fontSize: 18).Color = Tiers.GradeColor(tier);
                continue;
            }
            // Four tiers share an icon, so the grade beside it says which tier this is; the count goes under it.
            scene.Label(name + "grade" + t, root, x + 60f, y + 80f, 60f, 24f, Tiers.GradeName(tier), fontSize: 18).Color = Tiers.GradeColor(tier);
            page.Counts[tier - 1] = scene.Label(name + "count" + t, root, x + 60f, y + 52f, 60f, 28f, "X0", fontSize: 22);

            var button = scene.Labelled(name + "equipbutton" + t, root, x + 5f, y + 10f, SmallButtonWidth, SmallButtonHeight, "장착", fontSize: 16).Bind(equip, ops.Equip, tier);
            page.Buttons[tier - 1] = button.GameObject;
            var check = scene.Ui(name + "equipcheck" + t, root, x + 5f, y + 10f, SmallButtonWidth, SmallButtonHeight, active: false);
            check.AddComponent<Image>().Color = Color.Green;
            scene.Caption(check, "장착중", fontSize: 16).Color = Color.Black;
            page.Checks[tier - 1] = check;
            scene.Labelled(name + "up" + t, root, x + 65f, y + 10f, SmallButtonWidth, SmallButtonHeight, "합성", fontSize: 16).Bind(solo, ops.One, tier);

            // Made after the cell's buttons, so it lies over them and takes their presses while shown. It hides
            // the cell whole and shows in its place the faded icon and the grade, so a locked tier still says
            // which it is.
            // A pixel wider than the cell's buttons and icon on each side, so their outlines do not show at its edge.
            var cover = scene.Ui(name + "lock" + t, root, x - 1f, y - 1f, CellWidth - 3f, CellHeight - 2f);
            cover.AddComponent<Image>().Color = b.Layout.LockColor;
            var faded = scene.Ui(name + "lockicon" + t, cover, 6f, 56f, IconSize, IconSize).AddComponent<Image>();
            faded.Sprite = icon.Sprite;
            faded.Color = b.Layout.LockedPicture;
            scene.Label(name + "lockgrade" + t, cover, 61f, 81f, 60f, 24f, Tiers.GradeName(tier), fontSize: 18).Color = Tiers.GradeColor(tier) with { A = 0.6f };
            scene.Label(name + "locktext" + t, cover, 6f, 11f, CellWidth - 15f, SmallButtonHeight, "잠김", fontSize: 18).Color = b.Layout.LockedText;
            page.Locks[tier - 1] = cover;
        }
        return page;
    }

    static GameObject[] BuildHeroWeapon(Scene scene, GameObject hero)
    {
        var holder = scene.CreateObject("Heroweapon", parent: hero);
        var front = scene.CreateObject("Gunsprite1", parent: holder);
        front.Transform.SetLocalPosition(GunX, GunY);
        front.AddComponent<SpriteRenderer>().SortingOrder = GunSortingOrder;
        var back = scene.CreateObject("Gunsprite2", parent: holder);
        back.Transform.SetLocalPosition(GunBackX, GunY);
        back.AddComponent<SpriteRenderer>().SortingOrder = GunSortingOrder - 2;
        return [front, back];
    }
}
