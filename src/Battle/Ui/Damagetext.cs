using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A pooled damage number: it waits a moment after it is shown, then rises a fixed step every frame. A
/// <see cref="Justpooling"/> on the same object ends it.
/// </summary>
public sealed class Damagetext : Component
{
    /// <summary>Seconds of scaled game time before the number starts to rise.</summary>
    const float RiseDelay = 0.2f;

    /// <summary>Rise per frame, in world units.</summary>
    public float speed = 0.1f;

    bool move;

    protected override void OnEnabled()
    {
        move = false;
        Invoke(nameof(Moveon), RiseDelay);
    }

    public void Moveon() => move = true;

    protected override void OnUpdate()
    {
        if (!move) return;
        var p = Transform.Position;
        Transform.Position = p with { Y = p.Y + speed };
    }
}
