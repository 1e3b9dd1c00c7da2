using System.Globalization;
using Tenwave.Battle;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The shop tab's four pages, in the order of its sub-page buttons: the once-only and attack
/// packages, the gem packs, the kill packages and the mileage shop; then the shop's message boxes, the
/// flash of a mileage buy and the store's question before it sells. Every buy calls <see cref="Pay"/> by method name with the package's name or the
/// goods' number, and every package's title and goods are read from <see cref="Packages"/>, which the grants
/// read too; the menu puts the pages under the shop tab, with one sub-page button each.
/// </summary>
static class ShopPagesBuilder
{
    static FightLayout Layout => FightLayout.Shared;
    static Area Page => Layout.Page;
    const float BuyflashSeconds = 1f;

    const string StoreBuy = "구매 (스토어)";
    // The store's question: room for a package's title, its goods on up to three lines, and the free line.
    static readonly Area AskBox = new(340f, 190f, 600f, 320f);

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

        // The stand-in store asks here before it sells; the pop-up is over every page like a store's own.
        var confirm = scene.CreateObject("Storeconfirm").AddComponent<Storeconfirm>();
        var ask = b.Popup("Storeconfirmpanel", AskBox);
        confirm.text = ask.Message("", fontSize: 22);
        ask.Button("Storeconfirmbuy", "구매", slot: 0, slots: 2).Bind(confirm, nameof(Storeconfirm.Buy));
        ask.Button("Storeconfirmcancel", "취소", slot: 1, slots: 2).Bind(confirm, nameof(Storeconfirm.Cancel));
        confirm.panel = ask.Root;
    }

    static GameObject ShopPage(Scene scene, int n)
    {
        var page = scene.Ui("Shoppage" + N(n), Page.X, Page.Y, Page.Width, Page.Height, active: false);
        page.AddComponent<Image>().Color = Layout.PageColor;
        return page;
    }

    static void BuildPackages(Scene scene, Pay pay, GameObject page)
    {
        var onceOnly = Packages.OnceOnly;
        pay.fightbutton = new GameObject[onceOnly.Count];
        pay.fightcheck = new GameObject[onceOnly.Count];
        var states = new Text[onceOnly.Count];
        for (var i = 0; i < onceOnly.Count; i++)
        {
            var x = 20 + i * 240;
            var y = Page.Height - 160;
            var package = onceOnly[i].Id;
            scene.Label(package + "title", page, x, y + 80, 220, 40, onceOnly[i].Title);
            states[i] = scene.Label(package + "text", page, x, y + 40, 220, 40);
            scene.Label(package + "goods", page, x, y - 30, 220, 60, onceOnly[i].Goods, fontSize: 18);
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
        var attack = Packages.Attack;
        pay.payattackpanel = new GameObject[attack.Count];
        for (var i = 0; i < attack.Count; i++)
        {
            var offer = scene.Ui("Payattackpanel" + N(i + 1), page, ox, oy, 240, 200, active: false);
            scene.Label("Payattackpaneltext" + N(i + 1), offer, 0, 90, 240, 100, attack[i].Title + "\n" + attack[i].Goods, fontSize: 18);
            var buy = scene.Labelled("Payattackbuy" + N(i + 1), offer, 20, 20, 200, 60, StoreBuy).Bind(pay, nameof(Pay.Purchase), attack[i].Id);
            if (i == attack.Count - 1) pay.payfinal = buy.GameObject;
            pay.payattackpanel[i] = offer;
        }
        var over = scene.Ui("Payattackover", page, ox + 18, oy + 18, 204, 64, active: false);
        over.AddComponent<Image>().Color = Layout.LockColor;
        scene.Caption(over, "모두 구매 완료", fontSize: 24, name: "Payattackovertext");
        pay.payattackover = over;
    }

    static void BuildGemPacks(Scene scene, Pay pay, GameObject page)
    {
        for (var i = 0; i < Packages.Gems.Count; i++)
        {
            var x = 20 + (i % 3) * 320;
            var y = Page.Height - 140 - (i / 3) * 180;
            var pack = Packages.Gems[i];
            scene.Labelled(pack.Id + "button", page, x, y, 300, 100, pack.Goods + "\n" + StoreBuy).Bind(pay, nameof(Pay.Purchase), pack.Id);
        }
    }

    static void BuildKillPackages(Scene scene, Pay pay, GameObject page)
    {
        pay.killcounttext = scene.Label("Shopkillcounttext", page, 20, Page.Height - 60, 600, 40);
        var kill = Packages.Kill;
        pay.monkillbuttonimage = new GameObject[kill.Count];
        pay.monkillcheckimage = new GameObject[kill.Count];
        pay.lockimage = new GameObject[kill.Count];
        for (var i = 0; i < kill.Count; i++)
        {
            var n = i + 1;
            var x = 20 + (i % 3) * 320;
            var y = Page.Height - 220 - (i / 3) * 175;
            scene.Label("Monkilltitle" + N(n), page, x, y + 105, 300, 50, kill[i].Title + "\n" + kill[i].Goods, fontSize: 18);
            pay.monkillbuttonimage[i] = scene.Labelled("Monkillbutton" + N(n), page, x, y, 300, 100, StoreBuy)
                .Bind(pay, nameof(Pay.Purchase), kill[i].Id).GameObject;
            var check = scene.Ui("Monkillcheck" + N(n), page, x, y, 300, 100, active: false);
            check.AddComponent<Image>().Color = Layout.MarkColor;
            scene.Caption(check, "구매함", fontSize: 24).Color = Color.Black;
            pay.monkillcheckimage[i] = check;
            // Over the button, so a locked package cannot be pressed; a little wider, so the button's outline
            // does not show round it.
            var cover = scene.Ui("Killlock" + N(n), page, x - 2, y - 2, 304, 104);
            cover.AddComponent<Image>().Color = Layout.LockColor;
            scene.Caption(cover, "잠김", fontSize: 24, name: "Killlocktext" + N(n)).Color = Layout.LockedText;
            pay.lockimage[i] = cover;
        }
    }

    static void BuildMileageShop(Scene scene, Fighmenu menu, Pay pay, GameObject page)
    {
        scene.Label("Milename", page, 20, Page.Height - 60, 160, 40, "보유 마일리지").Alignment = TextAnchor.MiddleLeft;
        menu.miletext = scene.Amount("Miletext", page, 190, Page.Height - 60, 300, 40, Currency.Mile, fontSize: 24);
        // Each attack pack's owned count sits under the mileage good that sells it.
        pay.payattacktext = new Text[Packages.Attack.Count];
        for (var i = 0; i < Packages.Mileage.Count; i++)
        {
            var good = Packages.Mileage[i];
            var x = 20 + (i % 6) * 160;
            var y = Page.Height - 200 - (i / 6) * 180;
            var button = scene.Button("Milebutton" + N(good.N), page, x, y, 150, 80).Bind(pay, nameof(Pay.Payattack), good.N);
            scene.Label("Milegoods" + N(good.N), button.GameObject, 6, 40, 138, 36, good.Goods, fontSize: 20);
            scene.Amount("Mileprice" + N(good.N), button.GameObject, 25, 4, 110, 34, Currency.Mile, N(good.Price), fontSize: 20);
            if (good.Attack > 0)
                pay.payattacktext[good.Attack - 1] = scene.Label("Payattacktext" + N(good.Attack), page, x, y - 40, 150, 35, fontSize: 18);
        }
        if (Array.IndexOf(pay.payattacktext, null) is var missing and >= 0)
            throw new InvalidOperationException($"The mileage shop sells no attack pack {missing + 1}, so its owned count has no place on the page.");
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
