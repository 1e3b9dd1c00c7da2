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
    static readonly Vector3 HatAt = new(FightLayout.Shared.FighterX, FightLayout.Shared.Ground + 0.8f, 0f);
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
        // The sixth row only shows the attack speed the second-gem page sells, and says so where the others
        // have their price and button.
        (upgrade.upvaluetext, upgrade.leveltext, upgrade.costtext) =
            StatRows<Pressbuttonupgrade>(b.Scene, page, "Gold", GoldRows, GoldPricedRows, 120, 70, 55, Currency.Gold);
        var last = PageArea.Height - 120 - (GoldRows - 1) * 70;
        b.Scene.Label("Goldnotsold" + GoldRows, page, 620, last, 350, 55, "구매 불가 · 두번째 보석 강화에서", fontSize: 18).Color = b.Layout.LockedText;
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

    // The rank ladder's columns (page pixels): the title, the kills made against the kills needed, the price,
    // where the rank stands, and the button with its lock cover.
    // On a small screen the page draws small words larger: the kills and the price keep to the left of their
    // boxes and the word on the right, so what grows keeps a gap.
    const float RankTitleX = 20, RankTitleWidth = 80;
    const float RankKillsX = 100, RankKillsWidth = 300;
    const float RankPriceX = 410, RankPriceWidth = 210;
    const float RankStateX = 630, RankStateWidth = 240;
    const float RankButtonX = 880, RankButtonWidth = 110;

    static void BuildRankPage(FightBuildContext b, Upgrade upgrade)
    {
        var scene = b.Scene;
        var page = b.RankPage = Page(b, "Uppage", "승급");
        var ladder = page.AddComponent<Rankladder>();
        var buttons = new GameObject[Ranks];
        var locks = new GameObject[Ranks - 1];
        ladder.killtext = new Text[Ranks];
        ladder.pricetext = new Text[Ranks];
        ladder.statetext = new Text[Ranks];
        ladder.buttonimage = new Image[Ranks];
        ladder.buttontext = new Text[Ranks];
        for (var k = 0; k < Ranks; k++)
        {
            var n = k + 1;
            var y = PageArea.Height - 120 - k * 70;
            scene.Label("Upline" + n, page, RankTitleX, y, RankTitleWidth, 55, Upgrade.RankTitle(n), fontSize: 26);
            // Written by the ladder while the page is open.
            ladder.killtext[k] = scene.Label("Upkills" + n, page, RankKillsX, y, RankKillsWidth, 55, fontSize: 22);
            ladder.killtext[k].Alignment = TextAnchor.MiddleLeft;
            ladder.pricetext[k] = scene.Amount("Upprice" + n, page, RankPriceX, y, RankPriceWidth, 55, Currency.Gem2,
                Rankladder.Grouped(Upgrade.RankCost(n)), fontSize: 22);
            ladder.statetext[k] = scene.Label("Upstate" + n, page, RankStateX, y, RankStateWidth, 55, fontSize: 20);
            ladder.statetext[k].Alignment = TextAnchor.MiddleRight;
            var button = scene.Button("Upbutton" + n, page, RankButtonX, y, RankButtonWidth, 55).Bind(upgrade, nameof(Upgrade.Upupopen), n);
            ladder.buttontext[k] = scene.Caption(button.GameObject, "승급", fontSize: 24, name: "Upbutton" + n + "text");
            ladder.buttonimage[k] = button.GetComponent<Image>()!;
            buttons[k] = button.GameObject;
        }
        // Each cover lies over its rank's button and catches the pointer, so a locked rank cannot be pressed;
        // opaque, it hides the button's caption and says itself that the rank is locked.
        for (var k = 0; k < Ranks - 1; k++)
        {
            var n = k + 2;
            var y = PageArea.Height - 120 - (n - 1) * 70;
            // Two pixels wider than the button on each side, so its outline does not show round the cover.
            var cover = scene.Ui("Lockpanel" + n, page, RankButtonX - 2, y - 2, RankButtonWidth + 4, 59);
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
        // One panel for the gold, second-gem and rank pages and the hats: a rank needs kills as well, and its
        // ladder says beside the button which of the two is short.
        var nothing = b.Notice("Upgradenothing", "필요한 재화나 처치 수가\n부족합니다", "Upgradenothingclose").Root;
        upgrade.nothing = nothing;
        costume.nothing = nothing;
        (upgrade.custompanel, upgrade.customtext) = b.Notice("Custompanel", "", "Custompanelclose");
        // Spending all shows it whether or not a spare card was there; the panel writes which it was.
        var finish = b.Popup("Skillallfinishpanel", b.Layout.WideBox);
        upgrade.allfinishtext = finish.Message(Upgrade.AllFinishText(0, 0), fontSize: 22);
        finish.Close("Skillallfinishpanelclose");
        upgrade.allfinishpanel = finish.Root;
    }

    static Material[] Materials(string prefix, int count)
    {
        var list = new Material[count];
        for (var i = 0; i < count; i++) list[i] = new Material(prefix + (i + 1).ToString(CultureInfo.InvariantCulture));
        return list;
    }

    static string Plain(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}
