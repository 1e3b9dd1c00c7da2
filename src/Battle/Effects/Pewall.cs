using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The hit spark burst: on each switch-on it sends its streaks out from its point, lights its centre and
/// colours its lights by <see cref="DataController.Lightcolor"/>, which the hitter wrote just before.
/// </summary>
public sealed class Pewall : Component
{
    /// <summary>How long a burst stays on, in seconds; the streaks end earlier on their own.</summary>
    public const float Lifetime = 3f;

    public GameObject? center;

    /// <summary>The spark streaks, each with a <see cref="Pew2"/>.</summary>
    public GameObject[] pew = [];

    /// <summary>Objects with a <see cref="Light2D"/> whose colour follows the spark colour.</summary>
    public GameObject[] lightcolrob = [];

    protected override void OnEnabled()
    {
        var p = Transform.Position;
        foreach (var streak in pew)
        {
            streak.SetActive(true);
            streak.Transform.SetPosition(p.X, p.Y);
        }
        center?.SetActive(true);
        CancelInvoke(nameof(Close));
        Invoke(nameof(Close), Lifetime);
        lightcolor();
    }

    /// <summary>Gives every light the colour of the current spark colour; an unknown value leaves them.</summary>
    public void lightcolor()
    {
        if (SparkColor(DataController.Instance.Lightcolor) is not { } color) return;
        foreach (var go in lightcolrob)
            if (go.GetComponent<Light2D>() is { } light) light.Color = color;
    }

    /// <summary>The light colour of a spark colour value, or null for a value outside 1..5.</summary>
    public static Color? SparkColor(int lightcolor) => lightcolor switch
    {
        1 => new Color(1f, 1f, 0f, 1f),     // a shot or counter shot on a monster
        2 => new Color(1f, 0f, 0f, 1f),     // the player hit
        3 => new Color(0f, 1f, 0f, 1f),     // an enemy hit blocked
        4 => new Color(1f, 0f, 1f, 1f),     // an enemy hit parried
        5 => new Color(0.3f, 1f, 1f, 1f),   // a skill or the extra strike on a monster
        _ => null,
    };

    public void Close() => GameObject.SetActive(false);
}
