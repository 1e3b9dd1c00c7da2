using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

/// <summary>
/// Opens every page, sub-page and pop-up of the battle scene as a player or the game would, and checks what a
/// player meets there: the centre of every live button takes the press, every live button says what it does
/// (a label or an icon), and a pop-up's message is the topmost thing at its centre.
/// </summary>
public class ScreenWalkTests
{
    /// <summary>What a screen shows: the roots whose buttons are pressed, and a pop-up's message.</summary>
    sealed record Screen(GameObject[] Roots, Text? Message = null);

    static readonly string[] TabBar = ["Tabbutton1", "Tabbutton2", "Tabbutton3", "Tabbutton4", "Tabbutton5", "Tabbutton6", "Tabbutton7", "Tabclosebutton"];

    // Opens a tab and, when given, one of its sub-pages; the page and the tab bar are what the player can press.
    static Func<Running, Screen> Page(int tab, string? sub = null) => run =>
    {
        run.Click("Tabbutton" + tab);
        if (sub is not null) run.Click(sub);
        return new Screen([run.Object("Tab" + tab), .. TabBar.Select(run.Object)]);
    };

    // Opens a pop-up by the button that opens it, over whatever is open.
    static Func<Running, Screen> Clicked(string button, string panel, string? message = null, int? over = null) => run =>
    {
        if (over is { } tab) run.Click("Tabbutton" + tab);
        run.Click(button);
        return Popup(run, run.Object(panel), message);
    };

    // Shows a pop-up as the game's code does, over an open equipment page.
    // A message the code writes is written here as the code would.
    static Func<Running, Screen> Shown(Func<Running, GameObject?> panel, string? message, string? writes = null, bool overPage = true) => run =>
    {
        if (overPage) run.Click("Tabbutton2");
        var go = panel(run)!;
        if (writes is not null) Descendant(go, message!).GetComponent<Text>()!.Value = writes;
        go.SetActive(true);
        run.Frame();
        return Popup(run, go, message);
    };

    static Screen Popup(Running run, GameObject panel, string? message)
    {
        Assert.True(panel.ActiveInHierarchy, panel.Name + " should be open");
        return new Screen([panel], message is null ? null : Descendant(panel, message).GetComponent<Text>());
    }

    static readonly Dictionary<string, Func<Running, Screen>> Screens = new()
    {
        ["field"] = run => new Screen([.. run.Scene.Objects.Where(go => go.Transform.Parent is null)]),
        ["hero: info"] = Page(1),
        ["hero: gold upgrades"] = Page(1, "Tab1button2"),
        ["hero: second-gem upgrades"] = Page(1, "Tab1button3"),
        ["hero: rank"] = Page(1, "Tab1button4"),
        ["hero: hats"] = Page(1, "Tab1button5"),
        ["equipment: weapon"] = Page(2),
        ["equipment: armor"] = Page(2, "Tab2button2"),
        ["equipment: helmet"] = Page(2, "Tab2button3"),
        ["equipment: glove"] = Page(2, "Tab2button4"),
        ["equipment: shoes"] = Page(2, "Tab2button5"),
        ["equipment: ring"] = Page(2, "Tab2button6"),
        ["skills"] = Page(3),
        ["dungeons and ranking"] = Page(4),
        ["settings"] = Page(5),
        ["draw"] = Page(6),
        ["draw: armor"] = Page(6, "Ranbutton2"),
        ["shop: packages"] = Page(7),
        ["shop: gems"] = Page(7, "Tab7button2"),
        ["shop: kill packages"] = Page(7, "Tab7button3"),
        ["shop: mileage"] = Page(7, "Tab7button4"),
        ["draw odds"] = Clicked("Ranpercentbutton", "Ranpercentpanel", "Ranpercenttext", over: 6),
        ["draw results"] = Clicked("Ran11button", "Ranresultpanel", over: 6),
        ["help"] = Clicked("Tutoopenbutton", "Tutorialpanel", "Tutorialpaneltext", over: 5),
        ["ranking rewards"] = Clicked("Rankingpanelbutton", "Rankingrewardpanel", "Rankingrewardtitle", over: 4),
        ["sweep message"] = Shown(run => run.Find<Fighmenu>().custompanel, "Menucustompaneltext", "재료가 부족합니다"),
        ["buff panel"] = Clicked("Buffpanelbutton", "Buffpanel", "Buffname1"),
        ["return to stage 1"] = Clicked("Timemuchinbutton", "Timemuchinpanel", "Timemuchintext"),
        ["not enough gems to draw"] = Shown(run => run.Find<Randomopen>().nothing, "Rannothingtext"),
        ["fusion: all done"] = Shown(run => run.Find<Weaponfusion>().allfinishpanel, "Allfinishpaneltext"),
        ["fusion: not enough"] = Shown(run => run.Find<Weaponsolo>().nothing, "Fusionnothingpaneltext"),
        ["not enough currency"] = Shown(run => run.Find<Upgrade>().nothing, "Nothingtext"),
        ["upgrade message"] = Shown(run => run.Find<Upgrade>().custompanel, "Custompaneltext", "MAX레벨입니다"),
        ["all skills upgraded"] = Shown(run => run.Find<Upgrade>().allfinishpanel, "Allfinishpaneltext"),
        ["already owned"] = Shown(run => run.Find<Pay>().havepanel, "Havepaneltext"),
        ["not enough mileage"] = Shown(run => run.Find<Pay>().nothing, "Milenothingpaneltext"),
        ["ads message"] = Shown(run => run.Find<Ads>().광고에러버튼, "Adserrortext", "다시 시도해주세요"),
        // The field's own notice: a page would cover it.
        ["not enough tickets"] = Shown(run => run.Find<Battle.Fight>().nothing, "Nothingtext", overPage: false),
        ["older stage panel"] = Shown(run => run.Find<Battle.Fight>().stagepanel, "Stagepaneltext"),
        ["dungeon cleared"] = Shown(run => run.Object("Succespanel"), "Successtitle"),
        ["dragon result"] = Shown(run => run.Object("Bossclosepanel"), "Bosstitle"),
        ["death"] = Shown(run => run.Find<Player>().diepanel, "Dietext"),
        ["paused"] = run =>
        {
            run.Click("Tabbutton2");
            run.Click("Pausebutton");
            return Popup(run, run.Object("Pausenotice"), "Pausenoticetext");
        },
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    static Running Walker()
    {
        var store = new MemoryStore();
        store.SetString("jem", "1000");
        store.SetInt("Upup", 5);
        var run = new Running(FightScene.Name, store: store);
        // Every tier owned, every skill card held, the top rank and every kill milestone reached, so no lock
        // overlay covers a button by design.
        DataController.Instance.Monsterkillcount = 100_000_000;
        foreach (var kind in Enum.GetValues<ItemKind>())
            for (var tier = 1; tier <= Tiers.Count; tier++) ItemCounts.Set(kind, tier, 5);
        for (var skill = 1; skill <= 9; skill++) run.Store.SetInt("Skillcount" + skill, 1);
        return run;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_live_button_takes_its_press_and_says_what_it_does(string name)
    {
        var run = Walker();
        var screen = Screens[name](run);
        var buttons = screen.Roots.SelectMany(Buttons).Distinct().ToList();
        // A notice may have nothing to press; a page always has something.
        if (screen.Message is null) Assert.NotEmpty(buttons);
        var problems = new List<string>();
        foreach (var button in buttons)
        {
            var go = button.GameObject;
            var hit = run.Game.Input.HitTest(Centre(go));
            // A lock overlay lies over its own button on purpose; everything is owned, so none should be shown.
            if (hit != go) problems.Add($"{go.Name}: the press goes to {hit?.Name ?? "nothing"}");
            if (!SaysSomething(go)) problems.Add($"{go.Name}: no label or icon");
        }
        Assert.True(problems.Count == 0, name + ":\n" + string.Join("\n", problems));

        if (screen.Message is { } message)
        {
            Assert.False(string.IsNullOrWhiteSpace(message.Value), message.GameObject.Name + " says nothing");
            var at = Centre(message.GameObject);
            var snap = RenderSnapshot.Capture(run.Game);
            var top = snap.Ui.Last(u => u.Width > 0 && u.X <= at.X && at.X <= u.X + u.Width && u.Y <= at.Y && at.Y <= u.Y + u.Height);
            Assert.Same(message, top.Source);
        }
    }

    static IEnumerable<Button> Buttons(GameObject root)
    {
        var found = new List<Button>();
        Collect(root, found);
        return found.Where(b => b.IsLive && b.Interactable);
    }

    // The components of the type on the live objects of a tree.
    static void Collect<T>(GameObject go, List<T> into) where T : Component
    {
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<T>() is { } c) into.Add(c);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }

    // A label with some text on the button or inside it, or a picture on the button itself.
    static bool SaysSomething(GameObject button)
    {
        if (button.GetComponent<Image>() is { Sprite: not null, IsLive: true }) return true;
        var texts = new List<Text>();
        Collect(button, texts);
        return texts.Any(t => t.IsLive && !string.IsNullOrWhiteSpace(t.Value));
    }

    static GameObject Descendant(GameObject root, string name) =>
        FindIn(root, name) ?? throw new InvalidOperationException($"No {name} under {root.Name}");

    static GameObject? FindIn(GameObject go, string name)
    {
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
            if (FindIn(child.GameObject, name) is { } found) return found;
        return null;
    }

    static Vector2 Centre(GameObject go)
    {
        var r = go.GetComponent<UiRect>()!;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }
}
