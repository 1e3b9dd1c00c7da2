/*
 * Tests that a sprite path registered while one scene is built belongs to the game and still gives
 * the same sprite object after another scene is loaded. Unknown paths throw from LoadSprite and
 * give null from LoadSpriteIfAny.
 */
namespace Tenwave.Platform.Tests;

public class ResourceRegistryTests
{
    [Fact]
    public void Registered_paths_give_their_sprite_across_scene_loads_and_others_fail_naming_the_path()
    {
        var scenes = new SceneRegistry()
            .Register("a", s => s.Game.Resources.Register("weapon/3"))
            .Register("b", _ => { });
        using var game = new Game(new GameOptions { Scenes = scenes });
        game.Start("a");
        var weapon = game.Resources.LoadSprite("weapon/3");

        game.LoadScene("b");
        game.Step(0.1);

        Assert.Equal("weapon/3", weapon.Name);
        Assert.Same(weapon, Resources.LoadSprite("weapon/3"));
        // Paths are exact: a picture renamed or re-cased is a missing one, told by name.
        foreach (var missing in new[] { "weapon/9", "Weapon/3" })
        {
            var error = Assert.Throws<KeyNotFoundException>(() => Resources.LoadSprite(missing));
            Assert.Contains($"'{missing}'", error.Message);
            Assert.Null(Resources.LoadSpriteIfAny(missing));
        }
        Assert.Null(Resources.LoadSpriteIfAny(null));
    }
}
