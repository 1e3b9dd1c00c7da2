/*
 * Checks which object gets a press when something else lies over it. Each test builds overlapping
 * objects, taps a point, and compares the button's clicks with what the object behind or in front
 * of it received. UI that shows something stops the pointer unless BlocksPointer is off, and it
 * does so for world objects too.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

public class PointerBlockingTests
{
    static readonly Vector2 Inside = new(50, 50);

    /// <summary>
    /// Both steps are needed: a release queued together with its press reaches the game one frame
    /// later, so after a single step there would be no click yet.
    /// </summary>
    static void Tap(Game game, Vector2 at)
    {
        game.Input.Press(0, at);
        game.Input.Release(0, at);
        game.Step(0.016);
        game.Step(0.016);
    }

    [Theory]
    [InlineData("image", true, false)]
    [InlineData("text", true, false)]
    [InlineData("image", false, true)] // the flag lets the press through
    [InlineData("empty", true, true)]  // a rectangle that shows nothing is only layout
    public void An_overlay_over_a_button_eats_the_press_unless_it_lets_it_through(string overlay, bool blocks, bool clicked)
    {
        var clicks = 0;
        var game = TestGame.With(s =>
        {
            var equip = s.CreateObject("equip");
            equip.AddComponent<UiRect>().Set(0, 0, 100, 100);
            equip.AddComponent<Image>();
            equip.AddComponent<Button>().Bind(() => clicks++);
            // Created after the button, so it lies over it.
            var cover = s.CreateObject("lock");
            var rect = cover.AddComponent<UiRect>();
            rect.Set(0, 0, 100, 100);
            rect.BlocksPointer = blocks;
            if (overlay == "image") cover.AddComponent<Image>();
            if (overlay == "text") cover.AddComponent<Text>().Value = "locked";
        });
        Tap(game, Inside);
        Assert.Equal(clicked ? 1 : 0, clicks);
        // The hit test must agree with the tap, naming the button exactly when the click got
        // through.
        Assert.Equal(clicked ? "equip" : "lock", game.Input.HitTest(Inside)?.Name);
    }

    [Fact]
    public void A_label_inside_a_button_passes_the_press_to_the_button_and_ui_shields_the_world()
    {
        var log = new List<string>();
        var clicks = 0;
        Button button = null!;
        var game = TestGame.With(s =>
        {
            s.CreateObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
            var thing = s.CreateObject("thing");
            thing.AddComponent<BoxCollider>();
            thing.AddComponent<PointerLog>().Log = log;

            var pad = s.CreateObject("button");
            // Spans x 620 to 650 and y 340 to 380: it covers the tapped point (640, 360) but
            // leaves (660, 360) free for the last tap.
            pad.AddComponent<UiRect>().Set(620, 340, 30, 40);
            pad.AddComponent<Image>();
            button = pad.AddComponent<Button>().Bind(() => clicks++);
            var label = s.CreateObject("label", parent: pad);
            // The label covers the whole button and is hit first; having no pointer hooks, it must
            // hand the press up to its parent.
            label.AddComponent<UiRect>().Set(620, 340, 30, 40);
            label.AddComponent<Text>().Value = "Go";
        });
        Tap(game, new Vector2(640, 360));
        Assert.Equal(1, clicks);
        Assert.Empty(log); // the world object behind the button heard nothing

        button.Enabled = false; // a plain image is left: it still shields the world
        Tap(game, new Vector2(640, 360));
        Assert.Equal(1, clicks);
        Assert.Empty(log);
        Tap(game, new Vector2(660, 360)); // beside the button, still on the thing
        Assert.Equal(["thing:down", "thing:held", "thing:up"], log);
    }
}
