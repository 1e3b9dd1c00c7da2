namespace Tenwave.Platform;

/// <summary>A 2D light at its object's position.</summary>
public sealed class Light2D : Component
{
    public Color Color = Color.White;

    public float Intensity = 1f;
}
