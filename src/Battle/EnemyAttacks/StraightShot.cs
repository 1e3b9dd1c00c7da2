using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A shot that flies straight along x by a fixed step each frame from where its spawner put it, and ends
/// once it has left the field on the left.
/// </summary>
public abstract class StraightShot : Component
{
    /// <summary>Left edge of the field: a shot exactly on it is still in play.</summary>
    public const float Leftedge = -10f;

    /// <summary>X step per frame (negative flies left).</summary>
    public float speed = -0.3f;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        p.X += speed;
        Transform.Position = p;
        if (p.X < Leftedge) GameObject.SetActive(false);
    }
}
