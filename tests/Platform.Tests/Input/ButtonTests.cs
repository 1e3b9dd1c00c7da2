/*
 * Checks how a Button turns a tap or a Click call into its bound actions. Actions are bound by
 * target and method name, with an optional argument, or as a delegate. Shop records each call
 * under its object's name, so a test can tell which instance was called. Setup supplies a shop and
 * a 100 by 100 button, and Tap feeds a press and a release with frames in between.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

/// <summary>
/// Name is read when the call arrives, so a clone renamed after it was made logs under its new
/// name.
/// </summary>
class Shop : Component
{
    public List<string> Calls = [];
    public void Open() => Calls.Add(Name + ":open");
    public void Buy(int n) => Calls.Add(Name + ":buy" + n);
    public void Go(string scene) => Calls.Add(Name + ":go " + scene);
}

public class ButtonTests
{
    static readonly Vector2 Inside = new(50, 50);

    static (Game Game, Button Button, Shop Shop) Setup()
    {
        Button button = null!;
        Shop shop = null!;
        var game = TestGame.With(s =>
        {
            shop = s.CreateObject("shop").AddComponent<Shop>();
            var go = s.CreateObject("button");
            go.AddComponent<UiRect>().Set(0, 0, 100, 100);
            button = go.AddComponent<Button>();
        });
        game.RunFrames(1);
        return (game, button, shop);
    }

    static void Tap(Game game, Vector2 down, Vector2 up)
    {
        game.Input.Press(0, down);
        // The press gets frames of its own before the release, which may be at another point.
        game.RunFrames(2);
        game.Input.Release(0, up);
        game.RunFrames(1);
    }

    [Fact]
    public void A_press_and_release_over_the_button_calls_its_actions_in_order()
    {
        var (game, button, shop) = Setup();
        button.Bind(shop, nameof(Shop.Open)).Bind(shop, nameof(Shop.Buy), 3).Bind(shop, nameof(Shop.Go), "fight")
            .Bind(() => shop.Calls.Add("plain"));
        // The release at (80, 50) is still inside the button; the later one at (500, 500) is
        // outside, so that press must not count.
        Tap(game, Inside, Inside + new Vector2(30, 0));
        Assert.Equal(["shop:open", "shop:buy3", "shop:go fight", "plain"], shop.Calls);

        shop.Calls.Clear();
        Tap(game, Inside, new Vector2(500, 500));
        Assert.Empty(shop.Calls);
    }

    /// <summary>
    /// Each name needs its own case in the switch below. A name without one falls to the default,
    /// which only turns Interactable off.
    /// </summary>
    public static TheoryData<string> Dead => ["object off", "parent off", "button disabled", "not interactable"];

    [Theory]
    [MemberData(nameof(Dead))]
    public void A_button_that_is_off_does_nothing(string how)
    {
        var (game, button, shop) = Setup();
        button.Bind(shop, nameof(Shop.Open));
        switch (how)
        {
            case "object off": button.GameObject.SetActive(false); break;
            case "parent off":
                // The button's own active flag stays on; only its parent is off, which must be
                // enough to silence it.
                var parent = game.Scene.CreateObject("panel");
                button.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            case "button disabled": button.Enabled = false; break;
            default: button.Interactable = false; break;
        }
        // Both ways in are tried, the call from code and the real pointer.
        button.Click();
        Tap(game, Inside, Inside);
        Assert.Empty(shop.Calls);
    }

    [Fact]
    public void A_button_switched_off_by_its_own_action_runs_the_rest_of_that_click()
    {
        var (game, button, shop) = Setup();
        // The first action switches the button off, yet the second still runs in that click. The
        // second tap finds it off, so "shop:open" appears just once.
        button.Bind(() => button.GameObject.SetActive(false)).Bind(shop, nameof(Shop.Open));
        Tap(game, Inside, Inside);
        Tap(game, Inside, Inside);
        Assert.Equal(["shop:open"], shop.Calls);
    }

    [Fact]
    public void Unknown_methods_fail_when_bound()
    {
        var (_, button, shop) = Setup();
        Assert.Throws<MissingMethodException>(() => button.Bind(shop, "Close"));
        // Buy exists but takes an int, so a string argument finds no match; likewise Open takes no
        // argument at all.
        Assert.Throws<MissingMethodException>(() => button.Bind(shop, nameof(Shop.Buy), "three"));
        Assert.Throws<MissingMethodException>(() => button.Bind(shop, nameof(Shop.Open), 1));
        // A failed bind must leave no half-added action behind.
        Assert.Equal(0, button.ActionCount);
    }

    [Fact]
    public void A_cloned_button_calls_the_copy_inside_its_tree_and_the_same_target_outside()
    {
        var (game, _, outside) = Setup();
        var scene = game.Scene;
        var template = scene.CreateObject("row", active: false);
        var inner = template.AddComponent<Shop>();
        var face = scene.CreateObject("face", parent: template);
        face.AddComponent<UiRect>().Set(0, 0, 100, 100);
        // One target lies inside the template's tree and must be swapped for its counterpart in
        // the copy; the other lies outside and stays shared.
        face.AddComponent<Button>().Bind(inner, nameof(Shop.Buy), 7).Bind(outside, nameof(Shop.Open));

        // The template is inactive, and an inactive button ignores Click, so the test relies on
        // the copy coming out active.
        var copy = scene.Instantiate(template);
        copy.Name = "copy";
        copy.Transform.GetChild(0).GameObject.GetComponent<Button>()!.Click();

        Assert.Empty(inner.Calls);
        Assert.Equal(["copy:buy7"], copy.GetComponent<Shop>()!.Calls);
        Assert.Equal(["shop:open"], outside.Calls);
    }

    [Fact]
    public void A_destroyed_target_is_skipped()
    {
        var (game, button, shop) = Setup();
        var gone = game.Scene.CreateObject("gone").AddComponent<Shop>();
        button.Bind(gone, nameof(Shop.Open)).Bind(shop, nameof(Shop.Open));
        // The binding to the destroyed shop stays in the list; the click must pass over it without
        // throwing and go on to the next action.
        game.Scene.Destroy(gone.GameObject);
        button.Click();
        Assert.Empty(gone.Calls);
        Assert.Equal(["shop:open"], shop.Calls);
    }
}
