using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// A press-and-hold buy button: a press buys at once and then every 0.1 s of game time until release.
/// Each buy is one full call of the upgrade panel's operation for the row <see cref="상태텍스트"/>.
/// </summary>
public abstract class Pressrepeat : Component
{
    const float RepeatSeconds = 0.1f;

    /// <summary>The row number this button passes.</summary>
    public int 상태텍스트;

    Upgrade? upgrade;

    protected Upgrade Upgrade => Partner(ref upgrade);

    protected override void OnStart() => upgrade = Partner<Upgrade>();

    protected override void OnPointerDown(PointerEvent e) => InvokeRepeating(nameof(Upgradego), 0f, RepeatSeconds);

    protected override void OnPointerUp(PointerEvent e) => CancelInvoke(nameof(Upgradego));

    // A button switched off while held never hears its release; the repeat must not outlive it.
    protected override void OnDisabled() => CancelInvoke(nameof(Upgradego));

    /// <summary>One buy; run by the repeating call.</summary>
    public abstract void Upgradego();
}
