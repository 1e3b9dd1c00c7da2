using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// A fight whose scene lacks one of the pieces the fight stands on fails at its first frame, naming who needs
/// what, rather than running on with hits that do nothing, waves never placed or kills never paid.
/// </summary>
public class CorePartnerTests
{
    // A wave monster on the field, then the director, then what they find: each asker starts in that order.
    static void Build(Scene scene, Type? missing)
    {
        var monster = scene.CreateObject("Monster");
        monster.Tag = Tags.Monster;
        monster.Transform.SetPosition(3f, 0f);
        monster.AddComponent<BoxCollider>();
        monster.AddComponent<monsterfurry>().hpsave = 10;
        var fight = Add<Fight>(scene, missing);
        if (fight is not null) fight.respon = [scene.CreateObject("Respon0")];

        Add<Damageall>(scene, missing);
        Add<Pooling>(scene, missing)?.damagetextob = scene.CreateObject("Damagetext", active: false);
        Add<Change>(scene, missing);
        if (missing != typeof(Shangui)) SceneServices.Labels(scene);
        if (missing != typeof(Soundmanager)) SceneServices.Sound(scene);
        SceneServices.Quest(scene);
        Add<Leftdepense>(scene, missing);
        Add<Player>(scene, missing);
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        if (missing != typeof(Camerashake)) camera.AddComponent<Camerashake>();
    }

    static T? Add<T>(Scene scene, Type? missing) where T : Component, new() =>
        typeof(T) == missing ? null : scene.CreateObject(typeof(T).Name).AddComponent<T>();

    [Theory]
    [InlineData(typeof(Damageall), nameof(monsterfurry))]
    [InlineData(typeof(Pooling), nameof(monsterfurry))]
    [InlineData(typeof(Fight), nameof(monsterfurry))]
    [InlineData(typeof(Change), nameof(Fight))]
    [InlineData(typeof(Shangui), nameof(Fight))]
    [InlineData(typeof(Player), nameof(Fight))]
    [InlineData(typeof(Soundmanager), nameof(Player))]
    [InlineData(typeof(Leftdepense), nameof(Player))]
    public void A_fight_without_a_core_piece_fails_at_once_naming_both(Type missing, string asker)
    {
        var error = Assert.Throws<InvalidOperationException>(() => FightFixture.Start(scene => Build(scene, missing)));
        AssertNames(error, asker, missing);
    }

    // The camera is found at each shake, so its absence shows at the first hit rather than at the start.
    [Fact]
    public void A_hit_in_a_fight_whose_camera_cannot_shake_fails_naming_both()
    {
        using var game = FightFixture.Start(scene => Build(scene, typeof(Camerashake)));
        Place(game);
        var error = Assert.Throws<InvalidOperationException>(() => FightFixture.Hit(game, Tags.Shot));
        AssertNames(error, nameof(monsterfurry), typeof(Camerashake));
    }

    [Fact]
    public void With_every_piece_a_hit_lowers_the_monsters_hp()
    {
        using var game = FightFixture.Start(scene => Build(scene, null));
        var monster = Place(game);
        var full = monster.Hp;

        FightFixture.Hit(game, Tags.Shot);

        Assert.True(monster.Hp < full);
    }

    // The director clears the field at its start; the monster comes on again as a placed wave does.
    static monsterfurry Place(Game game)
    {
        var placed = game.Scene.FindObject("Monster")!;
        placed.SetActive(true);
        return placed.GetComponent<monsterfurry>()!;
    }

    static void AssertNames(InvalidOperationException error, string asker, Type missing)
    {
        Assert.StartsWith(asker + " on ", error.Message, StringComparison.Ordinal);
        Assert.Contains("needs a live " + missing.Name, error.Message, StringComparison.Ordinal);
    }
}
