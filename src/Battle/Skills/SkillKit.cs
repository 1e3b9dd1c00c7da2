using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The small steps that the skill objects share: the strike's backdrop and shake, the first free effect,
/// the nearest monster, the sound.
/// </summary>
static class SkillKit
{
    const float Shakeradius = 0.1f;

    /// <summary>Shakes the camera for a skill's impact.</summary>
    public static void Shake(Component skill) => Camerashake.Shake(skill, Shakeradius);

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

    /// <summary>The impact's backdrop and camera shake.</summary>
    public static void Strike(Component skill, GameObject? back)
    {
        back?.SetActive(true);
        Shake(skill);
    }

    /// <summary>Shows the first free effect at <paramref name="at"/>; false when every effect is still showing.</summary>
    public static bool Showfirstfree(GameObject?[] effects, Vector3 at)
    {
        var free = Firstfree(effects);
        if (free is null) return false;
        Place(free, at.X, at.Y);
        free.SetActive(true);
        return true;
    }

    /// <summary>Switches an effect on, at <paramref name="marker"/> when there is one.</summary>
    public static void Showat(GameObject? effect, GameObject? marker)
    {
        if (effect is null) return;
        if (marker is not null)
        {
            var p = marker.Transform.Position;
            Place(effect, p.X, p.Y);
        }
        effect.SetActive(true);
    }

    /// <summary>Plays an effect again from the start, <paramref name="above"/> over <paramref name="at"/>.</summary>
    public static void Restartabove(GameObject? effect, Vector3 at, float above)
    {
        if (effect is null) return;
        Place(effect, at.X, at.Y + above);
        effect.Restart();
    }

    /// <summary>
    /// The monster nearest to <paramref name="from"/>, found into the caller's reused list (left empty).
    /// Strictly nearer only: of monsters equally near, the one found first is taken.
    /// </summary>
    public static GameObject? Nearestmonster(Scene scene, List<GameObject> found, Vector3 from)
    {
        found.Clear();
        scene.FindAllWithTag(Tags.Monster, found);
        GameObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var monster in found)
        {
            var distance = Vector3.DistanceSquared(monster.Transform.Position, from);
            if (distance >= best) continue;
            best = distance;
            nearest = monster;
        }
        found.Clear();
        return nearest;
    }

    /// <summary>The scene's sound, found at each use; a scene without one throws, naming the skill.</summary>
    public static Soundmanager Sound(Component skill) => skill.Partner<Soundmanager>();

    /// <summary>Puts an object at (x, y), depth 0.</summary>
    public static void Place(GameObject? go, float x, float y) => go?.Transform.SetPosition(x, y);
}
