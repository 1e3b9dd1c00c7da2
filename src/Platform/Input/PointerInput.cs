using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// Pointer events injected by the host or a test (on the game thread), queued and dispatched in the
/// frame's input step, in the order they came.
/// <list type="bullet">
/// <item>UI first: of the live <see cref="UiRect"/>s containing the point, the topmost in the drawing order
/// (<see cref="UiOrder"/>: the highest layer, then the object created last) that takes pointers or blocks them catches the press. An object takes pointers when it has a live
/// <see cref="Button"/> or a live component that overrides a pointer hook; an element blocks when it shows
/// something (a live <see cref="Image"/> or <see cref="Text"/>) and its <see cref="UiRect.BlocksPointer"/> is on.
/// The press goes to the nearest object that takes pointers from the caught one up through its parents (so a
/// button's own label passes it to the button); with none, the caught element eats it and nothing happens.
/// Empty rectangles (layout containers) let the pointer through.</item>
/// <item>With no UI element caught, world objects by their live collider (the point goes through the main
/// camera; the object created last wins), among those that take pointers.</item>
/// <item>The pressed object holds the pointer until its release: drags, the held hook (every frame the
/// pointer stays down, the frame of the press included) and the release go to it even after the pointer
/// has left it. Each goes only to the object's components that are live at that moment.</item>
/// <item>A release over the same object that took the press (it is still the topmost taker there) clicks
/// its live buttons, after the release hooks.</item>
/// <item>A press of a pointer that is already down, and a move or release of one that is not, are ignored.</item>
/// <item>A release of a pointer pressed in the same input step waits, with every event queued after it, for
/// the next frame: a quick click between two frames is a press (with its held hook) in one frame and a release
/// in the next, as a slow one is.</item>
/// </list>
/// Points are in pixels of the 1280 × 720 reference canvas, origin bottom left.
/// </summary>
public sealed class PointerInput
{
    enum Kind { Press, Move, Release }

    enum Hook { Down, Held, Drag, Up }

    readonly record struct Queued(Kind Kind, int PointerId, Vector2 Point);

    struct Down
    {
        public int Id;
        public GameObject? Target;
        public Vector2 Point;
    }

    readonly Game game;
    readonly List<Down> down = [];
    readonly List<UiRect> rects = [];
    List<Queued> queue = [];
    List<Queued> running = [];
    List<Queued> carried = [];
    readonly List<int> pressedNow = [];

    internal PointerInput(Game game) => this.game = game;

    /// <summary>Queues a press of the pointer at the point (canvas pixels, origin bottom left) for the next input step.</summary>
    public void Press(int pointerId, Vector2 point) => queue.Add(new Queued(Kind.Press, pointerId, point));

    /// <summary>Moves a pointer that is down; its pressed object gets a drag.</summary>
    public void Move(int pointerId, Vector2 point) => queue.Add(new Queued(Kind.Move, pointerId, point));

    /// <summary>Queues a release of the pointer at the point for the next input step.</summary>
    public void Release(int pointerId, Vector2 point) => queue.Add(new Queued(Kind.Release, pointerId, point));

    /// <summary>True while the pointer is down, as of the last input step.</summary>
    public bool IsDown(int pointerId) => IndexOf(pointerId) >= 0;

    /// <summary>The object that the pointer pressed and holds, as of the last input step.</summary>
    public GameObject? PressedObject(int pointerId)
    {
        var i = IndexOf(pointerId);
        return i >= 0 ? down[i].Target : null;
    }

    /// <summary>The object a press at this point would reach now, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        var scene = game.Scene;
        if (scene.IsUnloaded) return null;
        GameObject? caught = null;
        var top = default(UiOrder);
        rects.Clear();
        scene.FindAll(rects);
        foreach (var r in rects)
        {
            var go = r.GameObject;
            if (!r.Contains(point)) continue;
            var order = UiOrder.Of(go);
            if (caught is not null && order <= top) continue;
            if (TakesPointer(go) || (r.BlocksPointer && ShowsGraphic(go)))
            {
                caught = go;
                top = order;
            }
        }
        rects.Clear();
        if (caught is not null)
        {
            for (var t = caught.Transform; t is not null; t = t.Parent)
                if (TakesPointer(t.GameObject)) return t.GameObject;
            return caught;
        }

        GameObject? best = null;

        var camera = scene.FindFirst<Camera>();
        if (camera is null) return null;
        // The camera maps screen pixels; the canvas is the reference size stretched over the screen.
        var screen = game.Screen;
        var pixels = new Vector2(point.X * screen.Width / ScreenSettings.ReferenceWidth, point.Y * screen.Height / ScreenSettings.ReferenceHeight);
        var world3 = camera.ScreenToWorld(pixels);
        var world = new Vector2(world3.X, world3.Y);
        foreach (var c in game.Physics.Live)
            if (c.live && c.OverlapPoint(world)) Consider(c.GameObject, ref best);
        return best;
    }

    static void Consider(GameObject go, ref GameObject? best)
    {
        if (best is not null && go.creationId <= best.creationId) return;
        if (TakesPointer(go)) best = go;
    }

    static bool TakesPointer(GameObject go)
    {
        if (!go.activeInHierarchy || go.destroyed) return false;
        foreach (var c in go.components)
            if (c.live && (c is Button || c.type.TakesPointers)) return true;
        return false;
    }

    static bool ShowsGraphic(GameObject go)
    {
        if (!go.activeInHierarchy || go.destroyed) return false;
        foreach (var c in go.components)
            if (c.live && (c is Image || c is Text)) return true;
        return false;
    }

    internal void Dispatch()
    {
        // Events that hooks inject while this runs wait for the next frame.
        (running, queue) = (queue, running);
        pressedNow.Clear();
        var stop = running.Count;
        for (var i = 0; i < running.Count; i++)
        {
            var e = running[i];
            if (e.Kind == Kind.Release && pressedNow.Contains(e.PointerId))
            {
                stop = i;
                break;
            }
            switch (e.Kind)
            {
                case Kind.Press:
                    if (OnPress(e.PointerId, e.Point)) pressedNow.Add(e.PointerId);
                    break;
                case Kind.Move: OnMove(e.PointerId, e.Point); break;
                default: OnRelease(e.PointerId, e.Point); break;
            }
        }
        if (stop < running.Count)
        {
            // The rest goes first next frame, before whatever hooks injected meanwhile.
            for (var i = stop; i < running.Count; i++) carried.Add(running[i]);
            carried.AddRange(queue);
            queue.Clear();
            (queue, carried) = (carried, queue);
        }
        running.Clear();
        for (var i = 0; i < down.Count; i++)
        {
            var d = down[i];
            Send(d.Target, Hook.Held, new PointerEvent(d.Id, d.Point, Vector2.Zero));
        }
    }

    bool OnPress(int id, Vector2 point)
    {
        if (IndexOf(id) >= 0) return false;
        var target = HitTest(point);
        down.Add(new Down { Id = id, Target = target, Point = point });
        Send(target, Hook.Down, new PointerEvent(id, point, Vector2.Zero));
        return true;
    }

    void OnMove(int id, Vector2 point)
    {
        var i = IndexOf(id);
        if (i < 0) return;
        var d = down[i];
        var delta = point - d.Point;
        d.Point = point;
        down[i] = d;
        Send(d.Target, Hook.Drag, new PointerEvent(id, point, delta));
    }

    void OnRelease(int id, Vector2 point)
    {
        var i = IndexOf(id);
        if (i < 0) return;
        var d = down[i];
        down.RemoveAt(i);
        var target = d.Target;
        Send(target, Hook.Up, new PointerEvent(id, point, point - d.Point));
        if (target is null || !ReferenceEquals(HitTest(point), target)) return;
        var components = target.components;
        var count = components.Count;
        for (var k = 0; k < count && k < components.Count; k++)
            if (components[k] is Button button) button.Click();
    }

    static void Send(GameObject? target, Hook hook, PointerEvent e)
    {
        if (target is null || !target.activeInHierarchy) return;
        // Hooks may switch the object or add components; each component is asked as it stands.
        var components = target.components;
        var count = components.Count;
        for (var k = 0; k < count && k < components.Count; k++)
        {
            var c = components[k];
            if (!c.live) continue;
            switch (hook)
            {
                case Hook.Down: c.OnPointerDown(e); break;
                case Hook.Held: c.OnPointerHeld(e); break;
                case Hook.Drag: c.OnPointerDrag(e); break;
                default: c.OnPointerUp(e); break;
            }
        }
    }

    int IndexOf(int id)
    {
        for (var i = 0; i < down.Count; i++)
            if (down[i].Id == id) return i;
        return -1;
    }

    internal void Clear() => down.Clear();
}
