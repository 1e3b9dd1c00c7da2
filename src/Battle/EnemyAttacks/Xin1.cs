using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The straight shot that shows a hit effect where it strikes the fighter.</summary>
public sealed class Xin1 : StraightShot
{
    /// <summary>Hit effect shown just left of the shot when it touches the fighter.</summary>
    public GameObject? effect;

    /// <summary>How far left of the shot the hit effect appears.</summary>
    public const float Effectoffset = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        // Without its effect the shot flies on through the fighter.
        if (!other.CompareTag(Tags.Player) || effect is null || effect.IsDestroyed) return;
        var p = Transform.Position;
        effect.Transform.SetPosition(p.X - Effectoffset, p.Y);
        effect.SetActive(true);
        GameObject.SetActive(false);
    }
}
