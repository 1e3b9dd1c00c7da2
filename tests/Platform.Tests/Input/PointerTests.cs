/*
 * Checks how presses, moves and releases fed to game.Input reach the pointer hooks of the object
 * under them. Element builds UI rectangles and WorldObject builds collider objects, and their
 * PointerLog components write to one list per test, so the order across objects is checked as
 * well. Input waits until the next frame, and a release queued in the same gap as its press is
 * held back one frame more.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

/// <summary>Logs the pointer hooks of its object as "name:hook".</summary>
class PointerLog : Component
{
    /// <summary>
    /// Tests replace this with their own list, so that several objects write into one ordered log.
    /// </summary>
    public List<string> Log = [];

    protected internal override void OnPointerDown(PointerEvent e) => Log.Add(Name + ":down");
    protected internal override void OnPointerHeld(PointerEvent e) => Log.Add(Name + ":held");
    /// <summary>
    /// Only the X part of the movement is logged, in the invariant culture so that the text does
    /// not depend on the machine's settings.
    /// </summary>
    protected internal override void OnPointerDrag(PointerEvent e) => Log.Add(Name + ":drag" + e.Delta.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
    protected internal override void OnPointerUp(PointerEvent e) => Log.Add(Name + ":up");
}

public class PointerTests
{
    /// <summary>
    /// With takes off the rectangle gets no hooks, so it cannot take the pointer. Elements created
    /// later lie over earlier ones.
    /// </summary>
    static GameObject Element(Scene s, List<string> log, string name, float x, float y, float w, float h, bool takes = true)
    {
        var go = s.CreateObject(name);
        go.AddComponent<UiRect>().Set(x, y, w, h);
        if (takes) go.AddComponent<PointerLog>().Log = log;
        return go;
    }

    static GameObject WorldObject(Scene s, List<string> log, string name, float x, float y)
    {
        var go = s.CreateObject(name);
        go.Transform.SetPosition(x, y);
        go.AddComponent<BoxCollider>();
        go.AddComponent<PointerLog>().Log = log;
        return go;
    }

    // A quick click: press and release between the same two frames, which reach the game in two frames.
    static void Tap(Game game, Vector2 at)
    {
        game.Input.Press(0, at);
        game.Input.Release(0, at);
        game.Step(0.016);
        game.Step(0.016);
    }

    [Fact]
    public void The_topmost_element_that_can_take_the_pointer_takes_it()
    {
        var log = new List<string>();
        GameObject top = null!;
        var game = TestGame.With(s =>
        {
            Element(s, log, "back", 0, 0, 400, 400);
            top = Element(s, log, "top", 100, 100, 100, 100);
            // Lies over both others but has neither hooks nor anything to show, so the pointer
            // must fall through it.
            Element(s, log, "picture", 0, 0, 400, 400, takes: false);
        });
        Tap(game, new Vector2(150, 150));
        // The held hook runs once, in the press frame right after down; the release frame brings
        // only up.
        Assert.Equal(["top:down", "top:held", "top:up"], log);

        log.Clear();
        Tap(game, new Vector2(50, 50));
        Assert.Equal(["back:down", "back:held", "back:up"], log);

        log.Clear();
        top.SetActive(false);
        Tap(game, new Vector2(150, 150));
        Assert.Equal(["back:down", "back:held", "back:up"], log);
    }

    public static TheoryData<int, int> ScreenSizes => new() { { 1280, 720 }, { 1920, 1080 }, { 640, 360 } };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void World_objects_take_the_pointer_through_the_main_camera_and_ui_lies_over_them(int width, int height)
    {
        var log = new List<string>();
        var game = TestGame.With(s =>
        {
            var cam = s.CreateObject("camera");
            cam.Transform.Position = new Vector3(2f, 1f, -10f);
            cam.AddComponent<Camera>();
            WorldObject(s, log, "monster", 4f, 2f);
            Element(s, log, "pad", 0, 0, 300, 300);
        });
        // The tapped points below stay in a 1280 by 720 space whatever the real size is, so
        // changing the screen must not move the hit.
        game.Screen.Width = width;
        game.Screen.Height = height;
        // The view is 5 high and 5 × 16 / 9 wide around the camera: (4, 2) lies 2 right and 1 up of it.
        var onMonster = new Vector2(640f + 2f / (5f * 16f / 9f) * 640f, 360f + 1f / 5f * 360f);
        // The sum gives about (784, 432), clear of the pad, which ends at 300.
        Tap(game, onMonster);
        Assert.Equal(["monster:down", "monster:held", "monster:up"], log);

        log.Clear();
        // One world unit is 360 / 5 = 72 units here, so 100 more is about 1.4 world units above
        // the monster's centre, off its collider.
        Tap(game, onMonster + new Vector2(0f, 100f));
        Assert.Empty(log);

        // The same world point under a UI element goes to the element.
        game.Scene.FindObject("pad")!.GetComponent<UiRect>()!.Set(onMonster.X - 10, onMonster.Y - 10, 20, 20);
        // The pad now spans about (774, 422) to (794, 442), over the monster, and must win.
        Tap(game, onMonster);
        Assert.Equal(["pad:down", "pad:held", "pad:up"], log);
    }

    [Fact]
    public void A_held_pointer_runs_the_held_hook_every_frame_and_stays_with_the_object_it_pressed()
    {
        var log = new List<string>();
        var game = TestGame.With(s =>
        {
            Element(s, log, "pad", 0, 0, 100, 100);
            Element(s, log, "other", 200, 0, 100, 100);
        });
        // Pointer ids need not start at 0 or be consecutive.
        game.Input.Press(3, new Vector2(50, 50));
        game.RunFrames(3);
        Assert.True(game.Input.IsDown(3));
        Assert.Equal("pad", game.Input.PressedObject(3)?.Name);
        // The pointer is now over "other", but the drag of 250 - 50 = 200 goes to the pad, which
        // took the press. Within the frame, drag comes before held.
        game.Input.Move(3, new Vector2(250, 50));
        game.RunFrames(1);
        game.Input.Release(3, new Vector2(250, 50));
        // Releasing at the same spot adds no further drag, and the second frame adds nothing after
        // up.
        game.RunFrames(2);
        Assert.Equal(["pad:down", "pad:held", "pad:held", "pad:held", "pad:drag200", "pad:held", "pad:up"], log);
        Assert.False(game.Input.IsDown(3));
    }

    [Fact]
    public void Two_pointers_hold_two_objects_at_once()
    {
        var log = new List<string>();
        var game = TestGame.With(s =>
        {
            Element(s, log, "guard", 0, 0, 100, 100);
            Element(s, log, "pad", 1000, 0, 280, 300);
        });
        game.Input.Press(0, new Vector2(1100, 100));
        game.RunFrames(1);
        game.Input.Press(1, new Vector2(50, 50));
        // Pointer 0 was pressed in an earlier frame, so its release is not held back. The frame
        // handles events in the order they were queued, guard's down before pad's up, and then
        // runs held for pointers still down.
        game.Input.Release(0, new Vector2(1100, 100));
        game.RunFrames(1);
        Assert.Equal(["pad:down", "pad:held", "guard:down", "pad:up", "guard:held"], log);
    }

    [Fact]
    public void A_pressed_object_switched_off_hears_nothing_more()
    {
        var log = new List<string>();
        GameObject pad = null!;
        var game = TestGame.With(s => pad = Element(s, log, "pad", 0, 0, 100, 100));
        game.Input.Press(0, new Vector2(50, 50));
        game.RunFrames(1);
        // No up follows, neither now nor at the real release, so a component that tracks a press
        // cannot count on OnPointerUp when it is switched off.
        pad.SetActive(false);
        game.RunFrames(2);
        game.Input.Release(0, new Vector2(50, 50));
        game.RunFrames(1);
        Assert.Equal(["pad:down", "pad:held"], log);
    }

    [Fact]
    public void A_quick_click_between_two_frames_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        var log = new List<string>();
        var clicks = new List<long>();
        // Assigned before the lambda that captures it; the button's action reads it only on a
        // click, long after With has returned.
        Game game = null!;
        game = TestGame.With(s =>
        {
            Element(s, log, "upgrade", 0, 0, 100, 100).AddComponent<Button>().Bind(() => clicks.Add(game.Time.FrameCount));
            Element(s, log, "other", 200, 0, 100, 100);
        });
        game.RunFrames(1);
        var start = game.Time.FrameCount;
        game.Input.Press(0, new Vector2(50, 50));
        game.Input.Release(0, new Vector2(50, 50));
        // What came after the release waits with it, so the order of events holds.
        game.Input.Press(1, new Vector2(250, 50));
        game.RunFrames(1);
        Assert.Equal(["upgrade:down", "upgrade:held"], log);
        Assert.Empty(clicks);

        game.RunFrames(1);
        Assert.Equal(["upgrade:down", "upgrade:held", "upgrade:up", "other:down", "other:held"], log);
        // The press lands in frame start + 1 and the release, which makes the click, in start + 2.
        Assert.Equal([start + 2], clicks);
        Assert.True(game.Input.IsDown(1));
    }
}
