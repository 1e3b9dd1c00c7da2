/*
 * Checks that searches by type and by tag return live objects only, in creation order, while
 * objects are switched, retagged and destroyed. The first two tests change one thing at a time and
 * search again straight away, with no step between, so the results must be current as soon as a
 * change returns. The last test repeats such searches under a switching pool and requires them to
 * allocate nothing.
 */
namespace Tenwave.Platform.Tests;

public class FindTests
{
    /// <summary>
    /// Left unsealed so that Derived can inherit from it: a search for Base must also return a
    /// Derived.
    /// </summary>
    class Base : Component;

    sealed class Derived : Base;

    [Fact]
    public void The_first_live_component_follows_enable_disable_and_destroy()
    {
        Base first = null!, second = null!;
        Derived third = null!;
        GameObject parent = null!;
        var game = TestGame.With(s =>
        {
            first = s.CreateObject("first").AddComponent<Base>();
            parent = s.CreateObject("parent");
            second = s.CreateObject("second", parent: parent).AddComponent<Base>();
            third = s.CreateObject("third").AddComponent<Derived>();
        });
        var scene = game.Scene;
        // Searches anew on each call, so every assertion sees the state left by the line before
        // it.
        Base? First() => scene.FindFirst<Base>();

        Assert.Same(first, First());
        Assert.Same(third, scene.FindFirst<Derived>());
        first.GameObject.SetActive(false);
        Assert.Same(second, First());
        parent.SetActive(false);
        // The second component is still enabled and its object's own switch is on. Only its parent
        // is off, and that is enough to drop it from the search.
        Assert.Same(third, First());
        first.GameObject.SetActive(true);
        Assert.Same(first, First()); // earliest created, not latest enabled
        first.Enabled = false;
        Assert.Same(third, First());
        parent.SetActive(true);
        Assert.Same(second, First());
        scene.Destroy(parent);
        // Destroying the parent takes the child's component with it at once, without waiting for a
        // step.
        Assert.True(second.IsDestroyed);
        Assert.Same(third, First());
        var all = new List<Base>();
        first.Enabled = true;
        scene.FindAll(all);
        Assert.Equal([first, third], all);
        scene.Destroy(third.GameObject);
        scene.Destroy(first.GameObject);
        Assert.Null(First());
        Assert.Null(scene.FindFirst<Derived>());
    }

    [Fact]
    public void Tagged_objects_are_found_live_only_in_creation_order()
    {
        GameObject a = null!, b = null!, c = null!, hidden = null!;
        var game = TestGame.With(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            var off = s.CreateObject("off", active: false);
            // Its own switch is on, but the parent is off, so the tag does not make it findable
            // yet.
            hidden = s.CreateObject("hidden", parent: off);
            c = s.CreateObject("c");
            foreach (var go in new[] { a, b, hidden, c }) go.Tag = "monster";
        });
        var scene = game.Scene;

        Assert.Equal([a, b, c], scene.FindAllWithTag("monster"));
        a.SetActive(false);
        Assert.Same(b, scene.FindWithTag("monster"));
        a.SetActive(true);
        Assert.Same(a, scene.FindWithTag("monster"));
        b.Tag = "bullet";
        Assert.Equal([a, c], scene.FindAllWithTag("monster"));
        Assert.Equal([b], scene.FindAllWithTag("bullet"));
        hidden.Transform.Parent!.GameObject.SetActive(true);
        // The hidden object became active last but was created before c, and takes its place by
        // creation.
        Assert.Equal([a, hidden, c], scene.FindAllWithTag("monster"));
        scene.Destroy(a);
        Assert.Same(hidden, scene.FindWithTag("monster"));
        Assert.Null(scene.FindWithTag("nothing"));
    }

    sealed class Marker : Component
    {
        protected internal override void OnUpdate() { }
    }

    [Fact]
    public void Filling_a_list_with_tagged_objects_allocates_nothing_while_a_pool_switches()
    {
        Game game = null!;
        var found = new List<GameObject>();
        var perShot = Allocations.PerStep(2000, () =>
        {
            var pool = new List<GameObject>();
            game = TestGame.With(s =>
            {
                for (var i = 0; i < 40; i++)
                {
                    var go = s.CreateObject("m" + i, active: i % 2 == 0);
                    go.Tag = "Monster";
                    go.AddComponent<Marker>();
                    pool.Add(go);
                }
            });
            // Starts afresh with the new game, so a list from an earlier call of this function
            // cannot carry over.
            found = [];
            void Shot(int n)
            {
                // Shots 0, 40, 80 and 120 all hit object 0 and give off, on, on, off, so each
                // object keeps changing over the run.
                pool[n % 40].SetActive(n % 3 != 0);
                // The same list every time, as a shot keeps it: each lookup replaces what the last one found.
                game.Scene.FindAllWithTag("Monster", found);
                game.Step(0.01);
            }
            // Five passes over the pool of 40 before the shot is handed back, so that lists can
            // grow to their full size here.
            for (var n = 0; n < 200; n++) Shot(n);
            return Shot;
        });
        Assert.Empty(Allocations.Allocating(perShot));
        Assert.Equal(found, game.Scene.FindAllWithTag("Monster"));
        Assert.All(found, go => Assert.True(go.ActiveInHierarchy));
    }
}
