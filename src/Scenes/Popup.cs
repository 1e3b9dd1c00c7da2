using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// Builds a pop-up or message box. Its root is a shield over the whole screen, on the layer it is given and
/// dimming what lies under it: while the pop-up is open every press outside its own buttons lands on the
/// shield and reaches nothing, and a second pop-up cannot be opened by hand. The root carries the pop-up's
/// name and is the object the game's code switches on and the pop-up's buttons switch off; the box is its
/// child, and what the box holds is placed relative to the box's bottom-left corner.
/// </summary>
/// <remarks>
/// Buttons go along the bottom of the box, in as many equal slots as asked (one close button in the middle,
/// a yes and a no side by side); the message fills the box above them. Use <see cref="Inside"/> and
/// <see cref="Note"/> for anything else the box shows.
/// </remarks>
sealed class Popup
{
    /// <summary>The dim of the shield over the screen.</summary>
    public static readonly Color ShieldColor = new(0f, 0f, 0f, 0.45f);

    const float Margin = 20f;
    const float ButtonHeight = 55f;
    const float ButtonWidth = 160f;

    readonly Scene scene;

    Popup(Scene scene, GameObject root, GameObject box, Area area)
    {
        this.scene = scene;
        Root = root;
        Box = box;
        Area = area;
    }

    /// <summary>The shield, which is the pop-up: switched on to open it, off to close it.</summary>
    public GameObject Root { get; }

    /// <summary>The box in the middle of the shield.</summary>
    public GameObject Box { get; }

    /// <summary>Where the box lies on the canvas.</summary>
    public Area Area { get; }

    /// <summary>
    /// A closed pop-up named <paramref name="name"/> whose box covers <paramref name="area"/>, in
    /// <paramref name="colour"/>, on <paramref name="layer"/>; under <paramref name="parent"/> when it belongs to a page.
    /// </summary>
    public static Popup Build(Scene scene, string name, Area area, Color colour, int layer, GameObject? parent = null)
    {
        // The shield covers the screen wherever its parent lies.
        var root = scene.CreateObject(name, active: false, parent);
        root.AddComponent<UiRect>().Set(0f, 0f, ScreenSettings.ReferenceWidth, ScreenSettings.ReferenceHeight);
        root.OnLayer(layer);
        root.AddComponent<Image>().Color = ShieldColor;
        var box = scene.Ui(name + "box", root, area.X, area.Y, area.Width, area.Height);
        box.AddComponent<Image>().Color = colour;
        return new Popup(scene, root, box, area);
    }

    /// <summary>The message over the box above its button row, named after the pop-up unless told.</summary>
    public Text Message(string text, int fontSize = 24, string? name = null) =>
        Note(name ?? Root.Name + "text", Margin, ButtonHeight + 2 * Margin, Area.Width - 2 * Margin, Area.Height - ButtonHeight - 3 * Margin, text, fontSize);

    /// <summary>A label inside the box, <paramref name="dx"/>, <paramref name="dy"/> from its bottom-left corner.</summary>
    public Text Note(string name, float dx, float dy, float width, float height, string text, int fontSize = 24) =>
        scene.Label(name, Box, dx, dy, width, height, text, fontSize);

    /// <summary>An element inside the box, <paramref name="dx"/>, <paramref name="dy"/> from its bottom-left corner.</summary>
    public GameObject Inside(string name, float dx, float dy, float width, float height) => scene.Ui(name, Box, dx, dy, width, height);

    /// <summary>A button in slot <paramref name="slot"/> of <paramref name="slots"/> along the bottom of the box.</summary>
    public Button Button(string name, string caption, int slot = 0, int slots = 1, int fontSize = 24)
    {
        var step = Area.Width / slots;
        var width = Math.Min(ButtonWidth, step - Margin);
        return ButtonAt(name, caption, step * slot + (step - width) / 2f, Margin, width, ButtonHeight, out _, fontSize);
    }

    /// <summary>A button inside the box, <paramref name="dx"/>, <paramref name="dy"/> from its bottom-left corner.</summary>
    public Button ButtonAt(string name, string caption, float dx, float dy, float width, float height, out Text label, int fontSize = 24,
        string? captionName = null)
    {
        var at = Inside(name, dx, dy, width, height);
        at.AddComponent<Image>();
        var button = at.AddComponent<Button>();
        label = scene.Caption(at, caption, fontSize, captionName);
        return button;
    }

    /// <summary>A button that closes the pop-up, alone in the middle of the bottom row unless placed.</summary>
    public Button Close(string name, string caption = "확인", int slot = 0, int slots = 1)
    {
        var root = Root;
        return Button(name, caption, slot, slots).Bind(() => root.SetActive(false));
    }
}
