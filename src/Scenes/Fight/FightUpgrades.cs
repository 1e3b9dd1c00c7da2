using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The upgrade pages (gold, second gems, the rank ladder, skills), the press-and-hold buttons and the hat page.</summary>
static class FightUpgrades
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
