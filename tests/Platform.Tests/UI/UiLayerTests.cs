/*
 * Pins the one order in which UI elements are both drawn and hit-tested: lower layers first,
 * creation order within a layer, and the press goes to the element on top. Box makes the
 * rectangles, PageOverField builds the overlapping scene that several tests share, and Drawn reads
 * the resulting order back from a render snapshot. An element without a layer of its own inherits
 * one from above it, or gets 0. The copy tests check what becomes of an inherited layer when
 * Instantiate puts the copy under the same parent or elsewhere.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

public class UiLayerTests
{
    /// <summary>
    /// Field is lower than Pages, so it draws underneath; both are above the 0 of an element that
    /// has no layer to inherit.
    /// </summary>
    const int Field = 20;
    const int Pages = 30;

    /// <summary>
    /// The box covers x to x + 100 and 0 to 100 in y. A null layer is passed on as it is and means
    /// that the element inherits.
    /// </summary>
    static GameObject Box(Scene s, string name, float x, GameObject? parent = null, int? layer = null, bool button = false)
    {
        var go = s.CreateObject(name, parent: parent);
        var rect = go.AddComponent<UiRect>();
        rect.Set(x, 0, 100, 100);
        rect.Layer = layer;
        go.AddComponent<Image>();
        if (button) go.AddComponent<Button>();
        return go;
    }

    /// <summary>
    /// Bottom element first, so the last name is the one drawn on top.
    /// </summary>
    static string[] Drawn(Game game) => [.. RenderSnapshot.Capture(game).Ui.Select(u => u.Source.Name)];

    // A page built before the field's buttons still lies over them; within a layer the later object is on top.
    static Game PageOverField()
    {
        var game = TestGame.With(s =>
        {
            // The boxes cover 0 to 100 in x, except repeat, which covers 50 to 150. So 20 lies on
            // wing but not on repeat, 90 lies on both, and 140 is past the page and on repeat
            // alone.
            var page = Box(s, "page", 0, layer: Pages);
            Box(s, "equip", 0, page, button: true);
            Box(s, "wing", 0, layer: Field, button: true);
            Box(s, "repeat", 50, layer: Field, button: true);
            Box(s, "loose", 0, button: true); // no layer anywhere above it: 0, under everything
        });
        game.RunFrames(1);
        return game;
    }

    [Fact]
    public void A_higher_layer_draws_over_and_takes_presses_before_a_lower_one_whatever_the_creation_order()
    {
        using var game = PageOverField();
        Assert.Equal(["loose", "wing", "repeat", "page", "equip"], Drawn(game));
        // The box equip sets no layer, yet it beats wing, which was made after it, because it
        // inherits 30 from page.
        Assert.Equal("equip", game.Input.HitTest(new Vector2(20, 50))?.Name);
        Assert.Equal("equip", game.Input.HitTest(new Vector2(90, 50))?.Name);
        Assert.Equal("repeat", game.Input.HitTest(new Vector2(140, 50))?.Name);

        // With the page closed the field's own order shows: the later of two equals is on top.
        game.Scene.FindObject("page")!.SetActive(false);
        Assert.Equal(["loose", "wing", "repeat"], Drawn(game));
        Assert.Equal("repeat", game.Input.HitTest(new Vector2(90, 50))?.Name);
        Assert.Equal("wing", game.Input.HitTest(new Vector2(20, 50))?.Name);
    }

    [Theory]
    [InlineData(20, 50)]
    [InlineData(90, 50)]
    [InlineData(140, 50)]
    public void What_is_drawn_on_top_is_what_takes_the_press(float x, float y)
    {
        using var game = PageOverField();
        var at = new Vector2(x, y);
        // The snapshot runs from bottom to top, so the last element that contains the point is the
        // topmost. At the three points that is equip, equip and repeat, which all have a Button;
        // page has none, but it is never the topmost there.
        var topmost = RenderSnapshot.Capture(game).Ui.Last(u => u.X <= x && x <= u.X + u.Width && u.Y <= y && y <= u.Y + u.Height);
        Assert.Equal(topmost.Source.GameObject, game.Input.HitTest(at));
    }

    [Fact]
    public void An_input_field_takes_its_place_in_the_one_order_under_a_page_built_before_it()
    {
        using var game = TestGame.With(s =>
        {
            Box(s, "page", 0, layer: Pages);
            var name = s.CreateObject("name");
            var rect = name.AddComponent<UiRect>();
            rect.Set(10, 20, 300, 60);
            rect.Layer = Field;
            name.AddComponent<InputField>().Text = "용사";
            Box(s, "wing", 0, layer: Field);
        });
        game.RunFrames(1);

        // The names name and wing share layer 20, so the one created first lies lower; page was
        // built before both and still comes last.
        Assert.Equal(["name", "wing", "page"], Drawn(game));
        var field = RenderSnapshot.Capture(game).Ui[0];
        Assert.Equal((RenderKind.Field, "용사", 10f, 20f, 300f, 60f), (field.Kind, field.Text, field.X, field.Y, field.Width, field.Height));
    }

    [Fact]
    public void A_copy_keeps_its_templates_layer_beside_it_or_under_another_parent()
    {
        using var game = PageOverField();
        var scene = game.Scene;
        var page = scene.FindObject("page")!;
        var equip = scene.FindObject("equip")!;
        // The template's own layer is null, so the result depends on where the copy lands. Under
        // page it can go on inheriting 30, but at the root there is nothing to inherit and it must
        // still come out at 30. The box wing carries its own 20, which is copied with it.
        var beside = scene.Instantiate(equip, page);
        var loose = scene.Instantiate(equip);
        var follower = scene.Instantiate(scene.FindObject("wing")!);

        Assert.Equal(Pages, UiOrder.LayerOf(beside));
        Assert.Null(beside.GetComponent<UiRect>()!.Layer); // still inherited: it moves with its page
        Assert.Equal(Pages, UiOrder.LayerOf(loose));
        Assert.Equal(Field, UiOrder.LayerOf(follower));
        // Made last, the field copy still draws under the page and its copies.
        Assert.Equal(["loose", "wing", "repeat", "wing", "page", "equip", "equip", "equip"], Drawn(game));
        // Three equip boxes now overlap at layer 30, and loose was made last of them, so it takes
        // the press.
        Assert.Equal(loose, game.Input.HitTest(new Vector2(20, 50)));
    }

    [Fact]
    public void A_copy_whose_root_is_no_ui_element_keeps_the_layer_its_template_drew_in()
    {
        GameObject group = null!;
        using var game = TestGame.With(s =>
        {
            var page = Box(s, "page", 0, layer: Pages);
            // Neither group nor row has a UiRect, so the root of a copy has no place for the layer
            // that cell inherited from page.
            group = s.CreateObject("group", parent: page); // no rectangle of its own
            var row = s.CreateObject("row", parent: group);
            Box(s, "cell", 0, row, button: true);
            Box(s, "badge", 50, row, layer: Field); // sets its own, which the copy keeps
        });
        game.RunFrames(1);

        var loose = game.Scene.Instantiate(group);
        // Copied children keep their order: row is the first child of the group, with cell at 0
        // and badge at 1.
        var cell = loose.Transform.GetChild(0).GetChild(0).GameObject;
        var badge = loose.Transform.GetChild(0).GetChild(1).GameObject;

        Assert.Equal((Pages, Field), (UiOrder.LayerOf(cell), UiOrder.LayerOf(badge)));
        // The template's cell covers this point at layer 30 too; the copy wins because it is
        // later.
        Assert.Equal(cell, game.Input.HitTest(new Vector2(20, 50)));
        // Beside its template it still inherits, so it moves with its page.
        var beside = game.Scene.Instantiate(group, group.Transform.Parent!.GameObject);
        Assert.Null(beside.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<UiRect>()!.Layer);
    }
}
