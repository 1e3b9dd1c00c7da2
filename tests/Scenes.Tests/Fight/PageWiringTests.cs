using System.Reflection;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>
/// Every object and component field a builder hands to a component of the pages, the menu or the game core is
/// wired: the components take them as given (a missing label would leave a page silently blank), so a builder
/// that forgets one fails here, naming the component, its object and the field.
/// </summary>
public class PageWiringTests
{
    // The fight's own pieces are wired per monster kind and battle mode, so many of their fields are empty on purpose.
    static readonly string[] Checked = ["Tenwave.Core", "Tenwave.Growth", "Tenwave.Menus"];

    static bool IsSceneRef(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    /// <summary>The unwired fields of the components <paramref name="build"/> makes, as "Component.field on object".</summary>
    public static List<string> Unwired(Action<Scene> build, bool developer)
    {
        var built = new List<GameObject>();
        var scenes = GameScenes.All().Register("probe", scene =>
        {
            build(scene);
            built.AddRange(scene.Objects);
        });
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Scenes = scenes, DeveloperMode = developer });
        game.Start("probe");

        var unwired = new List<string>();
        foreach (var go in built)
            foreach (var c in go.Components)
            {
                var type = c.GetType();
                if (!Checked.Contains(type.Namespace)) continue;
                foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    var ft = f.FieldType;
                    if (!IsSceneRef(ft) && !(ft.IsArray && IsSceneRef(ft.GetElementType()!))) continue;
                    var why = f.GetValue(c) switch
                    {
                        null => "null",
                        Array { Length: 0 } => "empty",
                        Array a when a.Cast<object?>().Any(e => e is null) => "holes",
                        _ => null,
                    };
                    if (why is not null) unwired.Add($"{type.Name}.{f.Name} on '{go.Name}' ({why})");
                }
            }
        return unwired;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_field_the_fight_scene_builds_for_a_page_is_wired(bool developer)
    {
        var unwired = Unwired(FightScene.Build, developer);
        Assert.True(unwired.Count == 0, "Fields no builder wired:\n" + string.Join("\n", unwired));
    }

    [Fact]
    public void A_label_a_builder_forgets_fails_naming_the_component_and_field()
    {
        var unwired = Unwired(scene =>
        {
            FightScene.Build(scene);
            scene.FindObject("Infocharacter")!.GetComponent<Growth.Infocharacter>()!.infotext = null;
        }, developer: false);

        Assert.Equal(["Infocharacter.infotext on 'Infocharacter' (null)"], unwired);
    }
}
