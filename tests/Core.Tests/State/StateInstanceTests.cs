/*
 * Checks how the state classes hand out their one object through the static Instance property:
 * made on first use, reused after that, found when the scene already holds one, and looked up
 * again once the scene or the object is gone. The lookup follows the thread's current game, so a
 * test starts a game before it touches Instance. The tests hold object identity and saved values
 * apart, since a value outlives the object that wrote it.
 */
using Tenwave.Platform;

namespace Tenwave.Core.Tests.State;

public class StateInstanceTests
{
    /// <summary>
    /// Getters are kept as delegates so that Instance runs inside a test, once a game is current.
    /// The keys double as the object names expected.
    /// </summary>
    static readonly Dictionary<string, Func<Component>> Instances = new()
    {
        ["DataController"] = () => DataController.Instance,
        ["Dataplayer"] = () => Dataplayer.Instance,
        ["Dataweapon"] = () => Dataweapon.Instance,
        ["Datapay"] = () => Datapay.Instance,
        ["Dataquest"] = () => Dataquest.Instance,
    };

    static int ObjectsNamed(Game game, string name) => game.Scene.Objects.Count(o => o.Name == name);

    [Theory]
    [InlineData("DataController")]
    [InlineData("Dataplayer")]
    [InlineData("Dataweapon")]
    [InlineData("Datapay")]
    [InlineData("Dataquest")]
    public void First_use_creates_one_object_named_after_the_class_and_later_uses_reuse_it(string cls)
    {
        using var game = TestGame.Start();
        var first = Instances[cls]();
        game.RunFrames(2);

        Assert.Same(first, Instances[cls]());
        Assert.Equal(cls, first.Name);
        Assert.Equal(1, ObjectsNamed(game, cls));
        // The scene is built empty, so the state object must be the only one in it.
        Assert.Single(game.Scene.Objects);
    }

    [Fact]
    public void Scene_load_brings_a_new_object_that_reads_the_same_values()
    {
        using var game = TestGame.Start();
        var before = DataController.Instance;
        before.Gold = 5;
        before.Nameinput = "abc";

        game.LoadScene(TestGame.SceneName);
        game.Step(1.0 / 60);

        var after = DataController.Instance;
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        Assert.Same(game.Scene, after.Scene);
        // Both values come back through a different object, so they live in the game's store and
        // not in the component.
        Assert.Equal((5, "abc"), ((int)after.Gold, after.Nameinput));
        Assert.Equal(1, ObjectsNamed(game, "DataController"));
    }

    [Fact]
    public void Placed_object_is_found_and_a_destroyed_one_is_replaced_by_the_next_live_one()
    {
        using var game = TestGame.Start(scene =>
        {
            scene.CreateObject("first").AddComponent<DataController>();
            scene.CreateObject("second").AddComponent<DataController>();
        });

        var first = DataController.Instance;
        Assert.Equal("first", first.Name);
        game.Scene.Destroy(first.GameObject);

        Assert.Equal("second", DataController.Instance.Name);
        // Neither placed object bears the class name, so zero shows that no third one was created.
        Assert.Equal(0, ObjectsNamed(game, "DataController"));
    }

    [Fact]
    public void Each_game_on_a_thread_gets_the_state_object_of_its_own_scene()
    {
        using var a = TestGame.Start();
        var ofA = Dataplayer.Instance;
        using var b = TestGame.Start();
        var ofB = Dataplayer.Instance;

        Assert.NotSame(ofA, ofB);
        Assert.Same(b.Scene, ofB.Scene);
        a.MakeCurrent();
        Assert.Same(ofA, Dataplayer.Instance);
        Assert.Equal(1, ObjectsNamed(a, "Dataplayer"));
    }
}
