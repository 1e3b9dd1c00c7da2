using System.Numerics;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>Small builders the battle scene's builders share: a monster's HP bar and an effect that ends itself.</summary>
static class FightKit
{
    /// <summary>A monster's HP bar, kept at <paramref name="offset"/> from it.</summary>
    public static Slider MonsterHpBar(this Scene scene, GameObject monster, float width, float height, Vector3 offset)
    {
        var slider = scene.Slider("Hpslider", monster, 0, 0, width, height);
        // A copy from a pool is made after the pages; its layer keeps it under them.
        slider.GameObject.OnLayer(FightLayers.Followers);
        // The bar follows its monster across the screen, over the attack pad; presses go through it.
        slider.GetComponent<UiRect>()!.BlocksPointer = false;
        slider.Fill!.GetComponent<UiRect>()!.BlocksPointer = false;
        var follow = scene.CreateObject("Hpbar", parent: monster).AddComponent<Monsterhpbar>();
        follow.slider = slider;
        follow.offset = offset;
        return slider;
    }

    /// <summary>
    /// A one-shot particle effect at <paramref name="at"/> from its parent, switched off until shown; it
    /// switches itself off again <paramref name="seconds"/> after it shows (0: the code does).
    /// </summary>
    public static GameObject ParticleEffect(this Scene scene, string name, GameObject? parent, Vector3 at, float seconds)
    {
        var go = scene.CreateObject(name, active: false, parent: parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<ParticleEffect>();
        if (seconds > 0f) go.AddComponent<Justpooling>().time = seconds;
        return go;
    }
}
