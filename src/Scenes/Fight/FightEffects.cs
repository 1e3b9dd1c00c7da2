using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The pooled effects (hit and death effects, damage numbers, heal pickups, spark bursts, gold pop-ups) and the scenery.</summary>
static class FightEffects
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
