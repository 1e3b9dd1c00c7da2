using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The random draw pages, the buff panel with the wing, and the rewarded-video message box.</summary>
static class DrawAndBuffsBuilder
{
    // ---- the draw tab (pixels, origin bottom left) ----
    static Area Page => FightLayout.Shared.Page;
    const float KindButtonWidth = 130f;
    const float KindButtonHeight = 60f;
    const float KindButtonGap = 10f;
    const int KindButtons = 7;
    static readonly int[] KindOfButton = [1, 2, 3, 4, 5, 6, 99];
    static readonly string[] KindLabel = ["무기", "갑옷", "투구", "장갑", "신발", "반지", "스킬"];

    // ---- the result panel: 36 slots in six rows of six ----
    const int SlotColumns = 6;
    const float SlotWidth = 150f;
    const float SlotHeight = 64f;
    const float SlotGapX = 12f;
    const float SlotGapY = 6f;
    // Inside the panel, from its bottom left.
    const float SlotsX = 20f;
    const float SlotsTop = 490f;
    const float IconSize = 50f;

    // ---- the buff panel and the wing ----
    // The buff rows inside the buff panel's box, from the top.
    const float BuffRowTop = 350f;
    const float BuffRowGap = 90f;
    // One row over the sky, clear of the attack pad, the skill button, the mode buttons and the fighter.
    const float SideRowY = 380f;
    const float WingButtonX = 190f;
    const float WingButtonY = SideRowY;
    const float WingButtonSize = 90f;
    const float StageButtonX = 290f;
    const float StageButtonY = SideRowY;
    const float BuffButtonX = 390f;
    const float VideoButtonX = 490f;
    const float ReturnButtonX = 590f;
    // Inside the wing and repeat buttons: two lines, the name over the state.
    const float TopLineY = 46f;
    const float BottomLineY = 6f;
    const float LineHeight = 38f;
    const int LineSize = 24;
    const float WingIconWidth = 60f;
    // Below the video button, which holds the row above it.
    const float WingFlashSeconds = 0.5f;
    const float RewardSeconds = 2.5f;
    const float StageIconSpin = 1f;
    const int WingOrder = 5;
    const int BackOrder = -10;
    static readonly Vector2 WingOnHero = new(-0.3f, 0.4f);
    static readonly Color Plate = new(0.05f, 0.05f, 0.08f, 0.9f);
    // "반복 꺼짐": quieter than the gold of "반복 켜짐", still plain to read.
    static readonly Color OffCaption = new(0.8f, 0.8f, 0.85f, 1f);
    static readonly string[] BuffKeys = ["attack", "hp", "gold"];
    static readonly string[] BuffNames = ["공격력 2배", "체력 2배", "골드 2배"];

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        BuildDraw(b);
        BuildHud(b);
    }

    /// <summary>The buff panel, the return-to-stage-1 confirmation and the ads message box: pop-ups over the menu's pages.</summary>
    public static void BuildPopups(FightBuildContext b)
    {
        BuildBuffPanels(b, b.Buff, b.Ads);
        BuildAdsBox(b, b.Ads);
    }

    // ---- draw ----

    static void BuildDraw(FightBuildContext b)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var draw = scene.CreateObject("Randomopen").AddComponent<Randomopen>();

        // Switched off; the tab menu shows it under its sixth tab.
        var tab = b.DrawPage = scene.Ui("Drawtab", Page.X, Page.Y, Page.Width, Page.Height, active: false);
        tab.AddComponent<Image>().Color = b.Layout.PageColor;

        var buttons = new GameObject[KindButtons];
        var labels = new GameObject[KindButtons];
        for (var i = 0; i < KindButtons; i++)
        {
            var x = 10f + i * (KindButtonWidth + KindButtonGap);
            var button = scene.Button("Ranbutton" + (i + 1), tab, x, Page.Height - KindButtonHeight - 10f, KindButtonWidth, KindButtonHeight)
                .Bind(menu, nameof(Fighmenu.Rantextopen), KindOfButton[i]);
            buttons[i] = button.GameObject;
            var label = scene.Label("Ranbuttontext" + (i + 1), button.GameObject, 0f, 0f, KindButtonWidth, KindButtonHeight, KindLabel[i]);
            labels[i] = label.GameObject;
        }
        menu.ranbuttonimage = buttons;
        menu.ranbuttonimagetext = labels;

        // The sub-panel with the chosen kind and the two counts; it shows whenever the tab does.
        var sub = scene.Ui("Ranpanel1", tab, 0f, 0f, Page.Width, Page.Height - KindButtonHeight - 20f);
        var kindName = scene.Label("Ranweaponrantext", sub, 400f, 330f, 200f, 50f, "무기", fontSize: 32);
        // A draw card: what comes out is drawn at random, of the kind named above it.
        var picture = scene.Ui("Ranimage", sub, 440f, 200f, 120f, 120f);
        picture.AddComponent<Image>().Sprite = GameResources.Sprite("draw_card");
        var eleven = scene.Button("Ran11button", sub, 250f, 60f, 200f, 90f).Bind(draw, nameof(Randomopen.Seletcount), 11);
        scene.Label("Ran11text", eleven.GameObject, 0f, 50f, 200f, 40f, "11회");
        var price11 = scene.Amount("Jemcosttext11", eleven.GameObject, 55f, 5f, 110f, 40f, Currency.Gem, N(Randomopen.Price(1, 11)), fontSize: 24);
        var thirtySix = scene.Button("Ran36button", sub, 550f, 60f, 200f, 90f).Bind(draw, nameof(Randomopen.Seletcount), 36);
        scene.Label("Ran36text", thirtySix.GameObject, 0f, 50f, 200f, 40f, "36회");
        var price36 = scene.Amount("Jemcosttext36", thirtySix.GameObject, 55f, 5f, 110f, 40f, Currency.Gem, N(Randomopen.Price(1, 36)), fontSize: 24);
        menu.ranpanel = [sub];
        menu.ranweaponrantext = [kindName];
        menu.ranimage = [picture];
        menu.jemcosttext = [price11, price36];

        // The odds belong to the draw page: they go away with it.
        var odds = b.Popup("Ranpercentpanel", new Area(Page.X + 200f, Page.Y + 40f, 600f, 400f), Color.Black, parent: tab);
        odds.Message("D 35.9245%\nC 30.8%\nB 22.9%\nA 8.6%\nS 1.216%\nR 0.416%\nU 0.126%\nL 0.0175%", name: "Ranpercenttext");
        odds.Button("Ranpercentclose", "닫기").Bind(menu, nameof(Fighmenu.ranpercentpanelclose));
        scene.Labelled("Ranpercentbutton", tab, 860f, 330f, 120f, 50f, "확률 보기").Bind(menu, nameof(Fighmenu.ranpercentpanelopen));
        menu.ranpercentpanel = odds.Root;

        BuildResults(b, draw, tab);
    }

    // The results lie over the draw page they belong to and go away with it.
    static void BuildResults(FightBuildContext b, Randomopen draw, GameObject tab)
    {
        var scene = b.Scene;
        var panel = scene.Ui("Ranresultpanel", tab, 0f, 0f, Page.Width, Page.Height, active: false);
        panel.AddComponent<Image>().Color = Color.Black;
        b.PageNotices.Add(panel);

        var backs = new GameObject[Randomopen.Slots];
        var backImages = new Image[Randomopen.Slots];
        var frames = new Image[Randomopen.Slots];
        var icons = new Image[Randomopen.Slots];
        var grades = new Text[Randomopen.Slots];
        var glows = new GameObject[Randomopen.Slots];
        for (var i = 0; i < Randomopen.Slots; i++)
        {
            var x = SlotsX + i % SlotColumns * (SlotWidth + SlotGapX);
            var y = SlotsTop - (i / SlotColumns + 1) * (SlotHeight + SlotGapY);
            var slot = scene.Ui("Ranback" + (i + 1), panel, x, y, SlotWidth, SlotHeight, active: false);
            backImages[i] = slot.AddComponent<Image>();
            backs[i] = slot;
            // The glow sits behind the frame and the picture; the next draw switches it off again.
            var glow = scene.Ui("Raneffect" + (i + 1), slot, -4f, -4f, SlotWidth + 8f, SlotHeight + 8f, active: false);
            glow.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.4f);
            glows[i] = glow;
            frames[i] = scene.Ui("Ranframe" + (i + 1), slot, 4f, 4f, SlotWidth - 8f, SlotHeight - 8f).AddComponent<Image>();
            icons[i] = scene.Ui("Ranimage" + (i + 1), slot, 8f, 10f, IconSize, IconSize).AddComponent<Image>();
            // The grade is written in its grade's colour, which the slot's frame also wears: a dark plate keeps it readable.
            scene.Ui("Rankplate" + (i + 1), slot, 64f, 10f, SlotWidth - 72f, IconSize).AddComponent<Image>().Color = Plate;
            grades[i] = scene.Label("Ranktext" + (i + 1), slot, 66f, 10f, SlotWidth - 74f, IconSize);
        }
        draw.panel = panel;
        draw.ranback = backs;
        draw.randomback = backImages;
        draw.randomframe = frames;
        draw.randomimage = icons;
        draw.ranktext = grades;
        draw.effect = glows;

        var count = scene.Label("Intrandomtext", panel, 20f, 10f, 160f, 40f, "36회");
        var price = scene.Amount("Intrandomprice", panel, 190f, 10f, 200f, 40f, Currency.Gem, "X" + N(Randomopen.Price(1, 36)), fontSize: 24);
        draw.intrandomtext = [count, price];
        scene.Labelled("Ranstartbutton", panel, 600f, 5f, 180f, 50f, "한 번 더 소환").Bind(draw, nameof(Randomopen.Ranstart));
        scene.Labelled("Ranclosebutton", panel, 800f, 5f, 180f, 50f, "닫기").Bind(draw, nameof(Randomopen.Close));

        draw.nothing = b.Notice("Rannothing", "보석이 부족합니다", "Rannothingclose").Root;
    }

    // ---- buffs and the wing ----

    // The buttons on the field: wing, stage repeat, buff panel, return to stage 1, video. They are on the
    // HUD's layer, under the menu's pages, so an open page covers them.
    static void BuildHud(FightBuildContext b)
    {
        var scene = b.Scene;
        var buff = scene.CreateObject("Buff").AddComponent<Buff>();
        var ads = scene.CreateObject("Ads").AddComponent<Ads>();
        b.Buff = buff;
        b.Ads = ads;

        scene.Labelled("Buffpanelbutton", BuffButtonX, SideRowY, WingButtonSize, WingButtonSize, "버프").Bind(buff, nameof(Buff.Panelopen));

        // The repeat button says its state in itself, in two lines big enough for a phone: "반복" over "꺼짐" on
        // the plain button; while repeat is on, a gold-rimmed back over the whole button says "반복" over "켜짐"
        // in gold. The icon the switch turns has no picture: the words say it all.
        var stage = scene.Button("Stagerebutton", StageButtonX, StageButtonY, WingButtonSize, WingButtonSize).Bind(buff, nameof(Buff.Stagere));
        scene.Label("Stagerename", stage.GameObject, 0f, TopLineY, WingButtonSize, LineHeight, "반복", fontSize: LineSize);
        scene.Label("Stagereoff", stage.GameObject, 0f, BottomLineY, WingButtonSize, LineHeight, "꺼짐", fontSize: LineSize).Color = OffCaption;
        buff.stagereback = scene.Over("Stagereback", stage.GameObject, active: false);
        buff.stagereback.AddComponent<Image>().Color = b.Layout.MarkColor;
        scene.Label("Stagerebackname", buff.stagereback, 0f, TopLineY, WingButtonSize, LineHeight, "반복", fontSize: LineSize).Color = b.Layout.MarkColor;
        var on = scene.Label("Stageretext", buff.stagereback, 0f, BottomLineY, WingButtonSize, LineHeight, "켜짐", fontSize: LineSize);
        on.Color = b.Layout.MarkColor;
        buff.stageretext = on.GameObject;
        var icon = scene.Ui("Stageicon", stage.GameObject, 0f, 0f, WingButtonSize, WingButtonSize);
        var spin = icon.AddComponent<Animator>();
        spin.Controller = StageIconController();
        buff.stageicon = spin;

        scene.Labelled("Timemuchinbutton", ReturnButtonX, SideRowY + 15f, WingButtonSize, 60f, "1스테이지로", fontSize: 16).Bind(buff, nameof(Buff.Timemucinopen));

        // The wing button: its name over its picture, and the time until it is ready over the faded picture.
        var wingButton = scene.Button("Wingbutton", WingButtonX, WingButtonY, WingButtonSize, WingButtonSize).Bind(buff, nameof(Buff.Spicystart));
        scene.Label("Wingname", wingButton.GameObject, 0f, TopLineY, WingButtonSize, LineHeight, "날개", fontSize: LineSize);
        var wingIcon = scene.Ui("Wingicon", wingButton.GameObject, (WingButtonSize - WingIconWidth) / 2f, BottomLineY, WingIconWidth, LineHeight);
        wingIcon.AddComponent<Image>().Sprite = GameResources.Sprite("wing");
        buff.wingimage = [wingButton.GameObject, wingIcon];
        buff.spicytimetext = scene.Label("Spicytimetext", wingButton.GameObject, 0f, BottomLineY, WingButtonSize, LineHeight, "", fontSize: LineSize);

        scene.Labelled("Videobutton", VideoButtonX, SideRowY + 15f, WingButtonSize, 60f, "광고 보기", fontSize: 18).Bind(ads, nameof(Ads.비디오광고));

        var wing = scene.CreateObject("Wing", active: false, parent: b.Fighter);
        wing.Transform.SetLocalPosition(WingOnHero.X, WingOnHero.Y);
        var wingSprite = wing.AddComponent<SpriteRenderer>();
        wingSprite.Sprite = GameResources.Sprite("wing");
        wingSprite.SortingOrder = WingOrder;
        buff.wing = wing;
        buff.back = Flash(scene, "Wingback", "wing_back", BackOrder);
        buff.groundeffect = Flash(scene, "Groundeffect", "wing_ground", WingOrder);
    }

    // The buff panel and the return confirmation open over everything, the menu's pages included.
    static void BuildBuffPanels(FightBuildContext b, Buff buff, Ads ads)
    {
        var scene = b.Scene;
        var panel = b.Popup("Buffpanel", new Area(Page.X + 200f, Page.Y + 40f, 600f, 440f), Color.Black);
        var buttonTexts = new Text[BuffKeys.Length];
        var timeTexts = new Text[BuffKeys.Length];
        var buttons = new GameObject[BuffKeys.Length];
        for (var i = 0; i < BuffKeys.Length; i++)
        {
            var y = BuffRowTop - i * BuffRowGap;
            panel.Note("Buffname" + (i + 1), 20f, y, 180f, 50f, BuffNames[i]);
            timeTexts[i] = panel.Note("Timetext" + (i + 1), 200f, y, 200f, 50f, "");
            var button = panel.ButtonAt("Buffbutton" + (i + 1), Buff.Bufflength, 420f, y - 5f, 160f, 60f, out buttonTexts[i], captionName: "Adsbuttontext" + (i + 1))
                .Bind(ads, nameof(Ads.사냥터광고최종), BuffKeys[i]);
            buttons[i] = button.GameObject;
        }
        panel.Note("Buffhint", 20f, 75f, 560f, 30f, "광고를 끝까지 보면 " + Buff.Bufflength + " 동안 " + N(Buff.Buffmultiplier) + "배가 됩니다", fontSize: 18);
        panel.Button("Buffpanelclose", "닫기").Bind(buff, nameof(Buff.Panelclose));
        buff.buffpanel = panel.Root;
        buff.adsbuttontext = buttonTexts;
        buff.timetext = timeTexts;
        buff.buffbutton = buttons;

        var confirm = b.Popup("Timemuchinpanel", colour: Color.Black);
        confirm.Message("1스테이지로 돌아갈까요?", name: "Timemuchintext");
        confirm.Button("Timeyesbutton", "예", 0, 2).Bind(buff, nameof(Buff.Timeyes));
        confirm.Button("Timenobutton", "아니오", 1, 2).Bind(buff, nameof(Buff.Timemucinclose));
        buff.timemuchinpanel = confirm.Root;
    }

    // Shown by each wing start, gone again after a moment.
    static GameObject Flash(Scene scene, string name, string sprite, int order)
    {
        var go = scene.CreateObject(name, active: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameResources.Sprite(sprite);
        renderer.SortingOrder = order;
        go.AddComponent<Justpooling>().time = WingFlashSeconds;
        return go;
    }

    // The stage-repeat icon turns while stage repeat is on.
    static AnimatorController StageIconController() => AnimatorController.Create("stageicon")
        .Bool("run")
        .State("rest", StageIconSpin, loop: true)
            .To("run").WhenBool("run", true)
        .State("run", StageIconSpin, loop: true)
            .Animate(AnimatedProperty.RotationZ, (0f, 0f), (StageIconSpin, -360f))
            .To("rest").WhenBool("run", false)
        .Build();

    // ---- rewarded video ----

    static void BuildAdsBox(FightBuildContext b, Ads ads)
    {
        (ads.광고에러버튼, ads.광고에러텍스트) = b.Notice("Adserrorbox", "", "Adserrorclose", colour: Color.Black, messageName: "Adserrortext");

        // While the video plays the game is held; this says why nothing moves, and nothing can be pressed.
        var playing = b.Popup("Videonotice", new Area(340f, 310f, 600f, 100f), Color.Black);
        playing.Root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.8f);
        playing.Note("Videonoticetext", 0f, 10f, 600f, 80f, "광고 영상 재생 중…", fontSize: 40);
        ads.videonotice = playing.Root;

        // What a finished video gave, on the buff panel's top edge, for a moment; presses go through it.
        var reward = b.Scene.Ui("Rewardnotice", 340f, 545f, 600f, 40f, active: false).OnLayer(FightLayers.Popups);
        reward.AddComponent<Image>().Color = b.Layout.MarkColor;
        reward.GetComponent<UiRect>()!.BlocksPointer = false;
        reward.AddComponent<Justpooling>().time = RewardSeconds;
        ads.rewardnotice = reward;
        ads.rewardtext = b.Scene.Caption(reward, "", fontSize: 24, name: "Rewardnoticetext");
        ads.rewardtext.Color = Color.Black;
        ads.rewardtext.GetComponent<UiRect>()!.BlocksPointer = false;
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
