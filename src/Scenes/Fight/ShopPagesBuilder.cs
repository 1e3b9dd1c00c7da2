using System.Globalization;
using Tenwave.Battle;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The shop tab's four pages, in the order of its sub-page buttons: the once-only and attack
/// packages, the gem packs, the kill packages and the mileage shop; then the shop's message boxes and the
/// flash of a mileage buy. Every buy calls <see cref="Pay"/> by method name with the package's name or the
/// goods' number; the menu puts the pages under the shop tab, with one sub-page button each.
/// </summary>
static class ShopPagesBuilder
{
    static FightLayout Layout => FightLayout.Shared;
    static Area Page => Layout.Page;
    const float BuyflashSeconds = 1f;

    // Opaque, so the locked button's caption does not show through the lock's.
    static readonly Color LockColor = new(0.1f, 0.1f, 0.12f, 1f);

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
        var pay = scene.CreateObject("Pay").AddComponent<Pay>();
        var pages = new GameObject[4];
        for (var i = 0; i < pages.Length; i++) pages[i] = ShopPage(scene, i + 1);
        BuildPackages(scene, pay, b.PackagePage = pages[0]);
        BuildGemPacks(scene, pay, b.GemShopPage = pages[1]);
        BuildKillPackages(scene, pay, b.KillPackagePage = pages[2]);
        BuildMileageShop(scene, b.Menu, pay, b.MileagePage = pages[3]);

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

    static GameObject ShopPage(Scene scene, int n)
    {
        var page = scene.Ui("Shoppage" + N(n), Page.X, Page.Y, Page.Width, Page.Height, active: false);
        page.AddComponent<Image>().Color = Layout.PageColor;
        return page;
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

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
