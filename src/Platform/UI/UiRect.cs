namespace Tenwave.Platform;

/// <summary>
/// The screen rectangle of a UI element on the 1280 × 720 reference canvas, in pixels from the bottom
/// left. Elements draw, and take presses, in the order of <see cref="UiOrder"/>: by layer first (an element
/// without a <see cref="Layer"/> of its own takes the nearest ancestor's), creation order of their objects
/// second; the last drawn is the topmost. A press is caught by the topmost element under it that takes
/// pointers or, showing an image or a text, blocks them (see <see cref="PointerInput"/>); an empty
/// rectangle lets it through.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The left edge in canvas pixels.</summary>
    public float X;
    /// <summary>The bottom edge in canvas pixels.</summary>
    public float Y;
    /// <summary>The width in canvas pixels.</summary>
    public float Width;
    /// <summary>The height in canvas pixels.</summary>
    public float Height;

    /// <summary>Whether the element's image or text stops a press from reaching what lies below (on by default).</summary>
    public bool BlocksPointer = true;

    /// <summary>
    /// The layer of this element and of every descendant that sets none of its own, or null to take the
    /// nearest ancestor's (0 when none sets one). A higher layer draws over, and takes presses before, a lower
    /// one whatever the creation order. A copy keeps its template's layer.
    /// </summary>
    public int? Layer;

    /// <summary>True when <paramref name="p"/> lies inside the rectangle, edges included.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>Places the rectangle: bottom-left corner, then size, in canvas pixels.</summary>
    public void Set(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }
}
