using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// Small builders that keep scene data readable in every scene: UI rectangles, labels, buttons, bars, world texts,
/// sounds and the camera. They use the engine only; what the battle's builders share lives in <see cref="FightKit"/>.
/// </summary>
static class SceneKit
{
    const float CaptionMargin = 6f;

    // Every element is placed one of two ways. Without a parent, x and y are canvas pixels from its bottom-left
    // corner. With a parent, dx and dy are measured from the parent's bottom-left corner, so what a panel holds
    // moves with it; a parent with no rectangle of its own (an object of the world) places its elements on the
    // canvas. Rectangles live on the canvas, so this is worked out once, here.

    /// <summary>A UI element on the canvas.</summary>
    public static GameObject Ui(this Scene scene, string name, float x, float y, float width, float height, bool active = true) =>
        Place(scene, name, null, x, y, width, height, active);

    /// <summary>A UI element inside <paramref name="parent"/>, <paramref name="dx"/>, <paramref name="dy"/> from its bottom-left corner.</summary>
    public static GameObject Ui(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height, bool active = true) =>
        Place(scene, name, parent, dx, dy, width, height, active);

    static GameObject Place(Scene scene, string name, GameObject? parent, float x, float y, float width, float height, bool active)
    {
        var go = scene.CreateObject(name, active, parent);
        var outer = parent?.GetComponent<UiRect>();
        go.AddComponent<UiRect>().Set(x + (outer?.X ?? 0f), y + (outer?.Y ?? 0f), width, height);
        return go;
    }

    /// <summary>Puts the element and every descendant that sets no layer of its own on <paramref name="layer"/>.</summary>
    public static GameObject OnLayer(this GameObject go, int layer)
    {
        go.GetComponent<UiRect>()!.Layer = layer;
        return go;
    }

    /// <summary>A label on the canvas.</summary>
    public static Text Label(this Scene scene, string name, float x, float y, float width, float height, string text = "", int fontSize = 24) =>
        Write(scene.Ui(name, x, y, width, height), text, fontSize);

    /// <summary>A label inside <paramref name="parent"/>.</summary>
    public static Text Label(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height,
        string text = "", int fontSize = 24) =>
        Write(scene.Ui(name, parent, dx, dy, width, height), text, fontSize);

    static Text Write(GameObject go, string text, int fontSize)
    {
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A UI element covering the whole of its parent's rectangle (a bar's fill, a cover).</summary>
    public static GameObject Over(this Scene scene, string name, GameObject parent, bool active = true)
    {
        var outer = parent.GetComponent<UiRect>()!;
        return scene.Ui(name, parent, 0f, 0f, outer.Width, outer.Height, active);
    }

    /// <summary>
    /// A label over its parent (a button's caption, a bar's number), named after it unless told. It keeps a
    /// small margin at the sides, so a text shrunk to fit never runs into the caption of the button beside it.
    /// </summary>
    public static Text Caption(this Scene scene, GameObject parent, string text, int fontSize = 20, string? name = null)
    {
        var outer = parent.GetComponent<UiRect>()!;
        var margin = MathF.Min(CaptionMargin, outer.Width / 10f);
        return scene.Label(name ?? parent.Name + "text", parent, margin, 0f, outer.Width - 2f * margin, outer.Height, text, fontSize);
    }

    /// <summary>A button with its caption, on the canvas.</summary>
    public static Button Labelled(this Scene scene, string name, float x, float y, float width, float height, string caption,
        int fontSize = 20, bool active = true) =>
        WithCaption(scene, scene.Button(name, x, y, width, height, active), caption, fontSize);

    /// <summary>A button with its caption, inside <paramref name="parent"/>.</summary>
    public static Button Labelled(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height,
        string caption, int fontSize = 20, bool active = true) =>
        WithCaption(scene, scene.Button(name, parent, dx, dy, width, height, active), caption, fontSize);

    static Button WithCaption(Scene scene, Button button, string caption, int fontSize)
    {
        scene.Caption(button.GameObject, caption, fontSize);
        return button;
    }

    /// <summary>A button on the canvas.</summary>
    public static Button Button(this Scene scene, string name, float x, float y, float width, float height, bool active = true) =>
        Press(scene.Ui(name, x, y, width, height, active));

    /// <summary>A button inside <paramref name="parent"/>.</summary>
    public static Button Button(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height,
        bool active = true) =>
        Press(scene.Ui(name, parent, dx, dy, width, height, active));

    static Button Press(GameObject go)
    {
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>A bar on a dark back inside <paramref name="parent"/>, its fill the same size.</summary>
    public static Slider Slider(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height)
    {
        var go = scene.Ui(name, parent, dx, dy, width, height);
        go.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var slider = go.AddComponent<Slider>();
        var fill = scene.Over("Fill", go);
        slider.Fill = fill.AddComponent<Image>();
        return slider;
    }

    /// <summary>A label in the world, at <paramref name="at"/> from its parent.</summary>
    public static Text WorldText(this Scene scene, string name, GameObject parent, Vector3 at)
    {
        var go = scene.CreateObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<Text>();
    }

    public static AudioSource Source(this Scene scene, string clip, GameObject parent, bool loop = false, float length = 0f)
    {
        var source = scene.CreateObject(clip, parent: parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.ClipLength = length;
        return source;
    }

    public static Camera MainCamera(this Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }
}
