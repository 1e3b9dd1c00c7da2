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
/// (a label or an icon), a pop-up's message is the topmost thing at its centre, an open pop-up takes every
/// press meant for a button under it, no button shows half covered, and no text is drawn over another.
/// </summary>
public class ScreenWalkTests
{
    /// <summary>What a screen shows: the roots whose buttons are pressed, a pop-up's message, and whether it holds the screen.</summary>
    sealed record Screen(GameObject[] Roots, Text? Message = null, bool Modal = false);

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
    static Func<Running, Screen> Shown(Func<Running, GameObject?> panel, string? message, string? writes = null, bool overPage = true,
        bool modal = true) => run =>
    {
        if (overPage) run.Click("Tabbutton2");
        var go = panel(run)!;
        if (writes is not null) Descendant(go, message!).GetComponent<Text>()!.Value = writes;
        go.SetActive(true);
        run.Frame();
        return Popup(run, go, message, modal);
    };

    // The field as it stands after something happened on it.
    static Func<Running, Screen> Field(Action<Running> happen) => run =>
    {
        happen(run);
        run.Frame();
        return Everything(run);
    };

    static Screen Everything(Running run) => new([.. run.Scene.Objects.Where(go => go.Transform.Parent is null)]);

    static Screen Popup(Running run, GameObject panel, string? message, bool modal = true)
    {
        Assert.True(panel.ActiveInHierarchy, panel.Name + " should be open");
        return new Screen([panel], message is null ? null : Descendant(panel, message).GetComponent<Text>(), modal);
    }

    // The title scene's screens are walked in the title scene; every other screen in the battle scene.
    const string Title = "title";

    static readonly Dictionary<string, Func<Running, Screen>> Screens = new()
    {
        [Title + ": the name entry"] = run => Popup(run, run.Object("Inputpanel"), "Nameprompt"),
        [Title + ": the greeting"] = Everything,
        ["field"] = Everything,
        ["field: stage repeat on"] = Field(run => run.Click("Stagerebutton")),
        ["field: the guard's result"] = Field(run => run.Click("Leftdepense")),
        ["field: an older stage's intro"] = Field(run => run.Click("Stagestart")),
        ["field: a boss comes"] = Field(run => run.Find<Battle.Fight>().nomalbosspanel!.SetActive(true)),
        // The buff panel stays open over the notice of what its video gave.
        ["what a video gave"] = run =>
        {
            run.Game.Ads.Local.VideoSeconds = 0.5f;
            run.Click("Buffpanelbutton");
            run.Click("Buffbutton3");
            run.Run(1.5);
            Assert.True(run.Object("Rewardnotice").ActiveInHierarchy);
            return Popup(run, run.Object("Buffpanel"), "Buffname1");
        },
        ["hero: info"] = Page(1),
        ["hero: gold upgrades"] = Page(1, "Tab1button2"),
        ["hero: second-gem upgrades"] = Page(1, "Tab1button3"),
        ["hero: rank"] = Page(1, "Tab1button4"),
        // The top rank is next; with too few kills and no second gems it cannot be taken yet.
        ["hero: rank, not reachable yet"] = run =>
        {
            DataController.Instance.Monsterkillcount = 1_579;
            return Page(1, "Tab1button4")(run);
        },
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
        // The draw's results belong to the draw page: the tab bar still works and puts them away.
        ["draw results"] = run =>
        {
            run.Click("Tabbutton6");
            run.Click("Ran11button");
            return Popup(run, run.Object("Ranresultpanel"), null, modal: false);
        },
        ["help"] = Clicked("Tutoopenbutton", "Tutorialpanel", "Tutorialpaneltext", over: 5),
        ["ranking rewards"] = Clicked("Rankingpanelbutton", "Rankingrewardpanel", "Rankingrewardtitle", over: 4),
        ["sweep message"] = Shown(run => run.Find<Fighmenu>().custompanel, "Menucustompaneltext", "재료가 부족합니다"),
        ["buff panel"] = Clicked("Buffpanelbutton", "Buffpanel", "Buffname1"),
        ["return to stage 1"] = Clicked("Timemuchinbutton", "Timemuchinpanel", "Timemuchintext"),
        ["not enough gems to draw"] = Shown(run => run.Find<Randomopen>().nothing, "Rannothingtext"),
        ["fusion: all done"] = Shown(run => run.Find<Weaponfusion>().allfinishpanel, "Fusionallfinishpaneltext"),
        ["fusion: not enough"] = Shown(run => run.Find<Weaponsolo>().nothing, "Fusionnothingpaneltext"),
        ["not enough currency"] = Shown(run => run.Find<Upgrade>().nothing, "Upgradenothingtext"),
        ["upgrade message"] = Shown(run => run.Find<Upgrade>().custompanel, "Custompaneltext", "MAX레벨입니다"),
        ["all skills upgraded"] = Shown(run => run.Find<Upgrade>().allfinishpanel, "Skillallfinishpaneltext"),
        ["the store asks"] = Clicked("equipbuybutton", "Storeconfirmpanel", "Storeconfirmpaneltext", over: 7),
        ["already owned"] = Shown(run => run.Find<Pay>().havepanel, "Havepaneltext"),
        ["not enough mileage"] = Shown(run => run.Find<Pay>().nothing, "Milenothingpaneltext"),
        ["ads message"] = Shown(run => run.Find<Ads>().광고에러버튼, "Adserrortext", "다시 시도해주세요"),
        // The field's own notice: a page would cover it.
        ["not enough tickets"] = Shown(run => run.Find<Battle.Fight>().nothing, "Nothingtext", overPage: false, modal: false),
        ["older stage panel"] = Shown(run => run.Find<Battle.Fight>().stagepanel, "Stagepaneltext"),
        ["dungeon cleared"] = Shown(run => run.Object("Succespanel1"), "Successtext", "50개"),
        ["dragon result"] = Shown(run => run.Object("Bossclosepanel"), "Bosstitle"),
        // A death on stage 1 of the normal stage: the panel holds the screen until the reload.
        ["death"] = run =>
        {
            run.Find<Player>().Die();
            return Popup(run, run.Object("Diepanel"), "Dietext");
        },
        ["paused"] = run =>
        {
            run.Click("Tabbutton2");
            run.Click("Pausebutton");
            return Popup(run, run.Object("Pausenotice"), "Pausenoticetext", modal: false);
        },
        ["video playing"] = run =>
        {
            run.Game.Ads.Local.VideoSeconds = 30f;
            run.Click("Videobutton");
            return Popup(run, run.Object("Videonotice"), "Videonoticetext");
        },
    };

    // A player who has just begun meets the pages with their lock covers up: over the buttons on purpose, so
    // these are walked for what is drawn, not for what takes a press.
    const string NewPlayer = "a new player";

    static readonly Dictionary<string, Func<Running, Screen>> Locked = new()
    {
        [NewPlayer + ": equipment"] = Page(2),
        [NewPlayer + ": rank"] = Page(1, "Tab1button4"),
        [NewPlayer + ": hats"] = Page(1, "Tab1button5"),
        [NewPlayer + ": skills"] = Page(3),
        [NewPlayer + ": kill packages"] = Page(7, "Tab7button3"),
    };

    // What a screen must tell a player who meets it, in words drawn where they show.
    static readonly Dictionary<string, string[]> MustSay = new()
    {
        ["hero: rank, not reachable yet"] = ["처치 1,579 / 2,000,000", Rankladder.BothShort],
        ["death"] = ["스테이지 1에서 다시 시작합니다", "스테이지 반복이 켜졌습니다", "반복 버튼을 누르면 꺼집니다"],
        ["field"] = ["반복", "꺼짐"],
        ["field: stage repeat on"] = ["반복", "켜짐"],
    };

    public static TheoryData<string> Telling => [.. MustSay.Keys];

    static Func<Running, Screen> Walk(string name) => Screens.TryGetValue(name, out var screen) ? screen : Locked[name];

    public static TheoryData<string> Names => [.. Screens.Keys];

    public static TheoryData<string> Drawn => [.. Screens.Keys, .. Locked.Keys];

    // Which screens are pop-ups that hold the screen is the screen's own word; it is read off a fresh walk.
    public static TheoryData<string> Popups => [.. Screens.Keys.Where(name => Screens[name](Walker(name)).Modal)];

    static Running Walker(string screen)
    {
        if (screen.StartsWith(Title, StringComparison.Ordinal))
        {
            // A first run asks for a name; a named player is greeted.
            var named = new MemoryStore();
            if (screen.EndsWith("greeting", StringComparison.Ordinal)) named.SetString("Nameinput", "용사");
            return new Running(TitleScene.Name, store: named);
        }
        if (screen.StartsWith(NewPlayer, StringComparison.Ordinal)) return new Running(FightScene.Name);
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
        var run = Walker(name);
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

    [Theory]
    [MemberData(nameof(Telling))]
    public void A_screen_says_what_a_player_needs_to_know_there(string name)
    {
        var run = Walker(name);
        Walk(name)(run);
        var ui = RenderSnapshot.Capture(run.Game).Ui;
        var missing = MustSay[name].Where(words => !Enumerable.Range(0, ui.Count).Any(i =>
            ui[i].Kind == RenderKind.Text && ui[i].Text is { } text && text.Contains(words, StringComparison.Ordinal)
            && DrawnText.Extent(ui[i]) is { } box && !HiddenWhole(ui, i, box))).ToList();
        Assert.True(missing.Count == 0, name + " does not show: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void An_open_pop_up_takes_every_press_meant_for_a_button_under_it(string name)
    {
        var run = Walker(name);
        var popup = Screens[name](run).Roots[0];
        var under = Everything(run).Roots.SelectMany(Buttons).Where(b => !Under(b.GameObject, popup)).ToList();
        Assert.NotEmpty(under);
        var reached = new List<string>();
        foreach (var button in under)
        {
            var hit = run.Game.Input.HitTest(Centre(button.GameObject));
            if (hit is null || !Under(hit, popup)) reached.Add($"{button.GameObject.Name} takes the press ({hit?.Name ?? "nothing"})");
        }
        Assert.True(reached.Count == 0, name + ":\n" + string.Join("\n", reached));
    }

    [Theory]
    [MemberData(nameof(Drawn))]
    public void No_live_button_shows_half_covered(string name)
    {
        var run = Walker(name);
        Walk(name)(run);
        var ui = RenderSnapshot.Capture(run.Game).Ui;
        var problems = new List<string>();
        foreach (var button in Everything(run).Roots.SelectMany(Buttons))
        {
            var go = button.GameObject;
            var at = IndexOf(ui, go.GetComponent<Image>());
            if (at < 0) continue;
            var r = ui[at];
            for (var i = at + 1; i < ui.Count; i++)
            {
                var over = ui[i];
                if (over.Kind == RenderKind.Text || over.Color.A <= 0f || Under(over.Source.GameObject, go)) continue;
                var w = MathF.Min(r.X + r.Width, over.X + over.Width) - MathF.Max(r.X, over.X);
                var h = MathF.Min(r.Y + r.Height, over.Y + over.Height) - MathF.Max(r.Y, over.Y);
                if (w <= 0.5f || h <= 0.5f) continue;
                var whole = over.X <= r.X && over.Y <= r.Y && over.X + over.Width >= r.X + r.Width && over.Y + over.Height >= r.Y + r.Height;
                // Covered whole (by a page's back, a pop-up's shield), the button is out of play: what lies
                // further up is no longer over a button a player can see as pressable.
                if (whole) break;
                problems.Add($"{go.Name} is partly under {over.Source.GameObject.Name}");
            }
        }
        Assert.True(problems.Count == 0, name + ":\n" + string.Join("\n", problems.Distinct()));
    }

    // The texts whose place is fixed on the screen; damage numbers and monsters' HP move with the fight.
    static readonly HashSet<string> WorldLabels = ["Intext", "Killcountob", "Stage2time", "Stage2reward", "Dragondamagetext"];

    [Theory]
    [MemberData(nameof(Drawn))]
    public void No_text_is_drawn_over_another(string name)
    {
        var run = Walker(name);
        Walk(name)(run);
        var snap = RenderSnapshot.Capture(run.Game);
        var camera = run.Scene.FindFirst<Camera>()!;
        // World texts are drawn before the whole of the UI.
        var drawn = new List<(string Name, int Order, (float X, float Y, float W, float H) Box)>();
        foreach (var w in snap.World)
            if (WorldLabels.Contains(w.Source.GameObject.Name) && DrawnText.Extent(w, camera) is { } box)
                drawn.Add((w.Source.GameObject.Name + " '" + w.Text + "'", -1, box));
        for (var i = 0; i < snap.Ui.Count; i++)
            if (DrawnText.Extent(snap.Ui[i]) is { } box) drawn.Add((snap.Ui[i].Source.GameObject.Name + " '" + snap.Ui[i].Text + "'", i, box));

        var problems = new List<string>();
        for (var a = 0; a < drawn.Count; a++)
            for (var b = a + 1; b < drawn.Count; b++)
            {
                var (first, second) = drawn[a].Order <= drawn[b].Order ? (drawn[a], drawn[b]) : (drawn[b], drawn[a]);
                var x = MathF.Max(first.Box.X, second.Box.X);
                var y = MathF.Max(first.Box.Y, second.Box.Y);
                var w = MathF.Min(first.Box.X + first.Box.W, second.Box.X + second.Box.W) - x;
                var h = MathF.Min(first.Box.Y + first.Box.H, second.Box.Y + second.Box.H) - y;
                if (w <= 1f || h <= 1f) continue;
                // Covered by something opaque drawn between them, the first does not show there; through a
                // cover that lets any of it through, the player reads both.
                var hidden = false;
                for (var i = first.Order + 1; i < second.Order && !hidden; i++)
                {
                    var u = snap.Ui[i];
                    hidden = u.Kind != RenderKind.Text && u.Color.A >= 0.95f && u.Fill >= 1f
                        && u.X <= x && u.Y <= y && u.X + u.Width >= x + w && u.Y + u.Height >= y + h;
                }
                if (!hidden) problems.Add($"{second.Name} over {first.Name}");
            }
        Assert.True(problems.Count == 0, name + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Drawn))]
    public void No_text_is_cut_by_what_is_drawn_over_it(string name)
    {
        var run = Walker(name);
        Walk(name)(run);
        var ui = RenderSnapshot.Capture(run.Game).Ui;
        var problems = new List<string>();
        for (var i = 0; i < ui.Count; i++)
        {
            if (DrawnText.Extent(ui[i]) is not { } t || HiddenWhole(ui, i, t)) continue;
            for (var j = i + 1; j < ui.Count; j++)
            {
                var u = ui[j];
                if (u.Kind == RenderKind.Text || u.Color.A <= 0f) continue;
                var w = MathF.Min(t.X + t.W, u.X + u.Width) - MathF.Max(t.X, u.X);
                var h = MathF.Min(t.Y + t.H, u.Y + u.Height) - MathF.Max(t.Y, u.Y);
                if (w <= 1f || h <= 1f) continue;
                // Under an opaque cover over it whole, or a pop-up's shield over the whole screen, the text is out
                // of play; through any other cover it still shows. An icon set into the text's own blanks is part
                // of it. An edge across the text leaves half its letters showing.
                var whole = u.X <= t.X && u.Y <= t.Y && u.X + u.Width >= t.X + t.W && u.Y + u.Height >= t.Y + t.H;
                var shield = u.Width >= ScreenSettings.ReferenceWidth && u.Height >= ScreenSettings.ReferenceHeight;
                if (whole && (u.Color.A >= 0.95f || shield)) break;
                if (whole) continue;
                var middle = u.Y + u.Height / 2f;
                if (u.X >= t.X && u.X + u.Width <= t.X + t.W && middle >= t.Y && middle <= t.Y + t.H) continue;
                problems.Add($"{ui[i].Source.GameObject.Name} '{ui[i].Text}' is cut by {u.Source.GameObject.Name}");
            }
        }
        Assert.True(problems.Count == 0, name + ":\n" + string.Join("\n", problems.Distinct()));
    }

    // Whether opaque things drawn after the text hide all of it between them (two halves of one back that meet over it).
    static bool HiddenWhole(IReadOnlyList<UiItem> ui, int text, (float X, float Y, float W, float H) t)
    {
        for (var sx = 0; sx <= 4; sx++)
            for (var sy = 0; sy <= 2; sy++)
            {
                var x = t.X + t.W * sx / 4f;
                var y = t.Y + t.H * sy / 2f;
                var covered = false;
                for (var j = text + 1; j < ui.Count && !covered; j++)
                {
                    var u = ui[j];
                    covered = u.Kind != RenderKind.Text && u.Color.A >= 0.95f && u.Fill >= 1f
                        && u.X <= x && x <= u.X + u.Width && u.Y <= y && y <= u.Y + u.Height;
                }
                if (!covered) return false;
            }
        return true;
    }

    static int IndexOf(IReadOnlyList<UiItem> ui, Component? source)
    {
        for (var i = 0; i < ui.Count; i++)
            if (ReferenceEquals(ui[i].Source, source)) return i;
        return -1;
    }

    static bool Under(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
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
