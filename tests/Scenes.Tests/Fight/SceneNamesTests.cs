using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>
/// Names are how tests, the scripted player and scene data find an object. What a scene builds at its root
/// (pop-ups, tabs, templates, the objects of its components) is found by its name alone, so no other object
/// shares it; two objects inside may share a name when the path of names from the root tells them apart (each
/// monster's HP bar, each dungeon's timer). Copies of one template, made alike with the same texts, share
/// their names as they should.
/// </summary>
public class SceneNamesTests
{
    static readonly Dictionary<string, Action<Scene>> Builds = new()
    {
        [GameScenes.Start] = StartScene.Build,
        [TitleScene.Name] = TitleScene.Build,
        [FightScene.Name] = FightScene.Build,
    };

    public static TheoryData<string, bool> Scenes => new()
    {
        { GameScenes.Start, false },
        { TitleScene.Name, false },
        { FightScene.Name, false },
        { FightScene.Name, true },
    };

    static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    // The tree of names and texts under an object: what a copy of it repeats.
    static string Shape(GameObject go) =>
        go.Name + "=" + go.GetComponent<Text>()?.Value + "(" + string.Join(",", go.Transform.Children.Select(c => Shape(c.GameObject))) + ")";

    static bool Apart(List<GameObject> holders) =>
        holders.All(go => go.Transform.Parent is not null) && holders.Select(PathOf).Distinct().Count() == holders.Count;

    static bool Copies(List<GameObject> holders) => holders.Select(Shape).Distinct().Count() == 1;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_two_objects_a_scene_builds_share_a_name_that_finds_them(string name, bool developer)
    {
        // What the build made, before a pool's start makes its copies.
        var built = new List<GameObject>();
        var scenes = GameScenes.All().Register("probe", scene =>
        {
            Builds[name](scene);
            built.AddRange(scene.Objects);
        });
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Scenes = scenes, DeveloperMode = developer });
        game.Start("probe");

        var twins = built.GroupBy(go => go.Name)
            .Select(g => g.ToList())
            .Where(holders => holders.Count > 1 && !Apart(holders) && !Copies(holders))
            .Select(holders => string.Join(", ", holders.Select(PathOf)))
            .ToList();
        Assert.True(twins.Count == 0, "Objects that share a name:\n" + string.Join("\n", twins));
    }
}
