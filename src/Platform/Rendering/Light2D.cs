namespace Tenwave.Platform;

/// <summary>A 2D light at its object's position.</summary>
public sealed class Light2D : Component
{
    /// <summary>The light's colour.</summary>
    public Color Color = Color.White;

    /// <summary>The light's strength; 1 is full.</summary>
    public float Intensity = 1f;
}
