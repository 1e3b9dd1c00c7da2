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
/// <c>Gather</c> puts a tab's pages under it with one sub-page button each; <c>Adopt</c> puts a tab's only page
/// under it. The tab bar and pages are on the pages' layer, the message box on the pop-ups' layer; every
/// button calls <see cref="Fighmenu"/> by method name.
/// </remarks>
static class MenuPagesBuilder
{
    // The tab bar along the bottom, under the guard button and left of the attack pad; wide enough that a
    // label keeps a readable size on a phone.
    const float TabX = 190, TabY = 10, TabWidth = 92, TabHeight = 50, TabStep = 98;
    // Pages fill the centre; the sub-page buttons sit in a row above them, left of the sound toggles.
    static FightLayout Layout => FightLayout.Shared;
    // A tab with fewer sub-pages gives each button more of the row, so longer captions keep their size.
    const float SubX = 450, SubY = 565, SubHeight = 40, SubRow = 576, SubGap = 6, SubWidest = 130;
    static readonly Color TabColor = new(0.25f, 0.25f, 0.3f, 1f);
    static readonly string[] Tabs = ["영웅", "장비", "스킬", "던전", "설정", "소환", "상점"];

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        menu.url = FightScene.DateUrl;

        // A tab lays an opaque back over the field under its page, so no field button shows half covered or
        // looks pressable and no field text reads through; the currency row, the pause and sound switches stay
        // clear above it.
        var back = b.Layout.PageBack;
        var beside = b.Layout.PageBackBeside;
        var tabs = new GameObject[Tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = scene.Ui("Tab" + N(i + 1), back.X, back.Y, back.Width, back.Height, active: false).OnLayer(FightLayers.PageBack);
            tabs[i].AddComponent<Image>().Color = b.Layout.PageBackColor;
            scene.Ui("Tab" + N(i + 1) + "beside", tabs[i], beside.X - back.X, beside.Y - back.Y, beside.Width, beside.Height)
                .AddComponent<Image>().Color = b.Layout.PageBackColor;
        }
        menu.hero = tabs;
        // The draw tab's page is made with the draw.
        Adopt(b.DrawPage, tabs[5], on: true);

        (menu.heromenu, menu.helobuttoncolor1) = Gather(b, tabs[0], menu, nameof(Fighmenu.Heroopen),
            [(b.InfoPage, "정보"), (b.GoldPage, "강화"), (b.GemPage, "두번째 보석"), (b.RankPage, "승급"), (b.HatPage, "모자")]);
        (menu.weaponpanel, menu.helobuttoncolor) = Gather(b, tabs[1], menu, nameof(Fighmenu.Weaponpanelpanelopen),
            [(b.WeaponPage, FightLayout.KindName(ItemKind.Weapon)), (b.ArmorPage, FightLayout.KindName(ItemKind.Armor)),
                (b.HelmetPage, FightLayout.KindName(ItemKind.Helmet)), (b.GlovePage, FightLayout.KindName(ItemKind.Glove)),
                (b.ShoesPage, FightLayout.KindName(ItemKind.Shoes)), (b.RingPage, FightLayout.KindName(ItemKind.Ring))]);
        Adopt(b.SkillPage, tabs[2], on: true);
        Adopt(b.DungeonPage, tabs[3], on: true);
        Adopt(b.SettingPage, tabs[4], on: true);
        (menu.shopmenu, menu.shopbuttoncolor) = Gather(b, tabs[6], menu, nameof(Fighmenu.Shopopen),
            [(b.PackagePage, "패키지"), (b.GemShopPage, "보석"), (b.KillPackagePage, "처치 패키지"), (b.MileagePage, "마일리지")]);

        // The tab bar is on the pages' layer; a pop-up's shield covers it, so no tab opens under a pop-up.
        // Read at each press, so a notice a later builder adds is put away too.
        var notices = b.PageNotices;
        void PutAway()
        {
            foreach (var notice in notices) notice.SetActive(false);
        }
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = TabButton(scene, "Tabbutton" + N(i + 1), i, Tabs[i]).Bind(PutAway).Bind(menu, nameof(Fighmenu.Leftbutton), i + 1);
            // The dungeon tab takes the day from the device clock; where the host gives a date address, the
            // web's day follows when it answers. No button of its own: it would do nothing a player can see.
            if (i == 3 && menu.url.Length > 0) tab.Bind(menu, nameof(Fighmenu.Timeopen));
        }
        TabButton(scene, "Tabclosebutton", Tabs.Length, "닫기").Bind(PutAway).Bind(menu, nameof(Fighmenu.Closeleft));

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

    // Puts the pages another builder made under a tab, with one sub-page button each, numbered in the order given.
    static (GameObject[] Pages, Image[] Buttons) Gather(FightBuildContext b, GameObject tab, Fighmenu menu, string opener,
        (GameObject Page, string Title)[] list)
    {
        var scene = b.Scene;
        var pages = new GameObject[list.Length];
        var buttons = new Image[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            pages[i] = Adopt(list[i].Page, tab, on: false);
            buttons[i] = SubButton(scene, tab, i, list.Length, list[i].Title).Bind(menu, opener, i + 1).GetComponent<Image>()!;
        }
        return (pages, buttons);
    }

    static GameObject Adopt(GameObject page, GameObject tab, bool on)
    {
        page.Transform.SetParent(tab.Transform);
        // Made before the tab, a page would draw under the tab's back on the same layer.
        page.OnLayer(FightLayers.Pages);
        page.SetActive(on);
        return page;
    }

    static Button SubButton(Scene scene, GameObject parent, int slot, int slots, string title)
    {
        var step = SubRow / slots;
        var x = SubX + slot * step;
        var button = scene.Button(parent.Name + "button" + N(slot + 1), parent, x, SubY, MathF.Min(SubWidest, step - SubGap), SubHeight);
        button.GetComponent<Image>()!.Color = Fighmenu.Buttoncolor;
        scene.Caption(button.GameObject, title, fontSize: 18, name: button.GameObject.Name + "text");
        return button;
    }

    // ---- small parts ----

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
