using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The battle director, the wave monsters, the bosses and the mode targets, with their cover, labels, cells and panels.</summary>
static class FightBattle
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
