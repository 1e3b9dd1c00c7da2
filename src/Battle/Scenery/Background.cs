using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A backdrop layer: it rises while <see cref="DataController.Backmove"/> is 1 (the run to the next floor
/// between waves) and otherwise, for <see cref="who"/> 1 or 2, rests at its home point.
/// </summary>
public sealed class Background : Component
{
    public float resetpositionvalue;
    public float resetpositionvaluey;

    /// <summary>Not read; kept as scene data.</summary>
    public GameObject[] back = [];

    /// <summary>1 or 2: a layer that snaps home; any other value stays where it rose to.</summary>
    public int who;

    /// <summary>Rise per frame, in world units.</summary>
    public float speed = 0.1f;

    protected override void OnStart() => Resetposition();

    protected override void OnUpdate()
    {
        if (DataController.Instance.Backmove == 1)
        {
            var p = Transform.Position;
            Transform.Position = p with { Y = p.Y + speed };
        }
        else
        {
            Resetposition();
        }
    }

    public void Resetposition()
    {
        if (who is 1 or 2) Transform.SetPosition(resetpositionvalue, resetpositionvaluey);
    }
}
