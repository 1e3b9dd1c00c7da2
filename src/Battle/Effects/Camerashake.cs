using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// Shakes the camera it sits on. A user writes the radius <see cref="shakeamout"/>, then calls
/// <see cref="Vibratefortime"/>; without a shake the camera rests at its start point every frame.
/// </summary>
public sealed class Camerashake : Component
{
    /// <summary>Shake radius in world units; the last writer wins.</summary>
    public float shakeamout;

    /// <summary>Remaining shake time in seconds of scaled game time.</summary>
    float shaketime;

    Vector3 initialposition = new(0f, 0f, -10f);

    public float Shaketime => shaketime;

    public void Vibratefortime(float time) => shaketime = time;

    /// <summary>Every user shakes alike: write the radius, then start a shake of 0.1 s, on the scene's camera.</summary>
    public const float Seconds = 0.1f;

    /// <summary>
    /// Shakes the camera of <paramref name="asker"/>'s scene by <paramref name="radius"/> for <see cref="Seconds"/>;
    /// a scene without a shaking camera throws, naming the asker.
    /// </summary>
    public static void Shake(Component asker, float radius)
    {
        var camera = asker.Partner<Camerashake>();
        camera.shakeamout = radius;
        camera.Vibratefortime(Seconds);
    }

    protected override void OnUpdate()
    {
        if (shaketime > 0f)
        {
            Transform.Position = initialposition + Game.Random.InsideUnitSphere() * shakeamout;
            shaketime -= Time.DeltaTime;
        }
        else
        {
            shaketime = 0f;
            Transform.Position = initialposition;
        }
    }
}
