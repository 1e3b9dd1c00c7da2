using System.Globalization;
using Tenwave.Battle;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The tab menu with its pages and sub-pages, the dungeon pickers and sweep, the ranking panel, the
/// shop and the mileage shop. Built last: the pages the other builders made (equipment, upgrades, hats,
/// skills, info, draw) are gathered here under the tab pages, so a tab hides what belongs to it. The tab
/// pages are empty containers that draw nothing; the pages under them keep their own look.
/// </summary>
/// <remarks>
/// <see cref="Build"/> runs after every builder that makes a page for a tab. It first puts those pages under
/// the seven tab pages (<c>Gather</c> for a tab with sub-page buttons, <c>Adopt</c> for one without), then
/// builds the pages of its own: dungeons and ranking, settings, the shop with the mileage shop, and the
/// message boxes. The tab bar and pages are on the pages' layer, the message boxes on the pop-ups' layer;
/// every button calls <see cref="Fighmenu"/> or <see cref="Pay"/> by method name.
/// </remarks>
static class MenuPagesBuilder
{

    // The tab bar along the bottom, under the guard button and left of the attack pad; wide enough that a
    // label keeps a readable size on a phone.
    const float TabX = 190, TabY = 10, TabWidth = 92, TabHeight = 50, TabStep = 98;
    // Pages fill the centre; the sub-page buttons sit in a row above them, left of the sound toggles.
    static FightLayout Layout => FightLayout.Shared;
    static Area Page => Layout.Page;
    const float SubX = 450, SubY = 565, SubWidth = 90, SubHeight = 40, SubStep = 96;
    // The help and the reward table need room for several lines. The top stays under the kill count, which
    // is drawn in the world under every pop-up: an edge across it would leave half its letters showing.
    static readonly Area Large = new(290, 90, 700, 490);
    const string HelpText =
        "오른쪽 아래 공격 패드를 누르고 있으면 공격하고, 손을 떼면 멈춥니다.\n" +
        "왼쪽 아래 방어 버튼을 적의 공격 직전에 누르면 막고 반격합니다.\n" +
        "공격할수록 스킬이 모이고, 스킬 버튼으로 씁니다.\n" +
        "아래 탭에서 영웅, 장비, 스킬, 던전, 설정, 소환, 상점을 엽니다.";
    const float BuyflashSeconds = 1f;
    // Where the reward's icon sits in the blanks of its text: after "보상" at the text's size.
    const float RewardIconAt = 66f;
    const int Grades = 15;

    static readonly Color TabColor = new(0.25f, 0.25f, 0.3f, 1f);
    // Opaque, so the locked button's caption does not show through the lock's.
    static readonly Color LockColor = new(0.1f, 0.1f, 0.12f, 1f);

    static readonly string[] Tabs = ["영웅", "장비", "스킬", "던전", "설정", "소환", "상점"];
    static readonly string[] ShopPages = ["패키지", "보석", "처치 패키지", "마일리지"];
    static readonly string[] GradeTexts = ["F-", "F", "F+", "E", "D", "C", "B", "A", "S", "R", "U", "L", "LL", "LLL", "LLL+"];

    // The mileage shop: the number each button passes, its goods and price.
    static readonly (int N, string Goods)[] MileGoods =
    [
        (1, "공격팩 1"), (2, "공격팩 2"), (3, "공격팩 3"), (4, "공격팩 4"), (5, "공격팩 5"), (6, "티켓 30개"),
        (7, "LLL 무기"), (8, "LLL 갑옷"), (9, "LLL 투구"), (10, "LLL 장갑"), (11, "LLL 반지"),
    ];

    // What each package gives; the store sets its price.
    static readonly (string Package, string Goods)[] GemPacks =
    [
        ("jem1", "보석 300 · 마일리지 60"), ("jem2", "보석 550 · 마일리지 100"), ("jem3", "보석 1250 · 마일리지 100"),
        ("jem4", "보석 4000 · 티켓 3\n마일리지 600"), ("jem5", "보석 8000 · 티켓 5\n마일리지 1000"), ("jem6", "보석 18000 · 티켓 8\n마일리지 2000"),
    ];

    static readonly (string Package, string Title, string Goods)[] OnceOnly =
    [
        ("buff", "버프 패키지", "보석 500 · 마일리지 100\n버프 3종 계속 2배"),
        ("spicy", "날개 패키지", "보석 500 · 마일리지 100\n날개가 끝없이 계속"),
        ("equip", "장비 패키지", "보석 5000 · 마일리지 1000\nRR 장비 5종 (신발 빼고)"),
    ];

    static readonly (int Gems, int Miles)[] AttackPackages = [(3000, 600), (5000, 1000), (10000, 2000), (10000, 2000), (10000, 2000)];
    static readonly (int Gems, int Miles)[] KillPackages = [(600, 100), (3500, 400), (12000, 1000), (14000, 1000), (16000, 1000), (27000, 2000)];
    const string StoreBuy = "구매 (스토어)";

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        var menu = b.Menu;
        var pay = scene.CreateObject("Pay").AddComponent<Pay>();
        menu.url = FightScene.DateUrl;

        // A tab lays a dim back over the field under its page, so no field button shows half covered or
        // looks pressable; the currency row, the pause and sound switches stay clear above it.
        var back = b.Layout.PageBack;
        var tabs = new GameObject[Tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = scene.Ui("Tab" + N(i + 1), back.X, back.Y, back.Width, back.Height, active: false).OnLayer(FightLayers.PageBack);
            tabs[i].AddComponent<Image>().Color = b.Layout.PageBackColor;
        }
        menu.hero = tabs;
        // The draw tab's page is made with the draw.
        Adopt(b.DrawPage, tabs[5], on: true);

        (menu.heromenu, menu.helobuttoncolor1) = Gather(b, tabs[0], menu, nameof(Fighmenu.Heroopen),
            [(b.InfoPage, "정보"), (b.GoldPage, "강화"), (b.GemPage, "보석 강화"), (b.RankPage, "승급"), (b.HatPage, "모자")]);
        (menu.weaponpanel, menu.helobuttoncolor) = Gather(b, tabs[1], menu, nameof(Fighmenu.Weaponpanelpanelopen),
            [(b.WeaponPage, "무기"), (b.ArmorPage, "갑옷"), (b.HelmetPage, "투구"), (b.GlovePage, "장갑"), (b.ShoesPage, "신발"), (b.RingPage, "반지")]);
        Adopt(b.SkillPage, tabs[2], on: true);
        BuildDungeons(b, menu, tabs[3]);
        BuildSettings(scene, menu, tabs[4]);
        BuildShop(scene, menu, pay, tabs[6]);

        // The tab bar is on the pages' layer; a pop-up's shield covers it, so no tab opens under a pop-up.
        var notices = b.PageNotices.ToArray();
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

        var help = b.Popup("Tutorialpanel", Large);
        help.Message(HelpText, fontSize: 22);
        help.Button("Tutorialpanelclosebutton", "닫기").Bind(menu, nameof(Fighmenu.Tutoclose));
        menu.tutorialpanel = help.Root;
        var rewards = b.Popup("Rankingrewardpanel", Large);
        RewardTable(rewards);
        rewards.Button("Rankingrewardpanelclosebutton", "닫기").Bind(menu, nameof(Fighmenu.Rankingpanelclose));
        menu.getpanel1 = rewards.Root;
        (menu.custompanel, menu.custompaneltext) = b.Notice("Menucustompanel", "", "Menucustompanelclosebutton", "닫기");
        pay.havepanel = b.Notice("Havepanel", "이미 보유하고 있습니다", "Havepanelclosebutton", "닫기").Root;
        pay.nothing = b.Notice("Milenothingpanel", "마일리지가 부족합니다", "Milenothingpanelclosebutton", "닫기").Root;
        // Over the mileage page, under its title; presses go through it.
        var flash = scene.Ui("Buyfinish", Page.X + 440, Page.Top - 60, 300, 50, active: false).OnLayer(FightLayers.Popups);
        flash.AddComponent<Image>().Color = Layout.MarkColor;
        var flashText = scene.Caption(flash, "구매 완료!");
        flashText.Color = Color.Black;
        flashText.GetComponent<UiRect>()!.BlocksPointer = false;
        flash.GetComponent<UiRect>()!.BlocksPointer = false;
        flash.AddComponent<Justpooling>().time = BuyflashSeconds;
        pay.buyfinish = flash;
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
            buttons[i] = SubButton(scene, tab, i, list[i].Title).Bind(menu, opener, i + 1).GetComponent<Image>()!;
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

    static Button SubButton(Scene scene, GameObject parent, int slot, string title)
    {
        var x = SubX + slot * SubStep;
        var button = scene.Button(parent.Name + "button" + N(slot + 1), parent, x, SubY, SubWidth, SubHeight);
        button.GetComponent<Image>()!.Color = Fighmenu.Buttoncolor;
        scene.Caption(button.GameObject, title, fontSize: 18, name: button.GameObject.Name + "text");
        return button;
    }

    // A page of the menu's own, put under its tab as the other builders' pages are.
    static GameObject OwnPage(Scene scene, string name, GameObject tab, bool active = true)
    {
        var page = Adopt(scene.Ui(name, Page.X, Page.Y, Page.Width, Page.Height), tab, active);
        page.AddComponent<Image>().Color = Layout.PageColor;
        return page;
    }

    // ---- dungeons and ranking ----

    static void BuildDungeons(FightBuildContext b, Fighmenu menu, GameObject tab)
    {
        var scene = b.Scene;
        var page = OwnPage(scene, "Dungeonpage", tab);
        menu.stage1level = new Text[2];
        menu.stagelevelkill = new Text[2];
        var sweeps = new GameObject[2];
        string[] titles = ["보석 던전", "두번째 보석 던전"];
        string[] minus = [nameof(Fighmenu.Stage1minus), nameof(Fighmenu.Stage2minus)];
        string[] plus = [nameof(Fighmenu.Stage1plus), nameof(Fighmenu.Stage2plus)];
        string[] sweep = [nameof(Fighmenu.Dungeon1), nameof(Fighmenu.Dungeon2)];
        var rewards = new Text[2];
        for (var d = 0; d < 2; d++)
        {
            var y = Page.Height - 80 - d * 200;
            var x = 20;
            scene.Label("Dungeontitle" + N(d + 1), page, x, y, 300, 40, titles[d], fontSize: 28);
            scene.Labelled("Stage" + N(d + 1) + "minus", page, x, y - 60, 50, 50, "-").Bind(menu, minus[d]);
            menu.stage1level[d] = scene.Label("Stage" + N(d + 1) + "level", page, x + 60, y - 60, 120, 50);
            scene.Labelled("Stage" + N(d + 1) + "plus", page, x + 190, y - 60, 50, 50, "+").Bind(menu, plus[d]);
            // The reward text leaves blanks after "보상" for the icon of what the dungeon pays. Its box is as tall
            // as its size, so it keeps that size on every screen and the icon stays in the blanks.
            rewards[d] = scene.Label("Getgemtext" + N(d + 1), page, x + 260, y - 53, 260, 36, fontSize: 30);
            rewards[d].Alignment = TextAnchor.MiddleLeft;
            scene.Icon("Getgemicon" + N(d + 1), page, x + 260 + RewardIconAt, y - 51, 32, d == 0 ? Currency.Gem : Currency.Gem2);
            menu.stagelevelkill[d] = scene.Label("Stagelevelkill" + N(d + 1), page, x, y - 120, 240, 40);
            var button = scene.Button("Clearbutton" + N(d + 1), page, x + 260, y - 120, 140, 50, active: false).Bind(menu, sweep[d]);
            scene.PricedCaption(button.GameObject, "소탕", Currency.Ticket, N(2 * (d + 1)), fontSize: 22);
            sweeps[d] = button.GameObject;
        }
        menu.getgemtext = rewards[0];
        menu.getgemtext2 = rewards[1];
        menu.clearbutton1 = sweeps[0];
        menu.clearbutton2 = sweeps[1];

        // The ranking on the right half: best damage, grade, its marker among fifteen, the claim.
        var rx = 540;
        var top = Page.Height - 80;
        scene.Label("Rankingtitle", page, rx, top, 300, 40, "드래곤 랭킹", fontSize: 28);
        menu.dragondamagetext = scene.Label("Dragondamagetext", page, rx, top - 60, 300, 40);
        menu.rankdamagetext = scene.Label("Rankdamagetext", page, rx + 320, top - 60, 120, 40, fontSize: 30);
        var markers = new GameObject[Grades];
        for (var g = 0; g < Grades; g++)
        {
            var mx = rx + (g % 8) * 55;
            var my = top - 130 - (g / 8) * 60;
            scene.Label("Grade" + N(g), page, mx, my, 50, 50, GradeTexts[g], fontSize: 16);
            var marker = scene.Ui("Checkimage" + N(g), page, mx, my, 50, 50, active: false);
            marker.AddComponent<Image>().Color = Layout.MarkColor with { A = 0.5f };
            marker.GetComponent<UiRect>()!.BlocksPointer = false;
            markers[g] = marker;
        }
        menu.checkimage = markers;
        scene.Labelled("Getrankbutton", page, rx, 40, 140, 50, "보상받기").Bind(menu, nameof(Fighmenu.Getrank));
        scene.Labelled("Rankingpanelbutton", page, rx + 150, 40, 140, 50, "보상표").Bind(menu, nameof(Fighmenu.Rankingpanelopen));
    }

    // The damage each grade needs and its daily reward, best first, in two columns.
    static void RewardTable(Popup panel)
    {
        int[] gems = [0, 100, 200, 600, 650, 700, 750, 800, 900, 1000, 1200, 1300, 1400, 1450, 1500];
        panel.Note("Rankingrewardtitle", 20, Large.Height - 60, Large.Width - 40, 44, "랭킹 등급별 하루 보상", fontSize: 28);
        panel.Note("Rankingrewardhead", 20, Large.Height - 100, Large.Width - 40, 30, "등급, 드래곤 최고 데미지 기준, 하루 보상", fontSize: 18);
        const int PerColumn = 7;
        for (var g = Grades - 1; g >= 1; g--)
        {
            var row = Grades - 1 - g;
            var x = 20 + row / PerColumn * 345;
            var y = Large.Height - 150 - row % PerColumn * 44;
            panel.Note("Rankingreward" + N(g), x, y, 230, 40, GradeTexts[g] + "  10^" + N(g + 4) + " 초과", fontSize: 22).Alignment = TextAnchor.MiddleLeft;
            Icon(panel, "Rankingrewardicon" + N(g), x + 230, y + 6, 28, Currency.Gem);
            panel.Note("Rankingrewardgems" + N(g), x + 262, y, 64, 40, N(gems[g]), fontSize: 22).Alignment = TextAnchor.MiddleLeft;
        }
    }

    static Image Icon(Popup panel, string name, float dx, float dy, float size, Currency currency) =>
        panel.Box.Scene.Icon(name, panel.Box, dx, dy, size, currency);

    // ---- settings ----

    static void BuildSettings(Scene scene, Fighmenu menu, GameObject tab)
    {
        var page = OwnPage(scene, "Settingpage", tab);
        scene.Label("Settingtitle", page, 20, Page.Height - 60, 400, 40, "설정 (소리 버튼은 오른쪽 위)", fontSize: 28);
        scene.Labelled("Tutoopenbutton", page, 20, Page.Height - 140, 200, 60, "도움말").Bind(menu, nameof(Fighmenu.Tutoopen));
    }

    // ---- shop ----

    static void BuildShop(Scene scene, Fighmenu menu, Pay pay, GameObject tab)
    {
        var pages = new GameObject[ShopPages.Length];
        var buttons = new Image[ShopPages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = OwnPage(scene, "Shoppage" + N(i + 1), tab, active: false);
            buttons[i] = SubButton(scene, tab, i, ShopPages[i]).Bind(menu, nameof(Fighmenu.Shopopen), i + 1).GetComponent<Image>()!;
        }
        menu.shopmenu = pages;
        menu.shopbuttoncolor = buttons;

        BuildPackages(scene, pay, pages[0]);
        BuildGemPacks(scene, pay, pages[1]);
        BuildKillPackages(scene, pay, pages[2]);
        BuildMileageShop(scene, menu, pay, pages[3]);
    }

    static void BuildPackages(Scene scene, Pay pay, GameObject page)
    {
        pay.fightbutton = new GameObject[OnceOnly.Length];
        pay.fightcheck = new GameObject[OnceOnly.Length];
        var states = new Text[OnceOnly.Length];
        for (var i = 0; i < OnceOnly.Length; i++)
        {
            var x = 20 + i * 240;
            var y = Page.Height - 160;
            var (package, title, goods) = OnceOnly[i];
            scene.Label(package + "title", page, x, y + 80, 220, 40, title);
            states[i] = scene.Label(package + "text", page, x, y + 40, 220, 40);
            scene.Label(package + "goods", page, x, y - 30, 220, 60, goods, fontSize: 18);
            pay.fightbutton[i] = scene.Labelled(package + "buybutton", page, x, y - 100, 220, 50, StoreBuy)
                .Bind(pay, nameof(Pay.Purchase), package).GameObject;
            var check = scene.Ui(package + "check", page, x, y - 100, 220, 50, active: false);
            check.AddComponent<Image>().Color = Layout.MarkColor;
            scene.Caption(check, "구매함", fontSize: 22).Color = Color.Black;
            pay.fightcheck[i] = check;
        }
        pay.bufftext = states[0];
        pay.spicytext = states[1];
        pay.equiptext = states[2];

        // One attack-package offer shows at a time, in order.
        var ox = 740;
        var oy = Page.Height - 240;
        string[] buys = ["attack1", "attack2", "attack3", "attack4", "attack5"];
        pay.payattackpanel = new GameObject[buys.Length];
        for (var i = 0; i < buys.Length; i++)
        {
            var offer = scene.Ui("Payattackpanel" + N(i + 1), page, ox, oy, 240, 200, active: false);
            var (gems, miles) = AttackPackages[i];
            scene.Label("Payattackpaneltext" + N(i + 1), offer, 0, 90, 240, 100,
                "공격 패키지 " + N(i + 1) + "\n보석 " + N(gems) + " · 마일리지 " + N(miles) + "\n공격팩 " + N(i + 1), fontSize: 18);
            var buy = scene.Labelled("Payattackbuy" + N(i + 1), offer, 20, 20, 200, 60, StoreBuy).Bind(pay, nameof(Pay.Purchase), buys[i]);
            if (i == buys.Length - 1) pay.payfinal = buy.GameObject;
            pay.payattackpanel[i] = offer;
        }
        var over = scene.Ui("Payattackover", page, ox + 20, oy + 20, 200, 60, active: false);
        over.AddComponent<Image>().Color = LockColor;
        scene.Caption(over, "모두 구매 완료", fontSize: 24, name: "Payattackovertext");
        pay.payattackover = over;
    }

    static void BuildGemPacks(Scene scene, Pay pay, GameObject page)
    {
        for (var i = 0; i < GemPacks.Length; i++)
        {
            var x = 20 + (i % 3) * 320;
            var y = Page.Height - 140 - (i / 3) * 180;
            var (package, goods) = GemPacks[i];
            scene.Labelled(package + "button", page, x, y, 300, 100, goods + "\n" + StoreBuy).Bind(pay, nameof(Pay.Purchase), package);
        }
    }

    static void BuildKillPackages(Scene scene, Pay pay, GameObject page)
    {
        pay.killcounttext = scene.Label("Killcounttext", page, 20, Page.Height - 60, 600, 40);
        pay.monkillbuttonimage = new GameObject[Pay.Killmilestones.Length];
        pay.monkillcheckimage = new GameObject[Pay.Killmilestones.Length];
        pay.lockimage = new GameObject[Pay.Killmilestones.Length];
        for (var i = 0; i < Pay.Killmilestones.Length; i++)
        {
            var n = i + 1;
            var x = 20 + (i % 3) * 320;
            var y = Page.Height - 220 - (i / 3) * 175;
            var (gems, miles) = KillPackages[i];
            scene.Label("Monkilltitle" + N(n), page, x, y + 105, 300, 50,
                "처치 " + N(Pay.Killmilestones[i]) + " 패키지\n보석 " + N(gems) + " · 마일리지 " + N(miles), fontSize: 18);
            pay.monkillbuttonimage[i] = scene.Labelled("Monkillbutton" + N(n), page, x, y, 300, 100, StoreBuy)
                .Bind(pay, nameof(Pay.Purchase), "monkill" + N(n)).GameObject;
            var check = scene.Ui("Monkillcheck" + N(n), page, x, y, 300, 100, active: false);
            check.AddComponent<Image>().Color = Layout.MarkColor;
            scene.Caption(check, "구매함", fontSize: 24).Color = Color.Black;
            pay.monkillcheckimage[i] = check;
            // Over the button, so a locked package cannot be pressed.
            var cover = scene.Ui("Killlock" + N(n), page, x, y, 300, 100);
            cover.AddComponent<Image>().Color = LockColor;
            scene.Caption(cover, "잠김", fontSize: 24, name: "Killlocktext" + N(n));
            pay.lockimage[i] = cover;
        }
    }

    static void BuildMileageShop(Scene scene, Fighmenu menu, Pay pay, GameObject page)
    {
        scene.Label("Milename", page, 20, Page.Height - 60, 160, 40, "보유 마일리지").Alignment = TextAnchor.MiddleLeft;
        menu.miletext = scene.Amount("Miletext", page, 190, Page.Height - 60, 300, 40, Currency.Mile, fontSize: 24);
        pay.payattacktext = new Text[5];
        for (var i = 0; i < MileGoods.Length; i++)
        {
            var (n, goods) = MileGoods[i];
            var x = 20 + (i % 6) * 160;
            var y = Page.Height - 200 - (i / 6) * 180;
            var button = scene.Button("Milebutton" + N(n), page, x, y, 150, 80).Bind(pay, nameof(Pay.Payattack), n);
            scene.Label("Milegoods" + N(n), button.GameObject, 6, 40, 138, 36, goods, fontSize: 20);
            scene.Amount("Mileprice" + N(n), button.GameObject, 25, 4, 110, 34, Currency.Mile, N(Pay.Mileprices[n - 1]), fontSize: 20);
            if (n <= pay.payattacktext.Length) pay.payattacktext[n - 1] = scene.Label("Payattacktext" + N(n), page, x, y - 40, 150, 35, fontSize: 18);
        }
    }

    // ---- small parts ----

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
