using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Host;

/// <summary>
/// A scripted player for runs without a screen: on the title scene it types a name and presses play; in
/// the fight it holds the attack pad every frame (a guard press lets go of the attack, and only holding the
/// pad takes it up again), and now and then presses guard and the skill button. It acts through the same
/// pointer input a person's touches go through, before each frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>The name typed on a first run.</summary>
    public const string PlayerName = "Auto";

    const int PadPointer = 1;
    const int TapPointer = 2;
    const double GuardEverySeconds = 2.7;
    const double SkillEverySeconds = 4.3;
    // The title shows its name entry in its first frame; look at it only once it has settled, as a person would.
    const int TitleSettleFrames = 30;
    // A loaded fight is left alone this long before the player spends or leaves it.
    const int SettleFrames = 60;
    const double ShoppingEverySeconds = 1;
    const double DrawEverySeconds = 20;
    const double FarmSeconds = 120;
    const double LongestDungeonSeconds = 90;
    const int MostBuysAtOnce = 20;
    const int SecondDungeonTickets = 2;
    const int MergeSize = 5;

    // Item kinds in turn, then skill cards.
    static readonly int[] DrawKinds = [1, 2, 3, 4, 6, 99];

    /// <summary>Whether it spends what it earns; a benchmark that wants the same fighter throughout turns it off.</summary>
    public bool Spends { get; init; } = true;

    Scene? seen;
    int framesInScene;
    bool typed;
    bool started;
    double nextGuard;
    double nextSkill;
    double nextShopping;
    double nextDraw;
    double diedAt = double.NegativeInfinity;
    double dungeonSince;
    int drawTurn;
    bool lastDungeonSecond = true;

    /// <summary>The highest normal stage seen in the fight since this player began.</summary>
    public int HighestStage { get; private set; }

    /// <summary>Queues this frame's touches; call it before <see cref="Game.Frame"/>.</summary>
    public void BeforeFrame(Game game)
    {
        var scene = game.Scene;
        if (!ReferenceEquals(scene, seen))
        {
            // A loaded scene drops every pointer that was down; start its script afresh.
            seen = scene;
            framesInScene = 0;
            typed = started = false;
            var now = Seconds(game);
            nextGuard = now + GuardEverySeconds;
            nextSkill = now + SkillEverySeconds;
            dungeonSince = -1;
        }
        framesInScene++;
        switch (scene.Name)
        {
            case "main2": Title(game, scene); break;
            case SceneNames.Fight: Battle(game, scene); break;
        }
    }

    void Title(Game game, Scene scene)
    {
        if (framesInScene <= TitleSettleFrames) return;
        var panel = scene.FindObject("Inputpanel");
        if (panel is { ActiveInHierarchy: true })
        {
            if (typed) return;
            var field = scene.FindFirst<InputField>();
            if (field is null) return;
            field.Text = "";
            field.Type(PlayerName);
            Tap(game, scene.FindObject("Confirm"));
            typed = true;
            return;
        }
        if (started || scene.Game.PendingLoad is not null) return;
        Tap(game, scene.FindObject("Startbutton"));
        started = true;
    }

    void Battle(Game game, Scene scene)
    {
        var pad = scene.FindFirst<Rightattack>();
        if (pad is not null && !game.Input.IsDown(PadPointer)) game.Input.Press(PadPointer, Centre(pad.GameObject));
        var now = Seconds(game);
        if (now >= nextGuard)
        {
            nextGuard = now + GuardEverySeconds;
            var guard = scene.FindFirst<Leftdepense>();
            if (guard is not null) Tap(game, guard.GameObject);
        }
        if (now >= nextSkill)
        {
            nextSkill = now + SkillEverySeconds;
            var skill = scene.FindFirst<Rightskill>();
            if (skill is not null) Tap(game, skill.GameObject);
        }
        if (Fight.Battlemode() == BattleMode.Stage) HighestStage = Math.Max(HighestStage, DataController.Instance.Stage);
        if (!Spends || framesInScene < SettleFrames || game.PendingLoad is not null) return;
        if (Fight.Battlemode() == BattleMode.Stage) Stage(game, scene, now);
        else Dungeon(game, scene, now);
    }

    // ---- the normal stage: spend, take stage repeat off again, go to the dungeons ----

    void Stage(Game game, Scene scene, double now)
    {
        if (scene.FindFirst<Player>() is { Dead: true })
        {
            diedAt = now;
            return;
        }
        if (now < nextShopping) return;
        nextShopping = now + ShoppingEverySeconds;

        var quest = scene.FindFirst<Quest>();
        if (quest?.getbutton is { ActiveInHierarchy: true } claim) Tap(game, claim);
        if (scene.FindFirst<Upgrade>() is { } upgrade)
        {
            Rank(upgrade);
            GemPage(upgrade);
            GoldPage(upgrade);
            Skills(upgrade);
        }
        Equipment(scene);
        if (now >= nextDraw && Draw(scene)) nextDraw = now + DrawEverySeconds;

        // After a death the stage repeats; farm it for a while to grow, then try the next stage again.
        var data = DataController.Instance;
        if (data.Stagerepeat == 1 && now - diedAt >= FarmSeconds) scene.FindFirst<Buff>()?.Stagere();

        // A dungeon reloads the fight from its first wave, so go only where little is lost: to the second
        // dungeon (second gems) when two tickets are there, else now and then to the first (gems) for a draw.
        if (data.Stagewave != 1) return;
        if (data.Tiket >= SecondDungeonTickets) Enter(game, scene, "Stageopen3", second: true);
        else if (data.Tiket >= 1 && lastDungeonSecond && data.Jem < Randomopen.Price(1, 11)) Enter(game, scene, "Stageopen2", second: false);
    }

    void Enter(Game game, Scene scene, string button, bool second)
    {
        lastDungeonSecond = second;
        Tap(game, scene.FindObject(button));
    }

    static void GoldPage(Upgrade upgrade)
    {
        var p = Dataplayer.Instance;
        for (var i = 0; i < MostBuysAtOnce; i++)
        {
            // The cheapest of attack, HP, critical damage and (below its maximum) critical chance.
            var (row, price) = (1, p.Attackcost);
            if (p.Hpcost < price) (row, price) = (2, p.Hpcost);
            if (p.Cridamagecost < price) (row, price) = (4, p.Cridamagecost);
            if (p.Cripercent < 100f && p.Cripercentcost < price) (row, price) = (3, p.Cripercentcost);
            if (DataController.Instance.Gold < price) return;
            upgrade.Upgradeopen(row);
        }
    }

    static void GemPage(Upgrade upgrade)
    {
        var p = Dataplayer.Instance;
        for (var i = 0; i < MostBuysAtOnce; i++)
        {
            var (row, price) = (1, p.Attackdamagepercentcost);
            if (p.Addattackdamagecost < price) (row, price) = (4, p.Addattackdamagecost);
            if (p.Attackspeedcost < price) (row, price) = (2, p.Attackspeedcost);
            if (DataController.Instance.Jem2 < price) return;
            upgrade.Gunpercentupgrade(row);
        }
    }

    static void Rank(Upgrade upgrade)
    {
        var next = Dataplayer.Instance.Upup + 1;
        if (Upgrade.CanRankUp(next)) upgrade.Upupopen(next);
    }

    static void Skills(Upgrade upgrade)
    {
        for (var i = 1; i <= Skillopen.Slots; i++)
            if (Dataweapon.Skillcount[i] >= 2) upgrade.Skillupgrade(i);
    }

    /// <summary>Merges every kind that has five of a tier, then wears the best tier owned of each kind.</summary>
    static void Equipment(Scene scene)
    {
        var fusion = scene.FindFirst<Weaponfusion>();
        var equip = scene.FindFirst<Equip>();
        if (fusion is null || equip is null) return;
        var w = Dataweapon.Instance;
        Wear(fusion, fusion.Weaponallupgrade, ItemKind.Weapon, w.Weaponnumber, equip.Equipon);
        Wear(fusion, fusion.Armorallupgrade, ItemKind.Armor, w.Armorhpnumber, equip.Armorequipon);
        Wear(fusion, fusion.Helmetallupgrade, ItemKind.Helmet, w.helmetnumber, equip.Helmetequipon);
        Wear(fusion, fusion.Gloveallupgrade, ItemKind.Glove, w.Glovenumber, equip.Gloveequipon);
        Wear(fusion, fusion.Ringallupgrade, ItemKind.Ring, w.Ringnumber, equip.Ringequipon);
    }

    static void Wear(Weaponfusion fusion, Action mergeAll, ItemKind kind, int worn, Action<int> equip)
    {
        var mergeable = false;
        for (var t = 1; t < Tiers.Count && !mergeable; t++) mergeable = ItemCounts.Get(kind, t) >= MergeSize;
        if (mergeable)
        {
            mergeAll();
            // The finish panel a player closes with its button.
            fusion.allfinishpanel?.SetActive(false);
        }
        for (var t = Tiers.Count; t > 0; t--)
        {
            if (ItemCounts.Get(kind, t) < 1) continue;
            if (t > worn || ItemCounts.Get(kind, worn) < 1) equip(t);
            return;
        }
    }

    /// <summary>Eleven of the next kind in turn, when the gems reach; true when it drew.</summary>
    bool Draw(Scene scene)
    {
        var menu = scene.FindFirst<Fighmenu>();
        var draw = scene.FindFirst<Randomopen>();
        if (menu is null || draw is null) return false;
        // The next kind in turn that the gems reach.
        var gems = DataController.Instance.Jem;
        var kind = 0;
        for (var i = 0; i < DrawKinds.Length && kind == 0; i++, drawTurn++)
            if (gems >= Randomopen.Price(DrawKinds[drawTurn % DrawKinds.Length], 11)) kind = DrawKinds[drawTurn % DrawKinds.Length];
        if (kind == 0) return false;
        menu.Rantextopen(kind);
        draw.Seletcount(11);
        draw.Close();
        return true;
    }

    // ---- the dungeons: fight the target, then leave by the exit button ----

    void Dungeon(Game game, Scene scene, double now)
    {
        if (dungeonSince < 0) dungeonSince = now;
        var target = scene.FindWithTag("monster");
        if (target is not null && now - dungeonSince < LongestDungeonSeconds) return;
        // A result holds the screen until its own button leaves.
        var result = Array.Find(Results, name => scene.FindObject(name) is { ActiveInHierarchy: true });
        Tap(game, scene.FindObject(result ?? "Closebutton"));
    }

    static readonly string[] Results = ["Successclose1", "Successclose2", "Bossclose"];

    static void Tap(Game game, GameObject? target)
    {
        if (target is null) return;
        var at = Centre(target);
        game.Input.Press(TapPointer, at);
        game.Input.Release(TapPointer, at);
    }

    static Vector2 Centre(GameObject go)
    {
        var rect = go.GetComponent<UiRect>();
        return rect is null ? Vector2.Zero : new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    static double Seconds(Game game) => game.Time.RealNowMicros / 1e6;

    /// <summary>One line on where the game stands: stage, wave, kills and the currencies.</summary>
    public static string Summary(Game game)
    {
        var data = DataController.Instance;
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"stage {data.Stage}, wave {data.Stagewave}, kills {data.Monsterkillcount}, gold {data.Gold}, gems {data.Jem}, tickets {data.Tiket}");
    }
}
