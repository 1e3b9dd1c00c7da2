using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>
/// Names are how tests, the scripted player and scene data find an object. What a scene builds at its root
/// (pop-ups, tabs, templates, the objects of its components) is found by its name alone, so no other object
/// shares it; two objects inside may share a name when the path of names from the root tells them apart (each
/// monster's HP bar, each dungeon's timer). Copies of one template, made alike with the same texts, share
/// their names as they should; objects made alike by hand do not.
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

    static bool Apart(List<GameObject> holders) =>
        holders.All(go => go.Transform.Parent is not null) && holders.Select(PathOf).Distinct().Count() == holders.Count;

    // A template and its copies; objects that merely look alike are twins all the same.
    static bool Copies(List<GameObject> holders) => holders.Select(go => go.Original ?? go).Distinct().Count() == 1;

    /// <summary>Each set of objects the build made that share a name neither their paths nor one template account for.</summary>
    static List<string> Twins(Action<Scene> build, bool developer)
    {
        var (game, built) = ProbeScene.Start(build, developer);
        using var _ = game;

        return built.GroupBy(go => go.Name)
            .Select(g => g.ToList())
            .Where(holders => holders.Count > 1 && !Apart(holders) && !Copies(holders))
            .Select(holders => string.Join(", ", holders.Select(PathOf)))
            .ToList();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_two_objects_a_scene_builds_share_a_name_that_finds_them(string name, bool developer)
    {
        var twins = Twins(Builds[name], developer);
        Assert.True(twins.Count == 0, "Objects that share a name:\n" + string.Join("\n", twins));
    }

    [Fact]
    public void A_second_object_made_alike_under_a_taken_name_is_a_twin_though_copies_of_a_template_are_not()
    {
        var twins = Twins(scene =>
        {
            FightScene.Build(scene);
            scene.CreateObject("Fighmenu");
            var template = scene.CreateObject("Lookalike", active: false);
            scene.CreateObject("Part", parent: template);
            scene.Instantiate(template, active: false);
        }, developer: false);

        Assert.Equal(["Fighmenu, Fighmenu"], twins);
    }
}
