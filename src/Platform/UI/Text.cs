namespace Tenwave.Platform;

/// <summary>
/// A text label. On an object with a <see cref="UiRect"/> it is a UI label in that rectangle; without one it
/// is world-space text at its object's position, drawn by <see cref="SortingOrder"/> among the sprites.
/// With <see cref="RichText"/> the text may carry colour tags such as &lt;color=yellow&gt;…&lt;/color&gt;.
/// </summary>
public sealed class Text : Component
{
    /// <summary>The text shown.</summary>
    public string Value = "";

    public Color Color = Color.White;

    public bool RichText = true;

    public int FontSize = 14;

    /// <summary>Drawing order of world-space text among sprites; UI labels draw in creation order.</summary>
    public int SortingOrder;

    public bool IsWorldSpace => GetComponent<UiRect>() is null;

    public override string ToString() => $"Text '{Value}' on {GameObject?.Name ?? "(none)"}";
}
