using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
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

    Scene? seen;
    int framesInScene;
    bool typed;
    bool started;
    double nextGuard;
    double nextSkill;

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
        }
        framesInScene++;
        switch (scene.Name)
        {
            case "main2": Title(game, scene); break;
            case "fight": Fight(game, scene); break;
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

    void Fight(Game game, Scene scene)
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
    }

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
