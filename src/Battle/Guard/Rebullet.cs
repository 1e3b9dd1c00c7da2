using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The counter shot: it starts at a fixed point, whatever point it was taken at, and sweeps right through
/// the monsters by a fixed step per frame, switching itself off past the right edge.
/// </summary>
public sealed class Rebullet : Component
{
    const float Startx = -3f;
    const float Starty = 0f;
    const float Step = 0.5f;
    const float Endx = 10f;

    protected override void OnEnabled() => Transform.SetPosition(Startx, Starty);

    protected override void OnUpdate()
    {
        var at = Transform.Position;
        Transform.SetPosition(at.X + Step, at.Y);
        if (at.X + Step > Endx) GameObject.SetActive(false);
    }
}
