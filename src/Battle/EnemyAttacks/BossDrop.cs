using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A boss's drop: it waits a moment where it was placed, then comes down, and once below the landing
/// height it shows its landing effect just under itself and ends.
/// </summary>
public abstract class BossDrop : Component
{
    /// <summary>Height below which the drop has landed.</summary>
    public const float Landheight = -1f;

    /// <summary>How far under the drop its landing effect appears.</summary>
    public const float Effectdrop = 0.5f;

    /// <summary>Landing effect.</summary>
    public GameObject? effect;

    /// <summary>True once moving.</summary>
    public bool move;

    public void Moveon() => move = true;

    /// <summary>Checked every frame after the move, moving or not.</summary>
    protected void Landcheck()
    {
        var p = Transform.Position;
        if (p.Y >= Landheight) return;
        if (effect is not null && !effect.IsDestroyed)
        {
            effect.Transform.SetPosition(p.X, p.Y - Effectdrop);
            effect.SetActive(true);
        }
        GameObject.SetActive(false);
    }
}
