namespace Tenwave.Platform.Tests;

public class ResourceRegistryTests
{
    [Fact]
    public void Registered_paths_give_their_sprite_and_others_null_across_scene_loads()
    {
        var scenes = new SceneRegistry()
            .Register("a", s => s.Game.Resources.Register("weapon/3"))
            .Register("b", _ => { });
        using var game = new Game(new GameOptions { Scenes = scenes });
        game.Start("a");
        var weapon = game.Resources.LoadSprite("weapon/3");

        game.LoadScene("b");
        game.Step(0.1);

        Assert.Equal("weapon/3", weapon?.Name);
        Assert.Same(weapon, Resources.LoadSprite("weapon/3"));
        Assert.Null(Resources.LoadSprite("weapon/9"));
        Assert.Null(Resources.LoadSprite("Weapon/3"));
        Assert.Null(Resources.LoadSprite(null));
    }
}
