namespace Tenwave.Platform;

/// <summary>
/// The screen rectangle of a UI element on the 1280 × 720 reference canvas, in pixels from the bottom
/// left. Elements draw in creation order of their objects; the last drawn is the topmost. A pointer
/// reaches the topmost element under it whose object can take pointers (see <see cref="PointerInput"/>);
/// an element that cannot lets it through.
/// </summary>
public sealed class UiRect : Component
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public void Set(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }
}
