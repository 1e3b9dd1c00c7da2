using System.Numerics;
using System.Runtime.InteropServices;

namespace Tenwave.Platform;

/// <summary>
/// What is visible at the moment it is taken, as flat lists a front end can draw or a test can read:
/// world sprites and world-space texts, UI elements (input fields among them) in draw order, and the
/// immediate-mode labels of the current frame. Only live components count: switched-off objects, disabled
/// components and sprite renderers without a sprite are left out. Take it between frames. One snapshot can
/// be taken again and again (<see cref="Take"/>): it keeps its lists, so once they have grown a capture
/// allocates nothing.
/// </summary>
public sealed class RenderSnapshot
{
    readonly List<WorldItem> world = [];
    readonly List<UiItem> ui = [];
    readonly List<Keyed> keyed = [];
    WorldItem[] worldScratch = [];
    Keyed[] uiScratch = [];
    readonly List<GuiLabel> labels = [];
    readonly List<SpriteRenderer> renderers = [];
    readonly List<Text> texts = [];
    readonly List<Image> images = [];
    readonly List<Slider> sliders = [];
    readonly List<InputField> fields = [];

    /// <summary>The frame count of the game when the snapshot was last taken.</summary>
    public long Frame { get; private set; }

    /// <summary>World sprites and texts, back to front: by sorting order, then creation order of their objects.</summary>
    public IReadOnlyList<WorldItem> World => world;

    /// <summary>
    /// UI images, texts, sliders and input fields in draw order, the last on top: by <see cref="UiOrder"/> of their objects
    /// (layer, then creation order), the order the pointer's hit test also follows; an object's own items in
    /// the order of its components.
    /// </summary>
    public IReadOnlyList<UiItem> Ui => ui;

    /// <summary>Immediate-mode labels drawn in the current frame, in the order drawn.</summary>
    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>Lists what is live in the game's scene now, in a new snapshot; take it between frames.</summary>
    public static RenderSnapshot Capture(Game game)
    {
        var snapshot = new RenderSnapshot();
        snapshot.Take(game);
        return snapshot;
    }

    /// <summary>Lists what is live in the game's scene now in place of what the snapshot held; take it between frames.</summary>
    public void Take(Game game)
    {
        world.Clear();
        ui.Clear();
        labels.Clear();
        var scene = game.Scene;
        // Only the live renderers of each kind are visited (the scene keeps them by type), never the
        // switched-off pools and pages that make up most of a scene.
        scene.FindAll(renderers);
        foreach (var r in renderers)
            if (r.Sprite is { } sprite) world.Add(WorldOf(RenderKind.Sprite, r, sprite, null, r.Color, r.SortingOrder));
        scene.FindAll(texts);
        foreach (var t in texts)
        {
            if (t.GetComponent<UiRect>() is { } rect) AddUi(UiOf(RenderKind.Text, t, rect, null, t.Value, t.Color, 1f));
            else world.Add(WorldOf(RenderKind.Text, t, null, t.Value, t.Color, t.SortingOrder));
        }
        scene.FindAll(images);
        foreach (var i in images) AddUi(UiOf(RenderKind.Image, i, i.GetComponent<UiRect>(), i.Sprite, null, i.Color, i.FillAmount));
        scene.FindAll(sliders);
        foreach (var s in sliders) AddUi(UiOf(RenderKind.Slider, s, s.GetComponent<UiRect>(), null, null, Color.White, s.NormalizedValue));
        scene.FindAll(fields);
        foreach (var f in fields) AddUi(UiOf(RenderKind.Field, f, f.GetComponent<UiRect>(), null, f.Text, Color.White, 1f));
        renderers.Clear();
        texts.Clear();
        images.Clear();
        sliders.Clear();
        fields.Clear();

        StableSort.Sort(CollectionsMarshal.AsSpan(world), ref worldScratch, default(WorldOrder));
        StableSort.Sort(CollectionsMarshal.AsSpan(keyed), ref uiScratch, default(KeyedOrder));
        foreach (var k in keyed) ui.Add(k.Item);
        keyed.Clear();
        var drawn = game.Screen.LabelsOf(game.Time.FrameCount);
        for (var i = 0; i < drawn.Count; i++) labels.Add(drawn[i]);
        Frame = game.Time.FrameCount;
    }

    // The UI order walks up the object's parents, so it is worked out once an item, not in every comparison.
    void AddUi(UiItem item) => keyed.Add(new Keyed(UiOrder.Of(item.Source.GameObject), item.Source.creationId, item));

    static WorldItem WorldOf(RenderKind kind, Component c, Sprite? sprite, string? text, Color color, int order)
    {
        var t = c.Transform;
        return new WorldItem(kind, c, t.Position, t.RotationZ, t.LossyScale, sprite, text, color, order);
    }

    static UiItem UiOf(RenderKind kind, Component c, UiRect? rect, Sprite? sprite, string? text, Color color, float fill) =>
        rect is null
            ? new UiItem(kind, c, 0f, 0f, 0f, 0f, sprite, text, color, fill)
            : new UiItem(kind, c, rect.X, rect.Y, rect.Width, rect.Height, sprite, text, color, fill);

    /// <summary>Creation order of the object, then of the component on it.</summary>
    static int Created(Component a, Component b)
    {
        var byObject = a.GameObject.creationId.CompareTo(b.GameObject.creationId);
        return byObject != 0 ? byObject : a.creationId.CompareTo(b.creationId);
    }

    readonly struct WorldOrder : IComparer<WorldItem>
    {
        public int Compare(WorldItem a, WorldItem b)
        {
            var byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : Created(a.Source, b.Source);
        }
    }

    readonly record struct Keyed(UiOrder Order, long Component, UiItem Item);

    readonly struct KeyedOrder : IComparer<Keyed>
    {
        public int Compare(Keyed a, Keyed b)
        {
            var byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : a.Component.CompareTo(b.Component);
        }
    }
}

/// <summary>What a drawn item is.</summary>
public enum RenderKind
{
    /// <summary>A sprite renderer's sprite.</summary>
    Sprite,
    /// <summary>A text, UI or world-space.</summary>
    Text,
    /// <summary>A UI image.</summary>
    Image,
    /// <summary>A UI slider.</summary>
    Slider,
    /// <summary>A text input field: its box, and what was typed into it as the item's text.</summary>
    Field,
}

/// <summary>A sprite or world-space text: world position, rotation about z in degrees, scale, and what it shows.</summary>
public readonly record struct WorldItem(
    RenderKind Kind, Component Source, Vector3 Position, float RotationZ, Vector3 Scale,
    Sprite? Sprite, string? Text, Color Color, int Order);

/// <summary>
/// A UI element with its rectangle on the 1280 × 720 canvas (from the bottom left; 0 × 0 when its object has
/// no <see cref="UiRect"/>). <see cref="Fill"/> is an image's fill amount or a slider's normalized value.
/// </summary>
public readonly record struct UiItem(
    RenderKind Kind, Component Source, float X, float Y, float Width, float Height,
    Sprite? Sprite, string? Text, Color Color, float Fill);
