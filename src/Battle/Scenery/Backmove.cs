using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A scenery layer that starts at the origin each time it is switched on and drifts left for good.</summary>
public sealed class Backmove : Component
{
    /// <summary>Drift per frame to the left, in world units.</summary>
    const float Drift = 0.05f;

    protected override void OnEnabled() => Transform.SetPosition(0f, 0f);

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        Transform.Position = p with { X = p.X - Drift };
    }
}
