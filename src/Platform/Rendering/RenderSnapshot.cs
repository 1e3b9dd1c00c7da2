using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// What is visible at the moment it is taken, as flat lists a front end can draw or a test can read:
/// world sprites and world-space texts, UI elements in draw order, and the immediate-mode labels of the
/// current frame. Only live components count: switched-off objects, disabled components and sprite
/// renderers without a sprite are left out. Take it between frames.
/// </summary>
public sealed class RenderSnapshot
{
    RenderSnapshot(long frame, WorldItem[] world, UiItem[] ui, GuiLabel[] labels)
    {
        Frame = frame;
        World = world;
        Ui = ui;
        Labels = labels;
    }

    /// <summary>The frame count of the game when the snapshot was taken.</summary>
    public long Frame { get; }

    /// <summary>World sprites and texts, back to front: by sorting order, then creation order of their objects.</summary>
    public IReadOnlyList<WorldItem> World { get; }

    /// <summary>
    /// UI images, texts and sliders in draw order, the last on top: by <see cref="UiOrder"/> of their objects
    /// (layer, then creation order), the order the pointer's hit test also follows; an object's own items in
    /// the order of its components.
    /// </summary>
    public IReadOnlyList<UiItem> Ui { get; }

    /// <summary>Immediate-mode labels drawn in the current frame, in the order drawn.</summary>
    public IReadOnlyList<GuiLabel> Labels { get; }

    /// <summary>Lists what is live in the game's scene now; take it between frames.</summary>
    public static RenderSnapshot Capture(Game game)
    {
        var world = new List<WorldItem>();
        var ui = new List<(UiOrder Order, UiItem Item)>();
        foreach (var go in game.Scene.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            var rect = go.GetComponent<UiRect>();
            var order = UiOrder.Of(go);
            foreach (var c in go.Components)
            {
                if (!c.IsLive) continue;
                switch (c)
                {
                    case SpriteRenderer { Sprite: { } sprite } r:
                        world.Add(WorldOf(RenderKind.Sprite, r, sprite.Name, null, r.Color, r.SortingOrder));
                        break;
                    case Text t when rect is null:
                        world.Add(WorldOf(RenderKind.Text, t, null, t.Value, t.Color, t.SortingOrder));
                        break;
                    case Text t:
                        ui.Add((order, UiOf(RenderKind.Text, t, rect, null, t.Value, t.Color, 1f)));
                        break;
                    case Image i:
                        ui.Add((order, UiOf(RenderKind.Image, i, rect, i.Sprite?.Name, null, i.Color, i.FillAmount)));
                        break;
                    case Slider s:
                        ui.Add((order, UiOf(RenderKind.Slider, s, rect, null, null, Color.White, s.NormalizedValue)));
                        break;
                }
            }
        }
        // A stable sort keeps creation order among equal sorting orders.
        var sorted = world.OrderBy(static w => w.Order).ToArray();
        var drawn = ui.OrderBy(static u => u.Order).Select(static u => u.Item).ToArray();
        var labels = game.Screen.LabelsOf(game.Time.FrameCount).ToArray();
        return new RenderSnapshot(game.Time.FrameCount, sorted, drawn, labels);
    }

    static WorldItem WorldOf(RenderKind kind, Component c, string? sprite, string? text, Color color, int order)
    {
        var t = c.Transform;
        return new WorldItem(kind, c, t.Position, t.RotationZ, t.LossyScale, sprite, text, color, order);
    }

    static UiItem UiOf(RenderKind kind, Component c, UiRect? rect, string? sprite, string? text, Color color, float fill) =>
        rect is null
            ? new UiItem(kind, c, 0f, 0f, 0f, 0f, sprite, text, color, fill)
            : new UiItem(kind, c, rect.X, rect.Y, rect.Width, rect.Height, sprite, text, color, fill);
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
}

/// <summary>A sprite or world-space text: world position, rotation about z in degrees, scale, and what it shows.</summary>
public readonly record struct WorldItem(
    RenderKind Kind, Component Source, Vector3 Position, float RotationZ, Vector3 Scale,
    string? Sprite, string? Text, Color Color, int Order);

/// <summary>
/// A UI element with its rectangle on the 1280 × 720 canvas (from the bottom left; 0 × 0 when its object has
/// no <see cref="UiRect"/>). <see cref="Fill"/> is an image's fill amount or a slider's normalized value.
/// </summary>
public readonly record struct UiItem(
    RenderKind Kind, Component Source, float X, float Y, float Width, float Height,
    string? Sprite, string? Text, Color Color, float Fill);
