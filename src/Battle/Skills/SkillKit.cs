using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The small steps that the skill objects share: the shake, the first free effect, the sound.</summary>
static class SkillKit
{
    public const string MonsterTag = "monster";

    const float Shakeradius = 0.1f;
    const float Shaketime = 0.1f;

    /// <summary>Shakes the camera for a skill's impact.</summary>
    public static void Shake(Scene scene)
    {
        var camera = scene.FindFirst<Camerashake>();
        if (camera is null) return;
        camera.shakeamout = Shakeradius;
        camera.Vibratefortime(Shaketime);
    }

    /// <summary>
    /// The first effect, in array order, that is switched off. The array is a fixed set of scene objects and
    /// never grows: with every effect still showing there is none.
    /// </summary>
    public static GameObject? Firstfree(GameObject?[] effects)
    {
        foreach (var effect in effects)
            if (effect is not null && !effect.ActiveSelf) return effect;
        return null;
    }

    public static Soundmanager? Sound(Scene scene) => scene.FindFirst<Soundmanager>();

    /// <summary>Puts an object at (x, y), depth 0.</summary>
    public static void Place(GameObject? go, float x, float y) => go?.Transform.SetPosition(x, y);
}
