using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The tap-to-start object of the older monsters: a release over it has the director place them. The
/// engine gives the release to the object that took the press wherever the pointer ends, so the point is
/// tested here.
/// </summary>
public sealed class Stagestart : Component
{
    protected override void OnPointerUp(PointerEvent e)
    {
        if (!ReferenceEquals(Game.Input.HitTest(e.ScreenPosition), GameObject)) return;
        Partner<Fight>().Monsteropendelay();
    }
}
