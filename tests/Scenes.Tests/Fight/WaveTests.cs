using Tenwave.Battle;
using Tenwave.Core;

namespace Tenwave.Scenes.Tests;

public class WaveTests
{
    // The index of the spawn point a monster stands at, a few frames' steps into its walk; the points stand 1.5 apart.
    static int PointOf(float[] points, float x) => Array.FindIndex(points, p => x > p - 0.5f && x <= p);

    [Fact]
    public void Every_monster_of_the_wave_pool_fills_a_spawn_point_of_its_own_and_the_wave_ends_at_its_last_kill()
    {
        var run = new Running(FightScene.Name);
        // Shots that do no damage: only the test kills.
        Dataplayer.Instance.Attack = 0;
        var points = run.Find<Battle.Fight>().respon.Select(p => p.Transform.Position.X).ToArray();
        var pool = run.Find<Pooling>().Furrylist;

        for (var wave = 1; wave <= 2; wave++)
        {
            Assert.Equal($"Wave {wave}/10", run.Label("Wavetext"));
            var placed = pool.Where(m => m.ActiveSelf).ToList();
            Assert.True(placed.Count == pool.Count, $"Wave {wave} placed {placed.Count} of the {pool.Count} wave monsters the pool holds.");
            Assert.Equal(Enumerable.Range(0, points.Length), placed.Select(m => PointOf(points, m.Transform.Position.X)).Order());

            foreach (var monster in placed.SkipLast(1)) monster.GetComponent<monsterfurry>()!.Dieopen();
            Assert.Equal($"Wave {wave}/10", run.Label("Wavetext"));
            placed[^1].GetComponent<monsterfurry>()!.Dieopen();
            Assert.Equal($"Wave {wave + 1}/10", run.Label("Wavetext"));

            // The run to the next floor, then the next wave.
            run.Run(1.35);
        }
    }
}
