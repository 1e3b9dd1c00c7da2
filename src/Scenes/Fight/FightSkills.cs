using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": the auto-caster and its nine skill objects.</summary>
static class FightSkills
{
    public static void Build(Scene scene, Pooling pooling)
    {
    }
}
