/*
 * Tests what a render snapshot lists, in which order and with which values. Build makes one scene
 * with interface elements, which carry a UiRect, and world elements, which do not, and runs one
 * frame. The tests then compare the names of the snapshot's items with the expected drawing order,
 * and change the scene between snapshots to see items leave and return. Each test owns the game it
 * gets and disposes it.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

public class RenderSnapshotTests
{
    static readonly Sprite Monster = new("monster");
    static readonly Sprite Back = new("back");

    static Game Build()
    {
        var game = TestGame.With(s =>
        {
            var panel = s.CreateObject("panel");
            // The UiRect is what puts an element in the interface list; the "damage" text below
            // has none and is listed with the world.
            panel.AddComponent<UiRect>().Set(0f, 0f, 1280f, 720f);
            panel.AddComponent<Image>().Sprite = Back;

            var title = s.CreateObject("title", parent: panel);
            title.AddComponent<UiRect>().Set(100f, 600f, 300f, 50f);
            title.AddComponent<Text>().Value = "STAGE 1";

            var hp = s.CreateObject("hp");
            hp.AddComponent<UiRect>().Set(10f, 10f, 200f, 20f);
            var slider = hp.AddComponent<Slider>();
            slider.MaxValue = 100f;
            slider.Value = 50f;

            var front = s.CreateObject("front");
            front.AddComponent<SpriteRenderer>().Sprite = Monster;
            // Made before "ground" but given a higher order, so creation order alone would put it
            // in the wrong place.
            front.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
            front.Transform.SetPosition(2f, 1f);

            var ground = s.CreateObject("ground");
            ground.AddComponent<SpriteRenderer>().Sprite = Back;

            var damage = s.CreateObject("damage");
            damage.AddComponent<Text>().Value = "12";
            damage.Transform.SetPosition(2f, 2.5f);

            // Has no sprite, so it must not appear in the world list.
            s.CreateObject("empty renderer").AddComponent<SpriteRenderer>();
        });
        game.Step(0.1);
        return game;
    }

    /// <summary>
    /// Reduces a list to its objects' names, so one comparison checks order, presence and absence
    /// together.
    /// </summary>
    static string[] Names<T>(IEnumerable<T> items, Func<T, Component> source) => [.. items.Select(i => source(i).Name)];

    [Fact]
    public void Ui_draws_in_creation_order_and_the_world_by_sorting_order()
    {
        using var game = Build();
        var snap = RenderSnapshot.Capture(game);

        Assert.Equal(["panel", "title", "hp"], Names(snap.Ui, u => u.Source));
        Assert.Equal(new UiItem(RenderKind.Text, game.Scene.FindObject("title")!.GetComponent<Text>()!, 100f, 600f, 300f, 50f, null, "STAGE 1", Color.White, 1f), snap.Ui[1]);
        // The slider's value of 50 out of 100 gives half a fill.
        Assert.Equal(0.5f, snap.Ui[2].Fill);

        // Equal orders keep creation order; the renderer without a sprite shows nothing.
        Assert.Equal(["ground", "damage", "front"], Names(snap.World, w => w.Source));
        Assert.Equal(RenderKind.Text, snap.World[1].Kind);
        Assert.Equal("12", snap.World[1].Text);
        Assert.Equal(new Vector3(2f, 1f, 0f), snap.World[2].Position);
        Assert.Same(Monster, snap.World[2].Sprite);

        // A copy made now is created last, so it draws on top.
        game.Scene.Instantiate(game.Scene.FindObject("panel")!);
        Assert.Equal(["panel", "title", "hp", "panel", "title"], Names(RenderSnapshot.Capture(game).Ui, u => u.Source));
    }

    [Fact]
    public void Switched_off_disabled_and_destroyed_elements_are_left_out()
    {
        using var game = Build();
        var scene = game.Scene;

        // Each element leaves in its own way: "title" through its parent, "hp" by its component
        // and "front" by being destroyed. The snapshot follows without a step.
        scene.FindObject("panel")!.SetActive(false);
        scene.FindObject("hp")!.GetComponent<Slider>()!.Enabled = false;
        scene.Destroy(scene.FindObject("front")!);
        var snap = RenderSnapshot.Capture(game);

        Assert.Empty(snap.Ui);
        Assert.Equal(["ground", "damage"], Names(snap.World, w => w.Source));

        scene.FindObject("panel")!.SetActive(true);
        // The panel and its child are back, while "hp" stays out because its slider is still
        // disabled.
        Assert.Equal(["panel", "title"], Names(RenderSnapshot.Capture(game).Ui, u => u.Source));
    }
}
