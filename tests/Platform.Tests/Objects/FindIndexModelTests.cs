namespace Tenwave.Platform.Tests;

/// <summary>
/// The live indexes by tag and by type against a plain walk of the scene, after every step of a long run
/// of switching, retagging, enabling, creating, cloning and destroying: the order of first entries, places
/// kept while off and entries moved when another comes or goes must all agree with creation order.
/// </summary>
public class FindIndexModelTests
{
    class Base : Component;

    sealed class Derived : Base;

    sealed class Other : Component;

    static readonly string[] Tags = ["Untagged", "monster", "bullet"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Finds_agree_with_a_walk_of_the_scene_after_every_change(int seed)
    {
        var random = new Random(seed);
        var game = TestGame.With(s =>
        {
            for (var i = 0; i < 30; i++) Add(s, random, null);
        });
        var scene = game.Scene;

        for (var step = 0; step < 3000; step++)
        {
            var objects = scene.Objects;
            var go = objects[random.Next(objects.Count)];
            switch (random.Next(10))
            {
                case < 4: go.SetActive(!go.ActiveSelf); break;
                case 4: go.Tag = Tags[random.Next(Tags.Length)]; break;
                case 5: go.Components[0].Enabled = !go.Components[0].Enabled; break;
                case 6: Add(scene, random, random.Next(3) == 0 ? go : null); break;
                case 7: scene.Instantiate(go, active: random.Next(2) == 0); break;
                case 8: if (objects.Count > 20) scene.Destroy(go); break;
                default: game.Step(1.0 / 60.0); break;
            }
            Check(scene, step);
        }
    }

    static void Add(Scene scene, Random random, GameObject? parent)
    {
        var go = scene.CreateObject("o", active: random.Next(4) != 0, parent: parent);
        go.Tag = Tags[random.Next(Tags.Length)];
        switch (random.Next(3))
        {
            case 0: go.AddComponent<Base>(); break;
            case 1: go.AddComponent<Derived>(); break;
            default: go.AddComponent<Other>(); break;
        }
    }

    static void Check(Scene scene, int step)
    {
        // Every object carries its one component from its creation, so scene order is creation order for both.
        var live = scene.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed).ToList();
        foreach (var tag in Tags)
        {
            var expected = live.Where(o => o.Tag == tag).ToList();
            Assert.True(expected.SequenceEqual(scene.FindAllWithTag(tag)), $"tag {tag} at step {step}");
            Assert.Same(expected.FirstOrDefault(), scene.FindWithTag(tag));
        }
        CheckType<Base>(scene, step);
        CheckType<Derived>(scene, step);
        CheckType<Other>(scene, step);
    }

    static void CheckType<T>(Scene scene, int step) where T : Component
    {
        var expected = scene.Objects.SelectMany(o => o.Components).OfType<T>().Where(c => c.IsLive).ToList();
        var found = new List<T>();
        scene.FindAll(found);
        Assert.True(expected.SequenceEqual(found), $"{typeof(T).Name} at step {step}");
        Assert.Same(expected.FirstOrDefault(), scene.FindFirst<T>());
    }
}
