using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// Ends a pooled effect: switched on, the object switches itself off after <see cref="time"/> seconds of
/// scaled game time, which puts it back in its pool. Switched off early by anything else, the pending end
/// is dropped, so the next switch-on gets its full time.
/// </summary>
public sealed class Justpooling : Component
{
    /// <summary>Seconds of scaled game time the object stays on.</summary>
    public float time;

    protected override void OnEnabled() => Invoke(nameof(Close), time);

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(Close));
        GameObject.SetActive(false);
    }

    /// <summary>Switches the object off (the delayed end).</summary>
    public void Close() => GameObject.SetActive(false);
}
