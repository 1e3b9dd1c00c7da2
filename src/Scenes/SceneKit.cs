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

    public static GameObject Ui(this Scene scene, string name, float x, float y, float width, float height,
        GameObject? parent = null, bool active = true)
    {
        var go = scene.CreateObject(name, active, parent);
        go.AddComponent<UiRect>().Set(x, y, width, height);
        return go;
    }

    /// <summary>Puts the element and every descendant that sets no layer of its own on <paramref name="layer"/>.</summary>
    public static GameObject OnLayer(this GameObject go, int layer)
    {
        go.GetComponent<UiRect>()!.Layer = layer;
        return go;
    }

    public static Text Label(this Scene scene, string name, float x, float y, float width, float height,
        string text = "", GameObject? parent = null, int fontSize = 24)
    {
        var label = scene.Ui(name, x, y, width, height, parent).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// A UI element placed inside its parent's rectangle: <paramref name="dx"/>, <paramref name="dy"/> from the
    /// parent's bottom-left corner. Rectangles live on the canvas, so this is worked out once, here.
    /// </summary>
    public static GameObject Inside(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height, bool active = true)
    {
        var outer = parent.GetComponent<UiRect>()!;
        return scene.Ui(name, outer.X + dx, outer.Y + dy, width, height, parent, active);
    }

    /// <summary>A UI element covering the whole of its parent's rectangle (a bar's fill, a cover).</summary>
    public static GameObject Over(this Scene scene, string name, GameObject parent, bool active = true)
    {
        var outer = parent.GetComponent<UiRect>()!;
        return scene.Inside(name, parent, 0f, 0f, outer.Width, outer.Height, active);
    }

    /// <summary>A label placed inside its parent's rectangle, as <see cref="Inside"/> places it.</summary>
    public static Text Note(this Scene scene, string name, GameObject parent, float dx, float dy, float width, float height,
        string text, int fontSize = 20)
    {
        var label = scene.Inside(name, parent, dx, dy, width, height).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// A label over its parent (a button's caption, a bar's number), named after it unless told. It keeps a
    /// small margin at the sides, so a text shrunk to fit never runs into the caption of the button beside it.
    /// </summary>
    public static Text Caption(this Scene scene, GameObject parent, string text, int fontSize = 20, string? name = null)
    {
        var outer = parent.GetComponent<UiRect>()!;
        var margin = MathF.Min(CaptionMargin, outer.Width / 10f);
        var label = scene.Inside(name ?? parent.Name + "text", parent, margin, 0f, outer.Width - 2f * margin, outer.Height).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with its caption.</summary>
    public static Button Labelled(this Scene scene, string name, float x, float y, float width, float height, string caption,
        GameObject? parent = null, int fontSize = 20, bool active = true)
    {
        var button = scene.Button(name, x, y, width, height, parent, active);
        scene.Caption(button.GameObject, caption, fontSize);
        return button;
    }

    public static Button Button(this Scene scene, string name, float x, float y, float width, float height,
        GameObject? parent = null, bool active = true, string? sprite = null)
    {
        var go = scene.Ui(name, x, y, width, height, parent, active);
        var image = go.AddComponent<Image>();
        if (sprite is not null) image.Sprite = scene.Game.Resources.LoadSprite(sprite);
        return go.AddComponent<Button>();
    }

    /// <summary>A bar on a dark back, its fill the same size.</summary>
    public static Slider Slider(this Scene scene, string name, float x, float y, float width, float height, GameObject? parent)
    {
        var go = scene.Ui(name, x, y, width, height, parent);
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
