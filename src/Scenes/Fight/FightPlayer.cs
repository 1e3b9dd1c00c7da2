using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The player's fighter with its shots and counter shots, the guard, the attack pad, the skill button, the HP bar and the damage calculator.</summary>
static class FightPlayer
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
