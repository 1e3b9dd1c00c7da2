using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The random draw pages, the buff panel with the wing, and the rewarded-video message box.</summary>
static class FightEconomy
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
