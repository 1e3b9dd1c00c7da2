using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The equipment pages (counts, equip buttons, check marks, lock overlays), fusion and the hero info page.</summary>
static class FightEquipment
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
