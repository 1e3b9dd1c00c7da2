using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The block hitbox on the second guard pose: an enemy attack touching it is blocked ("SUCCESEE!").</summary>
public sealed class Reattack2 : Component
{
    const int Blockcolor = 3;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.MonsterAttack)) return;
        Partner<Leftdepense>().Textopen(2);
        DataController.Instance.Lightcolor = Blockcolor;
        var at = Transform.Position;
        Partner<Pooling>().Take(Pool.Addhiteffect2, at.X, at.Y);
    }
}
