/*
 * Checks the timing of the skills by stepping the battle scene frame by frame and reading which
 * objects are active. The first test owns every card and lets the scene cast by itself, recording
 * when each skill root switches on and off and which tagged strike objects appear. The second
 * switches the death mark on by hand and checks when its collider goes live, over repeated casts.
 */
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

public class SkillsBuilderTests
{
    [Fact]
    public void With_every_card_owned_each_of_the_nine_skills_casts_in_its_turn_and_ends_by_itself()
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1); // straight into play, no loading cover
        // The cards go into the store before Running is built, because its constructor already
        // starts the scene and runs a frame.
        for (var n = 1; n <= Skillopen.Slots; n++) store.SetInt("Skillcount" + n, 1);
        var run = new Running(FightScene.Name, store: store);
        var roots = run.Find<Skillopen>().skill;
        var started = run.Game.Time.NowMicros;

        // The death mark and the dragon's fire strike only once their clips arm them.
        Assert.False(run.Object("Skill7").GetComponent<Collider>()!.Enabled);
        Assert.False(run.Object("Dragonfire").GetComponent<Collider>()!.Enabled);

        // Every strike, the objects the monsters react to by their tags "skill1" … "skill9".
        var tags = Enumerable.Range(1, Skillopen.Slots).Select(n => "skill" + n).ToHashSet();
        var strikes = run.Scene.Objects.Where(go => tags.Contains(go.Tag)).ToList();
        Assert.Equal(Skillopen.Slots, strikes.Select(go => go.Tag).Distinct().Count());
        var shown = new HashSet<GameObject>();

        var on = new double?[Skillopen.Slots];
        var off = new double?[Skillopen.Slots];
        // Long enough for nine casts 2 s apart, the last at 18 s, and for the repeat at 20 s.
        while (run.Game.Time.NowMicros - started < 21_000_000)
        {
            run.Frame();
            var t = (run.Game.Time.NowMicros - started) / 1e6;
            for (var i = 0; i < roots.Length; i++)
            {
                var active = roots[i]!.ActiveSelf;
                // Only the first switch on and the first switch off after it are kept, so the
                // repeat doesn't overwrite skill 1's times.
                if (active && on[i] is null) on[i] = t;
                if (!active && on[i] is not null && off[i] is null) off[i] = t;
            }
            foreach (var go in strikes)
                if (go.ActiveInHierarchy) shown.Add(go);
        }
        for (var i = 0; i < roots.Length; i++)
        {
            Assert.True(on[i] is not null, $"skill {i + 1} never cast");
            // Index 0 is due at 2 s and index 8 at 18 s, give or take three frames.
            Assert.Equal(2.0 * (i + 1), on[i]!.Value, 0.05);
            Assert.True(off[i] is not null, $"skill {i + 1} never ended");
        }
        Assert.All(strikes, go => Assert.Contains(go, shown));
        // The nine, and the first again at 20 s.
        Assert.Equal(Skillopen.Slots + 1, run.Store.GetInt("Skillopenvalue"));
    }

    [Fact]
    public void Every_cast_of_the_death_mark_strikes_only_at_half_a_second()
    {
        var run = new Running(FightScene.Name);
        var mark = run.Object("Skill7");
        var hitbox = mark.GetComponent<Collider>()!;
        for (var cast = 1; cast <= 3; cast++)
        {
            mark.SetActive(true);
            // Checked before any frame runs: a collider left armed by the previous cast would show
            // here.
            Assert.False(hitbox.IsLive);
            for (var t = 0; t < 27; t++) run.Frame(); // 0.45 s
            Assert.False(hitbox.IsLive);
            for (var t = 0; t < 6; t++) run.Frame();  // 0.55 s
            Assert.True(hitbox.IsLive);
            for (var t = 0; t < 30; t++) run.Frame(); // past its end at 1 s
            Assert.False(mark.ActiveSelf);
        }
    }
}
