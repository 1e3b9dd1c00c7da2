using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The upgrade pages (gold, second gems, the rank ladder), the press-and-hold buttons and the hat
/// page, with the hero's hat and aura. The two panels the menu finds (<see cref="Upgrade"/>,
/// <see cref="Costume"/>) sit on objects of their own that stay live; the pages start switched off and the
/// battle menu opens them. The skill page shares their look and their <see cref="Upgrade"/>.
/// </summary>
static class UpgradePagesBuilder
{
    static Area PageArea => FightLayout.Shared.Page;

    const int GoldRows = 6;
    const int GoldPricedRows = 5;
    const int GemRows = 4;
    static int Ranks => Upgrade.Ladder.Count;
    const int Hats = Costume.Hats;

    // Over where the fighter stands: the hat on the head, the aura and hat glow around the body.
    static readonly Vector3 HatAt = new(FightLayout.Shared.FighterX, FightLayout.Shared.Ground + 1.2f, 0f);
    static readonly Vector3 AuraAt = new(FightLayout.Shared.FighterX, FightLayout.Shared.Ground + 0.5f, 0f);
    const int HatSortingOrder = 20;

    // The upgrade pages are a shade darker than the other pages.
    static readonly Color UpgradePageColor = new(0.1f, 0.1f, 0.15f, 1f);

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        var upgrade = scene.CreateObject("Upgrade").AddComponent<Upgrade>();
        var costume = scene.CreateObject("Costume").AddComponent<Costume>();
        b.Upgrade = upgrade;

        BuildHero(scene, upgrade, costume);
        BuildGoldPage(b, upgrade);
        BuildGemPage(b, upgrade);
        BuildRankPage(b, upgrade);
        BuildHatPage(b, costume);
        BuildPanels(b, upgrade, costume);
    }

    static void BuildHero(Scene scene, Upgrade upgrade, Costume costume)
    {
        var hat = scene.CreateObject("Hat");
        hat.Transform.Position = HatAt;
        hat.AddComponent<SpriteRenderer>().SortingOrder = HatSortingOrder;
        costume.hat = hat;

        var glow = scene.CreateObject("Hateffect");
        glow.Transform.Position = AuraAt;
        glow.AddComponent<ParticleEffect>();
        costume.changeob = glow;
        costume.gameDataMat = Materials("hatglow", Hats);

        // Shown or hidden by the rank refresh at start.
        var aura = scene.CreateObject("Aura", active: false);
        aura.Transform.Position = AuraAt;
        aura.AddComponent<ParticleEffect>();
        upgrade.changeob = aura;
        upgrade.gameDataMat = Materials("aura", Ranks);
    }

    // The upgrade pages' look, which the skill page shares: a darker page with its title along the top.
    internal static GameObject Page(FightBuildContext b, string name, string title)
    {
        var scene = b.Scene;
        var page = scene.Ui(name, PageArea.X, PageArea.Y, PageArea.Width, PageArea.Height, active: false);
        page.AddComponent<Image>().Color = UpgradePageColor;
        scene.Label(name + "title", page, 20, PageArea.Height - 50, 400, 40, title, fontSize: 30);
        return page;
    }

    // A press-and-hold "강화" button that buys one level of its row each repeat.
    internal static T HoldButton<T>(Scene scene, string name, float x, float y, int row, GameObject page, float width = 160) where T : Pressrepeat, new()
    {
        var go = scene.Ui(name, page, x, y, width, 55);
        go.AddComponent<Image>();
        scene.Caption(go, "강화", fontSize: 24, name: name + "text");
        var hold = go.AddComponent<T>();
        hold.상태텍스트 = row;
        return hold;
    }

    static void BuildGoldPage(FightBuildContext b, Upgrade upgrade)
    {
        var page = b.GoldPage = Page(b, "Goldpage", "골드 강화");
        // The sixth row only shows the attack speed the second-gem page sells.
        (upgrade.upvaluetext, upgrade.leveltext, upgrade.costtext) =
            StatRows<Pressbuttonupgrade>(b.Scene, page, "Gold", GoldRows, GoldPricedRows, 120, 70, 55, Currency.Gold);
    }

    static void BuildGemPage(FightBuildContext b, Upgrade upgrade)
    {
        var page = b.GemPage = Page(b, "Gunpercentpage", "두번째 보석 강화");
        (upgrade.gunpercentupvaluetext, upgrade.gunpercentleveltext, upgrade.gunpercentcosttext) =
            StatRows<Gunupgrage>(b.Scene, page, "Gun", GemRows, GemRows, 130, 90, 60, Currency.Gem2);
    }

    // Rows down the page from <paramref name="top"/> under its top edge, each what the stat gives and its level;
    // the first <paramref name="priced"/> rows also show the price and a press-and-hold button that buys a level.
    static (Text[] Values, Text[] Levels, Text[] Costs) StatRows<T>(Scene scene, GameObject page, string prefix, int rows, int priced,
        float top, float step, float height, Currency currency) where T : Pressrepeat, new()
    {
        var values = new Text[rows];
        var levels = new Text[rows];
        var costs = new Text[priced];
        for (var k = 0; k < rows; k++)
        {
            var n = k + 1;
            var y = PageArea.Height - top - k * step;
            values[k] = scene.Label(prefix + "value" + n, page, 30, y, 420, height);
            levels[k] = scene.Label(prefix + "level" + n, page, 460, y, 150, height);
            if (k >= priced) continue;
            costs[k] = scene.Amount(prefix + "cost" + n, page, 620, y, 180, height, currency, fontSize: 24);
            HoldButton<T>(scene, prefix + "upgrade" + n, 810, y, n, page);
        }
        return (values, levels, costs);
    }

    static void BuildRankPage(FightBuildContext b, Upgrade upgrade)
    {
        var scene = b.Scene;
        var page = b.RankPage = Page(b, "Uppage", "승급");
        var buttons = new GameObject[Ranks];
        var locks = new GameObject[Ranks - 1];
        for (var k = 0; k < Ranks; k++)
        {
            var n = k + 1;
            var y = PageArea.Height - 120 - k * 70;
            // Each rank's title, the kills it asks for and its price in second gems.
            var step = Upgrade.Ladder[k];
            scene.Label("Upline" + n, page, 30, y, 420, 55, step.Title + "  처치 " + Plain(step.Kills));
            scene.Amount("Upprice" + n, page, 470, y, 300, 55, Currency.Gem2, Plain(step.Price), fontSize: 24);
            var button = scene.Button("Upbutton" + n, page, 810, y, 160, 55).Bind(upgrade, nameof(Upgrade.Upupopen), n);
            scene.Caption(button.GameObject, "승급", fontSize: 24, name: "Upbutton" + n + "text");
            buttons[k] = button.GameObject;
        }
        // Each cover lies over its rank's button and catches the pointer, so a locked rank cannot be pressed;
        // opaque, it hides the button's caption and says itself that the rank is locked.
        for (var k = 0; k < Ranks - 1; k++)
        {
            var n = k + 2;
            var y = PageArea.Height - 120 - (n - 1) * 70;
            // Two pixels wider than the button on each side, so its outline does not show round the cover.
            var cover = scene.Ui("Lockpanel" + n, page, 808, y - 2, 164, 59);
            cover.AddComponent<Image>().Color = b.Layout.LockColor;
            scene.Caption(cover, "잠김", fontSize: 24, name: "Lockpaneltext" + n).Color = b.Layout.LockedText;
            locks[k] = cover;
        }
        upgrade.upbutton = buttons;
        upgrade.lockpanel = locks;
    }

    static void BuildHatPage(FightBuildContext b, Costume costume)
    {
        var scene = b.Scene;
        var page = b.HatPage = Page(b, "Hatpage", "모자");
        var buy = new GameObject[Hats];
        var locks = new GameObject[Hats];
        var equip = new GameObject[Hats];
        var just = new GameObject[Hats];
        var check = new GameObject[Hats];
        for (var k = 0; k < Hats; k++)
        {
            var n = k + 1;
            var x = 10 + (k % 5) * 198;
            var y = 250 - (k / 5) * 240;
            var icon = scene.Ui("Haticon" + n, page, x + 45, y + 90, 100, 100).AddComponent<Image>();
            icon.Sprite = scene.Game.Resources.LoadSprite("hat/" + n.ToString(CultureInfo.InvariantCulture));
            // A hat not bought yet shows faded: an opaque cover with the hat's picture faded on it.
            var lockCover = scene.Ui("Hatlock" + n, page, x + 45, y + 90, 100, 100);
            lockCover.AddComponent<Image>().Color = b.Layout.LockColor;
            var faded = scene.Over("Hatlockicon" + n, lockCover).AddComponent<Image>();
            faded.Sprite = icon.Sprite;
            faded.Color = b.Layout.LockedPicture;
            locks[k] = lockCover;

            var buyButton = scene.Button("Hatbuy" + n, page, x + 15, y + 20, 160, 60).Bind(costume, nameof(Costume.Hatopen), n);
            scene.Amount("Hatprice" + n, buyButton.GameObject, 20, 0, 130, 60, n <= Costume.GemHats ? Currency.Gem : Currency.Gem2, Plain(Costume.Price(n)), fontSize: 24);
            buy[k] = buyButton.GameObject;

            // Wearing a hat also gives the hat glow its colour.
            var equipButton = scene.Button("Hatequip" + n, page, x + 15, y + 20, 160, 60, active: false)
                .Bind(costume, nameof(Costume.Justhatequip), n)
                .Bind(costume, nameof(Costume.Changemat), n);
            just[k] = scene.Caption(equipButton.GameObject, "장착", fontSize: 24, name: "Hatjust" + n).GameObject;
            var mark = scene.Ui("Hatcheck" + n, equipButton.GameObject, 0, 0, 160, 60, active: false);
            mark.AddComponent<Image>().Color = Color.Green;
            scene.Caption(mark, "장착중", fontSize: 24).Color = Color.Black;
            check[k] = mark;
            equip[k] = equipButton.GameObject;
        }
        costume.buttonimage = buy;
        costume.lockimage = locks;
        costume.equipbutton = equip;
        costume.justtext = just;
        costume.justcheckimage = check;
    }

    static void BuildPanels(FightBuildContext b, Upgrade upgrade, Costume costume)
    {
        var nothing = b.Notice("Upgradenothing", "재화가 부족합니다", "Upgradenothingclose").Root;
        upgrade.nothing = nothing;
        costume.nothing = nothing;
        (upgrade.custompanel, upgrade.customtext) = b.Notice("Custompanel", "", "Custompanelclose");
        // Spending all shows it whether or not a spare card was there, so it says how things stand now.
        upgrade.allfinishpanel = b.Notice("Skillallfinishpanel", "더 강화할 수 있는 스킬이 없습니다\n(스킬 카드가 2장 이상이면 강화됩니다)", "Skillallfinishpanelclose").Root;
    }

    static Material[] Materials(string prefix, int count)
    {
        var list = new Material[count];
        for (var i = 0; i < count; i++) list[i] = new Material(prefix + (i + 1).ToString(CultureInfo.InvariantCulture));
        return list;
    }

    static string Plain(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}
