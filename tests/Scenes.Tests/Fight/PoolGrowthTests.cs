using System.Reflection;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

public class PoolGrowthTests
{
    // A pool grows only when play takes its last copy, which a short test seldom reaches; a template the copier
    // refuses (it holds something a copy could only share) would fail there, in the middle of a fight.
    [Fact]
    public void Every_pool_of_the_fight_with_a_template_can_make_another_copy()
    {
        var run = new Running(FightScene.Name);
        var pooling = run.Find<Pooling>();
        // Each pool's template (or templates) is its list's name with "ob" for "list".
        var pools = typeof(Pooling).GetFields()
            .Where(f => f.FieldType == typeof(List<GameObject>))
            .Select(f => (List: f, Template: typeof(Pooling).GetField(f.Name[..^"list".Length] + "ob")!.GetValue(pooling)))
            .Where(p => p.Template is GameObject or GameObject[] { Length: > 0 })
            .ToList();
        Assert.NotEmpty(pools);
        var before = pools.ToDictionary(p => p.List.Name, p => ((List<GameObject>)p.List.GetValue(pooling)!).Count);

        foreach (var grow in typeof(Pooling).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.EndsWith("go", StringComparison.Ordinal) && m.GetParameters().Length == 0))
            grow.Invoke(pooling, BindingFlags.DoNotWrapExceptions, null, null, null);

        Assert.All(pools, p => Assert.True(((List<GameObject>)p.List.GetValue(pooling)!).Count > before[p.List.Name], p.List.Name));
    }
}
