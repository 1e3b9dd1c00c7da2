namespace Tenwave.Platform;

/// <summary>
/// Where a UI element stands in the one order that both drawing and the pointer's hit test follow, so what
/// is drawn on top is always what takes the press: its layer first, the creation order of its object second.
/// Compare two keys with <see cref="CompareTo"/>; the greater is drawn later, over the other.
/// </summary>
public readonly record struct UiOrder(int Layer, long Creation) : IComparable<UiOrder>
{
    /// <summary>
    /// The order of <paramref name="go"/>: the <see cref="UiRect.Layer"/> set on it or on its nearest
    /// ancestor that sets one (0 when none does), and its creation order. Allocates nothing.
    /// </summary>
    public static UiOrder Of(GameObject go) => new(LayerOf(go), go.creationId);

    /// <summary>The layer in effect for <paramref name="go"/>: its own, else its nearest ancestor's, else 0.</summary>
    public static int LayerOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiRect>() is { Layer: { } layer }) return layer;
        return 0;
    }

    /// <summary>Below zero when this draws under <paramref name="other"/>, above zero when over it.</summary>
    public int CompareTo(UiOrder other) =>
        Layer != other.Layer ? Layer.CompareTo(other.Layer) : Creation.CompareTo(other.Creation);

    /// <summary>True when <paramref name="a"/> draws over <paramref name="b"/>.</summary>
    public static bool operator >(UiOrder a, UiOrder b) => a.CompareTo(b) > 0;

    /// <summary>True when <paramref name="a"/> draws under <paramref name="b"/>.</summary>
    public static bool operator <(UiOrder a, UiOrder b) => a.CompareTo(b) < 0;

    /// <summary>True unless <paramref name="a"/> draws under <paramref name="b"/>.</summary>
    public static bool operator >=(UiOrder a, UiOrder b) => a.CompareTo(b) >= 0;

    /// <summary>True unless <paramref name="a"/> draws over <paramref name="b"/>.</summary>
    public static bool operator <=(UiOrder a, UiOrder b) => a.CompareTo(b) <= 0;
}
