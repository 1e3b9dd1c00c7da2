using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The tab menu with its pages and sub-pages, the dungeon pickers and sweep, the ranking panel, the shop and the mileage shop.</summary>
static class FightMenu
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
