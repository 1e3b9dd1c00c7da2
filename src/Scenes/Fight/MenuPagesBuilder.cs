using System.Globalization;
using Tenwave.Battle;
using Tenwave.Growth;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The tab menu: the seven tabs with their bar, the sub-page buttons, and the menu's own message box.
/// Built once every page is made: the pages the other builders made (hero, equipment, skills, dungeons,
/// settings, draw, shop) are gathered here under the tab pages, so a tab hides what belongs to it. The tab
/// pages draw only the dim back over the field; the pages under them keep their own look.
/// </summary>
/// <remarks>
/// Each tab and sub-page is named by its kind (<see cref="MenuTab"/>, <see cref="HeroPage"/>, the item kind,
/// <see cref="ShopPage"/>), whose number is the entry of the menu's page array and what its button passes;
/// the order of <see cref="Tabbar"/> and of a <c>Gather</c> list is only where the buttons sit. <c>Gather</c>
/// puts a tab's pages under it with one sub-page button each; <c>Adopt</c> puts a tab's only page under it.
/// The tab bar and pages are on the pages' layer, the message box on the pop-ups' layer; every button calls
/// <see cref="Fighmenu"/> by method name.
/// </remarks>
static class MenuPagesBuilder
{
    // The tab bar along the bottom, under the guard button and left of the attack pad; wide enough that a
    // label keeps a readable size on a phone.
    const float TabX = 190, TabY = 10, TabWidth = 92, TabHeight = 50, TabStep = 98;
    // Pages fill the centre; the sub-page buttons sit in a row above them, left of the sound toggles.
    static FightLayout Layout => FightLayout.Shared;
    // The sub-page row runs from over the page's left part to left of the sound toggles; a tab's buttons share
    // it, so a caption as long as "두번째 보석" keeps a readable size on a phone.
    const float SubX = 150, SubY = 565, SubHeight = 40, SubRow = 876, SubGap = 6, SubWidest = 160;
    static readonly Color TabColor = new(0.25f, 0.25f, 0.3f, 1f);

    /// <summary>The tabs along the bar, left to right, with their captions.</summary>
    internal static readonly (MenuTab Tab, string Title)[] Tabbar =
    [
        (MenuTab.Hero, "영웅"), (MenuTab.Equipment, "장비"), (MenuTab.Skills, "스킬"), (MenuTab.Dungeons, "던전"),
        (MenuTab.Settings, "설정"), (MenuTab.Draw, "소환"), (MenuTab.Shop, "상점"),
    ];

    public static void Build(FightBuildContext b) => Build(b, Tabbar);

    /// <summary>The menu with its tabs along the bar in the order of <paramref name="bar"/>, each tab once.</summary>
    internal static void Build(FightBuildContext b, IReadOnlyList<(MenuTab Tab, string Title)> bar)
    {
        var kinds = Enum.GetValues<MenuTab>();
        if (bar.Count != kinds.Length || kinds.Any(kind => !bar.Any(t => t.Tab == kind)))
            throw new ArgumentException("The tab bar must hold every tab once: " + string.Join(", ", bar.Select(t => t.Tab)) + ".", nameof(bar));
        var scene = b.Scene;
        var menu = b.Menu;
        menu.url = b.Settings.DateUrl;

        // A tab lays an opaque back over the field under its page, so no field button shows half covered or
        // looks pressable and no field text reads through; the currency row, the pause and sound switches stay
        // clear above it.
        var back = b.Layout.PageBack;
        var beside = b.Layout.PageBackBeside;
        var tabs = new GameObject[kinds.Length];
        foreach (var kind in kinds)
        {
            var n = N((int)kind);
            var tab = tabs[(int)kind - 1] = scene.Ui("Tab" + n, back.X, back.Y, back.Width, back.Height, active: false).OnLayer(FightLayers.PageBack);
            tab.AddComponent<Image>().Color = b.Layout.PageBackColor;
            scene.Ui("Tab" + n + "beside", tab, beside.X - back.X, beside.Y - back.Y, beside.Width, beside.Height)
                .AddComponent<Image>().Color = b.Layout.PageBackColor;
        }
        menu.hero = tabs;
        GameObject Tab(MenuTab kind) => tabs[(int)kind - 1];
        // The draw tab's page is made with the draw.
        Adopt(b.DrawPage, Tab(MenuTab.Draw), on: true);

        (menu.heromenu, menu.helobuttoncolor1) = Gather(b, Tab(MenuTab.Hero), menu, nameof(Fighmenu.Heroopen),
            [((int)HeroPage.Info, b.InfoPage, "정보"), ((int)HeroPage.Gold, b.GoldPage, "강화"), ((int)HeroPage.Gem, b.GemPage, "두번째 보석"),
                ((int)HeroPage.Rank, b.RankPage, "승급"), ((int)HeroPage.Hat, b.HatPage, "모자")]);
        (menu.weaponpanel, menu.helobuttoncolor) = Gather(b, Tab(MenuTab.Equipment), menu, nameof(Fighmenu.Weaponpanelpanelopen),
            [Kind(ItemKind.Weapon, b.WeaponPage), Kind(ItemKind.Armor, b.ArmorPage), Kind(ItemKind.Helmet, b.HelmetPage),
                Kind(ItemKind.Glove, b.GlovePage), Kind(ItemKind.Shoes, b.ShoesPage), Kind(ItemKind.Ring, b.RingPage)]);
        Adopt(b.SkillPage, Tab(MenuTab.Skills), on: true);
        Adopt(b.DungeonPage, Tab(MenuTab.Dungeons), on: true);
        Adopt(b.SettingPage, Tab(MenuTab.Settings), on: true);
        (menu.shopmenu, menu.shopbuttoncolor) = Gather(b, Tab(MenuTab.Shop), menu, nameof(Fighmenu.Shopopen),
            [((int)ShopPage.Packages, b.PackagePage, "패키지"), ((int)ShopPage.Gems, b.GemShopPage, "보석"),
                ((int)ShopPage.Kills, b.KillPackagePage, "처치 패키지"), ((int)ShopPage.Mileage, b.MileagePage, "마일리지")]);

        // The tab bar is on the pages' layer; a pop-up's shield covers it, so no tab opens under a pop-up.
        // Read at each press, so a notice a later builder adds is put away too.
        var notices = b.PageNotices;
        void PutAway()
        {
            foreach (var notice in notices) notice.SetActive(false);
        }
        for (var slot = 0; slot < bar.Count; slot++)
        {
            var (kind, title) = bar[slot];
            var number = (int)kind;
            var tab = TabButton(scene, "Tabbutton" + N(number), slot, title).Bind(PutAway).Bind(menu, nameof(Fighmenu.Leftbutton), number);
            // The dungeon tab takes the day from the device clock; where the host gives a date address, the
            // web's day follows when it answers. No button of its own: it would do nothing a player can see.
            if (kind == MenuTab.Dungeons && menu.url.Length > 0) tab.Bind(menu, nameof(Fighmenu.Timeopen));
        }
        TabButton(scene, "Tabclosebutton", bar.Count, "닫기").Bind(PutAway).Bind(menu, nameof(Fighmenu.Closeleft));

        (menu.custompanel, menu.custompaneltext) = b.Notice("Menucustompanel", "", "Menucustompanelclosebutton", "닫기");
    }

    // ---- tabs and sub-pages ----

    static Button TabButton(Scene scene, string name, int slot, string title)
    {
        var x = TabX + slot * TabStep;
        var button = scene.Button(name, x, TabY, TabWidth, TabHeight);
        button.GameObject.OnLayer(FightLayers.Pages);
        button.GetComponent<Image>()!.Color = TabColor;
        scene.Caption(button.GameObject, title, fontSize: 20, name: name + "text");
        return button;
    }

    // Puts the pages another builder made under a tab, with one sub-page button each in the order given: page
    // number n is entry n - 1 of the menu's arrays, and its button passes n.
    static (GameObject[] Pages, Image[] Buttons) Gather(FightBuildContext b, GameObject tab, Fighmenu menu, string opener,
        (int Number, GameObject Page, string Title)[] list)
    {
        var scene = b.Scene;
        var pages = new GameObject[list.Length];
        var buttons = new Image[list.Length];
        for (var slot = 0; slot < list.Length; slot++)
        {
            var (number, page, title) = list[slot];
            pages[number - 1] = Adopt(page, tab, on: false);
            buttons[number - 1] = SubButton(scene, tab, slot, list.Length, number, title).Bind(menu, opener, number).GetComponent<Image>()!;
        }
        return (pages, buttons);
    }

    static (int, GameObject, string) Kind(ItemKind kind, GameObject page) => (Fighmenu.Equipmentpage(kind), page, FightLayout.KindName(kind));

    static GameObject Adopt(GameObject page, GameObject tab, bool on)
    {
        page.Transform.SetParent(tab.Transform);
        // Made before the tab, a page would draw under the tab's back on the same layer.
        page.OnLayer(FightLayers.Pages);
        page.SetActive(on);
        return page;
    }

    static Button SubButton(Scene scene, GameObject parent, int slot, int slots, int number, string title)
    {
        var step = SubRow / slots;
        var x = SubX + slot * step;
        var button = scene.Button(parent.Name + "button" + N(number), parent, x, SubY, MathF.Min(SubWidest, step - SubGap), SubHeight);
        button.GetComponent<Image>()!.Color = Fighmenu.Buttoncolor;
        scene.Caption(button.GameObject, title, fontSize: 18, name: button.GameObject.Name + "text");
        return button;
    }

    // ---- small parts ----

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
