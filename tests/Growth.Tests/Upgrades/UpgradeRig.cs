using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Growth.Tests;

/// <summary>
/// The battle scene from its real builders with the upgrade quest showing, and at hand the upgrade panel, the
/// currency labels, the quest's value and one press-and-hold button of each kind (gold, second gem, skill) on
/// the row asked for. The gold page is open to start with.
/// </summary>
sealed class UpgradeRig
{
    readonly Running run;

    public UpgradeRig(Action<IKeyValueStore>? setup = null, int goldRow = 1, int gemRow = 1, int skillRow = 1)
    {
        Store = new MemoryStore();
        Store.SetInt("Questwitch", 3);
        Store.SetInt("Upgrade", 20);
        setup?.Invoke(Store);
        run = new Running(FightScene.Name, store: Store);
        GoldButton = run.Object("Goldupgrade" + goldRow);
        GemButton = run.Object("Gunupgrade" + gemRow);
        SkillButton = run.Object("Skillbutton" + skillRow);
        run.Open(GoldButton);
    }

    public IKeyValueStore Store { get; }
    public Game Game => run.Game;
    public Upgrade Upgrade => run.Find<Upgrade>();
    public Text[] Currency => run.Find<Shangui>().goldtext;
    public Text QuestValue => run.Find<Quest>().Questvaluetext!;
    public GameObject GoldButton { get; }
    public GameObject GemButton { get; }
    public GameObject SkillButton { get; }

    public bool Nothing => Upgrade.nothing!.ActiveSelf;

    /// <summary>
    /// Opens the button's page if it is not showing, presses the button, runs frames of <paramref name="frame"/>
    /// seconds until <paramref name="held"/> passed, releases.
    /// </summary>
    public void Hold(GameObject button, double held, double frame = 0.05)
    {
        if (!button.ActiveInHierarchy) run.Open(button);
        var at = Centre(button);
        Game.Input.Press(0, at);
        for (var t = 0.0; t < held - 1e-9; t += frame) Game.Step(frame);
        Game.Input.Release(0, at);
        Game.Step(frame);
    }

    public static Vector2 Centre(GameObject go)
    {
        var r = go.GetComponent<UiRect>()!;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }
}
