using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A falling rock: each switch-on puts it just above the top of the view at a random x.</summary>
public sealed class Rock : Component
{
    const float HalfSpread = 2f;
    const float StartY = 5.5f;

    protected override void OnEnabled() => Transform.SetPosition(Game.Random.Range(-HalfSpread, HalfSpread), StartY);
}
