using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The hit pieces both monsters show the same way: the spark, the camera shake, the hit marks, the
/// counter-hit effect, the damage number and the enemy attack they fire. What differs (the flash, the
/// number's colour, the HP) stays with each monster.
/// </summary>
static class MonsterHits
{
    public const float FlashSeconds = 0.1f;
    public const float ShotShake = 0.01f;
    public const float SkillShake = 0.1f;

    /// <summary>How far from the centre a hit mark, a shield effect or a damage number may fall.</summary>
    public const float MarkSpread = 0.5f;

    const int MarkAngleMin = -45;
    const int MarkAngleMax = 45;
    const float CounterHitOffset = 2f;
    const float NumberRise = 1.5f;

    /// <summary>The spark: the colour is written before the burst is taken, since the burst reads it when switched on.</summary>
    public static void Spark(Pooling pooling, Component monster, int color)
    {
        DataController.Instance.Lightcolor = color;
        var here = monster.Transform.Position;
        pooling.Take(Pool.Addhiteffect2, here.X, here.Y);
    }

    public static void Shake(Component monster, float amount) => Camerashake.Shake(monster, amount);

    /// <summary>
    /// Rolls the hit point near the centre and shows a mark there, turned at random. The point is handed
    /// back for the hit effect that follows it.
    /// </summary>
    public static void Mark(Pooling pooling, Component monster, out float x, out float y)
    {
        var random = monster.Game.Random;
        x = random.Range(-MarkSpread, MarkSpread);
        y = random.Range(-MarkSpread, MarkSpread);
        var here = monster.Transform.Position;
        var mark = pooling.Free(Pool.Attackhit, out var index);
        if (mark is null) return;
        mark.Transform.RotationZ = random.Range(MarkAngleMin, MarkAngleMax);
        pooling.Show(Pool.Attackhit, mark, index, here.X + x, here.Y + y);
    }

    /// <summary>The hit effect at the point the mark rolled.</summary>
    public static void Hitmonster(Pooling pooling, Component monster, float x, float y)
    {
        var here = monster.Transform.Position;
        pooling.Take(Pool.Hitmonster, here.X + x, here.Y + y);
    }

    public static void Rebullethit(Pooling pooling, Component monster)
    {
        var here = monster.Transform.Position;
        pooling.Take(Pool.Rebullethit, here.X + CounterHitOffset, here.Y);
    }

    /// <summary>A damage number a little above the monster, in the short form and the given colour.</summary>
    public static void Damageopen(Pooling pooling, Component monster, BigInteger damage, Color color)
    {
        var number = pooling.Free(Pool.Damagetext, out var index);
        if (number is null) return;
        var here = monster.Transform.Position;
        var r1 = monster.Game.Random.Range(-MarkSpread, MarkSpread);
        var r2 = monster.Game.Random.Range(-MarkSpread, 0f);
        var label = number.GetComponentInChildren<Text>();
        if (label is not null)
        {
            // A pooled number shown again with the damage it showed last keeps its text.
            Change.Show(label, monster, damage);
            label.Color = color;
        }
        pooling.Show(Pool.Damagetext, number, index, here.X + r1, here.Y + NumberRise + r2);
    }

    /// <summary>A value in the game's short number form.</summary>
    public static string Number(Component monster, BigInteger value) => Change.Through(monster, value);

    /// <summary>Fires enemy attack <paramref name="index"/> from <paramref name="at"/>, if any copy of the list is free.</summary>
    public static void FireEnemyAttack(Pooling pooling, int index, Vector3 at)
    {
        var list = pooling.Monsterattacklist;
        var anyFree = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].ActiveSelf)
            {
                anyFree = true;
                break;
            }
        }
        if (!anyFree || index < 0 || index >= list.Count) return;
        var shot = list[index];
        shot.Transform.SetPosition(at.X, at.Y);
        shot.SetActive(true);
    }
}
