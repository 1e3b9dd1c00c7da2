using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>Small builders that keep scene data readable: UI rectangles, labels, buttons, sources.</summary>
static class SceneKit
{
    public static GameObject Ui(this Scene scene, string name, float x, float y, float width, float height,
        GameObject? parent = null, bool active = true)
    {
        var go = scene.CreateObject(name, active, parent);
        go.AddComponent<UiRect>().Set(x, y, width, height);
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

    public static Button Button(this Scene scene, string name, float x, float y, float width, float height,
        GameObject? parent = null, bool active = true, string? sprite = null)
    {
        var go = scene.Ui(name, x, y, width, height, parent, active);
        var image = go.AddComponent<Image>();
        if (sprite is not null) image.Sprite = scene.Game.Resources.LoadSprite(sprite);
        return go.AddComponent<Button>();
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
        go.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }
}
