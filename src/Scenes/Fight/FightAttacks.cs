using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The enemy attack objects: the templates of the monster and boss attack pools.</summary>
static class FightAttacks
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
