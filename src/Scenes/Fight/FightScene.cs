using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": the battle scene. This file holds the game core's part (the switcher with its loading panel,
/// the number text, the currency labels, the quest panel, sound with its toggles, pause, the frame-time
/// overlay and, in developer mode, the developer buttons) and the pools; the battle's objects are built by the
/// builders beside it, run in the order of <see cref="Builders"/>, which hand each other what they make through
/// one <see cref="FightBuildContext"/>.
/// </summary>
public static class FightScene
{
    public const string Name = SceneNames.Fight;

    const int SkillSounds = 9;

    // The currency row along the top, below the frame-time overlay's line.
    const float CurrencyX = 20, CurrencyY = 650, CurrencyStep = 240, CurrencyHeight = 40, CurrencyTagWidth = 100;
    static readonly (string Label, string Name, Color Colour)[] Currencies =
    [
        ("Goldtext", "골드", new Color(1f, 0.82f, 0.2f, 1f)),
        ("Jemtext", "보석", new Color(0.45f, 0.85f, 1f, 1f)),
        ("Jem2text", "두번째 보석", new Color(0.85f, 0.55f, 1f, 1f)),
        ("Tikettext", "티켓", new Color(0.6f, 1f, 0.6f, 1f)),
    ];
    static readonly Color NoticeColor = new(0f, 0f, 0f, 0.75f);

    // The gems a quest's claim pays, as the claim shows them, and how long it shows them.
    const int QuestReward = 5;
    const float QuestRewardSeconds = 2f;

    /// <summary>
    /// The battle's builders in the order they run: each reads what the earlier ones made from the build
    /// context. The pools come first, since the builders hand their templates to them; the menu gathers the
    /// pages once they are all made; the pop-ups over the pages and the loading cover over everything come last.
    /// </summary>
    internal static readonly Action<FightBuildContext>[] Builders =
    [
        EffectsBuilder.Build,
        FighterBuilder.Build,
        EnemyAttacksBuilder.Build,
        SkillsBuilder.Build,
        DirectorBuilder.Build,
        OlderMonstersBuilder.Build,
        EquipmentPagesBuilder.Build,
        InfoPageBuilder.Build,
        UpgradePagesBuilder.Build,
        SkillPageBuilder.Build,
        DrawAndBuffsBuilder.Build,
        DungeonPageBuilder.Build,
        SettingsPageBuilder.Build,
        ShopPagesBuilder.Build,
        MenuPagesBuilder.Build,
        DrawAndBuffsBuilder.BuildPopups,
        DirectorBuilder.BuildCover,
    ];

    /// <summary>The battle scene told nothing by a host: the ranking's day comes from the device clock.</summary>
    public static void Build(Scene scene) => Build(scene, Builders);

    /// <summary>The battle scene as the host registers it, with what the host told it.</summary>
    public static void Build(Scene scene, FightSettings settings) => Build(scene, Builders, settings);

    /// <summary>The battle scene with the battle's objects made by <paramref name="builders"/>, in their order.</summary>
    internal static void Build(Scene scene, IEnumerable<Action<FightBuildContext>> builders, FightSettings? settings = null)
    {
        GameResources.Ensure(scene.Game);
        var camera = scene.MainCamera();
        camera.OrthographicSize = FightLayout.CameraSize;
        camera.GameObject.AddComponent<Camerashake>();
        scene.CreateObject("Screen").AddComponent<화면꺼짐방지>();
        scene.CreateObject("Change").AddComponent<Change>();

        var loading = scene.Ui("Loadingpanel", 0, 0, 1280, 720, active: false).OnLayer(FightLayers.Cover);
        loading.AddComponent<Image>().Color = Color.Black;
        var switcher = scene.CreateObject("Scenemove").AddComponent<Scenemove>();
        switcher.loadingpanel = loading;

        BuildCurrencies(scene);
        BuildQuestPanel(scene);
        BuildSound(scene);

        var pause = scene.CreateObject("Playstop").AddComponent<playstop>();
        var pauseButton = scene.Button("Pausebutton", 1180, 640, 90, 60).Bind(pause, nameof(playstop.playon));
        pause.pausetext = scene.Caption(pauseButton.GameObject, "일시정지");
        // Over the field and the pages, but it lets presses through: the menus still work while paused.
        // A thin band along the top edge, above the currency row, so it hides no text and no page.
        var paused = scene.Ui("Pausenotice", 400, 692, 480, 28, active: false).OnLayer(FightLayers.Popups);
        paused.AddComponent<Image>().Color = NoticeColor;
        paused.GetComponent<UiRect>()!.BlocksPointer = false;
        var pausedText = scene.Caption(paused, "일시정지 중 (오른쪽 위 '계속')", fontSize: 20);
        pausedText.GetComponent<UiRect>()!.BlocksPointer = false;
        pause.pausenotice = paused;

        // A developer's tools: the frame-time overlay, and the reset button, which wipes the whole saved game at
        // one press. A player's game has none of them.
        if (scene.Game.DeveloperMode)
        {
            var overlay = scene.CreateObject("Fpt").AddComponent<Fpt>();
            overlay.Green = 1f;
            var dev = scene.CreateObject("Test").AddComponent<Test>();
            scene.Labelled("Resetbutton", 260, 250, 120, 50, "초기화").Bind(dev, nameof(Test.초기화));
            scene.Labelled("Goldbutton", 390, 250, 120, 50, "재화 채우기").Bind(dev, nameof(Test.Gold));
            scene.Labelled("Zerobutton", 520, 250, 120, 50, "재화 0").Bind(dev, nameof(Test.Zero));
        }

        var b = new FightBuildContext(scene, scene.CreateObject("Pooling").AddComponent<Pooling>(), settings);
        foreach (var build in builders) b.Run(build);
    }

    static void BuildCurrencies(Scene scene)
    {
        var labels = scene.CreateObject("Shangui").AddComponent<Shangui>();
        var numbers = new Text[Currencies.Length];
        for (var i = 0; i < Currencies.Length; i++)
        {
            var (label, name, colour) = Currencies[i];
            var x = CurrencyX + i * CurrencyStep;
            // A coloured tag with the currency's name, then its number.
            var tag = scene.Ui(label + "name", x, CurrencyY + 4, CurrencyTagWidth, CurrencyHeight - 8);
            tag.AddComponent<Image>().Color = colour;
            scene.Caption(tag, name, fontSize: name.Length > 2 ? 14 : 18, name: label + "nametext").Color = Color.Black;
            numbers[i] = scene.Label(label, x + CurrencyTagWidth + 6, CurrencyY, CurrencyStep - CurrencyTagWidth - 16, CurrencyHeight);
        }
        labels.goldtext = numbers;
    }

    static void BuildQuestPanel(Scene scene)
    {
        var panel = scene.Ui("Questpanel", 20, 520, 420, 120);
        panel.AddComponent<Image>();
        var quest = scene.CreateObject("Quest").AddComponent<Quest>();
        quest.Questtitletext = scene.Label("Questtitletext", panel, 10, 65, 290, 45);
        quest.Questvaluetext = scene.Label("Questvaluetext", panel, 10, 10, 200, 45);
        quest.finishimage = scene.Ui("Finishimage", panel, 320, 65, 90, 45, active: false);
        quest.finishimage.AddComponent<Image>().Color = FightLayout.Shared.MarkColor;
        scene.Caption(quest.finishimage, "완료!", name: "Finishtext").Color = Color.Black;
        // What a claim paid, in the claim button's place (a claim hides the button), for a moment.
        quest.gemimage = scene.Ui("Gemimage", panel, 220, 10, 190, 45, active: false);
        scene.Amount("Gemimagetext", quest.gemimage, 40, 0, 150, 45, Currency.Gem, "+" + QuestReward, 26);
        quest.gemimage.AddComponent<Justpooling>().time = QuestRewardSeconds;
        var claim = scene.Labelled("Getbutton", panel, 220, 10, 190, 45, "보상 받기", active: false).Bind(quest, nameof(Quest.Getquest));
        quest.getbutton = claim.GameObject;
    }

    static void BuildSound(Scene scene)
    {
        var go = scene.CreateObject("Soundmanager");
        var sound = go.AddComponent<Soundmanager>();
        sound.arrive = scene.Source("arrive", go);
        sound.button = scene.Source("button", go);
        sound.background = scene.Source("background", go, loop: true);
        sound.wing = scene.Source("wing", go);
        sound.attack = [scene.Source("attack", go), scene.Source("laser", go)];
        var skills = new AudioSource[SkillSounds];
        for (var i = 0; i < SkillSounds; i++) skills[i] = scene.Source("skill" + (i + 1), go);
        sound.skill = skills;

        var back = scene.Button("Backsoundbutton", 1040, 585, 100, 50);
        back.Bind(sound, nameof(Soundmanager.Back));
        sound.backsoundimage = back.GameObject;
        // Each switch's name sits under its on/off picture; a press on it reaches the switch.
        scene.Label("Backsoundtext", back.GameObject, 0, -22, 100, 22, "음악", fontSize: 20);
        var effect = scene.Button("Effectsoundbutton", 1160, 585, 100, 50);
        effect.Bind(sound, nameof(Soundmanager.Effect));
        sound.effectsoundimage = effect.GameObject;
        scene.Label("Effectsoundtext", effect.GameObject, 0, -22, 100, 22, "효과음", fontSize: 20);
    }
}
