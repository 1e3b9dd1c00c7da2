using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": the battle scene. This file holds the game core's part (the switcher with its loading panel,
/// the number text, the currency labels, the quest panel, sound with its toggles, pause, the frame-time
/// overlay and, in developer mode, the developer buttons) and the pools; the battle's objects are built by the files in Fight/,
/// which hand each other what they make through one <see cref="FightBuild"/>.
/// </summary>
public static class FightScene
{
    public const string Name = "fight";
    const int SkillSounds = 9;

    public static void Build(Scene scene)
    {
        GameResources.Ensure(scene.Game);
        scene.MainCamera().GameObject.AddComponent<Camerashake>();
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
        scene.Button("Pausebutton", 1200, 640, 70, 70).Bind(pause, nameof(playstop.playon));

        var overlay = scene.CreateObject("Fpt").AddComponent<Fpt>();
        overlay.Green = 1f;

        // The reset button wipes the whole saved game at one press: only a developer's build has them.
        if (scene.Game.DeveloperMode)
        {
            var dev = scene.CreateObject("Test").AddComponent<Test>();
            scene.Button("Resetbutton", 10, 10, 120, 50).Bind(dev, nameof(Test.초기화));
            scene.Button("Goldbutton", 140, 10, 120, 50).Bind(dev, nameof(Test.Gold));
            scene.Button("Zerobutton", 270, 10, 120, 50).Bind(dev, nameof(Test.Zero));
        }

        // Each builder reads what the earlier ones made from the build context; the pools come first, since
        // the builders hand their templates to them.
        var b = new FightBuild(scene, scene.CreateObject("Pooling").AddComponent<Pooling>());
        FightEffects.Build(b);
        FightPlayer.Build(b);
        FightAttacks.Build(b);
        FightSkills.Build(b);
        FightBattle.Build(b);
        FightOlder.Build(b);
        FightEquipment.Build(b);
        FightUpgrades.Build(b);
        FightEconomy.Build(b);
        FightMenu.Build(b);
        FightEconomy.BuildPopups(b);
        FightBattle.BuildCover(b);
    }

    static void BuildCurrencies(Scene scene)
    {
        var labels = scene.CreateObject("Shangui").AddComponent<Shangui>();
        labels.goldtext =
        [
            scene.Label("Goldtext", 20, 660, 220, 40),
            scene.Label("Jemtext", 260, 660, 220, 40),
            scene.Label("Jem2text", 500, 660, 220, 40),
            scene.Label("Tikettext", 740, 660, 220, 40),
        ];
    }

    static void BuildQuestPanel(Scene scene)
    {
        var panel = scene.Ui("Questpanel", 20, 520, 420, 120);
        panel.AddComponent<Image>();
        var quest = scene.CreateObject("Quest").AddComponent<Quest>();
        quest.Questtitletext = scene.Label("Questtitletext", 30, 585, 300, 45, parent: panel);
        quest.Questvaluetext = scene.Label("Questvaluetext", 30, 530, 200, 45, parent: panel);
        quest.finishimage = scene.Ui("Finishimage", 340, 585, 90, 45, panel, active: false);
        quest.finishimage.AddComponent<Image>();
        quest.gemimage = scene.Ui("Gemimage", 460, 560, 80, 80, active: false);
        quest.gemimage.AddComponent<Image>();
        var claim = scene.Button("Getbutton", 240, 530, 190, 45, panel, active: false).Bind(quest, nameof(Quest.Getquest));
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

        var back = scene.Button("Backsoundbutton", 1040, 560, 100, 60);
        back.Bind(sound, nameof(Soundmanager.Back));
        sound.backsoundimage = back.GameObject;
        var effect = scene.Button("Effectsoundbutton", 1160, 560, 100, 60);
        effect.Bind(sound, nameof(Soundmanager.Effect));
        sound.effectsoundimage = effect.GameObject;
    }
}
