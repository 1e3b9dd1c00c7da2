/*
 * Steps the real fight without a browser and checks what it would hand the page. Fight builds the
 * game that each test inspects and then disposes of. One test compares sprites with colliders, one
 * checks art kinds against names read from the page's embedded scripts, and one measures the
 * allocations of capturing and encoding a frame.
 */
using System.Text.RegularExpressions;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Web.Tests;

/// <summary>What the real fight hands the page: sprites the page can draw at the scene's sizes, and no garbage.</summary>
public sealed partial class FightFrameTests
{
    // Objects whose collider is a hit area, not the picture: the fighter's shot strikes a wide square.
    static readonly HashSet<string> HitAreas = ["Bullet"];

    /// <summary>
    /// The manual clock, in-memory store and fixed seed keep runs repeatable; the caller owns the
    /// game and must dispose of it.
    /// </summary>
    static Game Fight()
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 7, Scenes = GameScenes.All() });
        game.Start(FightScene.Name);
        return game;
    }

    [Fact]
    public void A_world_sprite_on_a_body_has_the_size_of_its_collider()
    {
        using var game = Fight();
        var checkedBodies = 0;
        foreach (var go in game.Scene.Objects)
        {
            if (go.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } || go.GetComponent<BoxCollider>() is not { } box) continue;
            if (HitAreas.Contains(go.Name)) continue;
            Assert.True(sprite.Size == box.Size, $"{go.Name}: sprite '{sprite.Name}' is {sprite.Size}, its collider {box.Size}");
            // Counted so that the test cannot pass by skipping every object.
            checkedBodies++;
        }
        // The fighter, the wave monster, bosses, older monsters, guard poses, strikes and skill areas.
        Assert.True(checkedBodies > 30, $"only {checkedBodies} bodies");
    }

    [GeneratedRegex("""case "([^"]*)":""")]
    private static partial Regex ArtCase();

    /// <summary>
    /// Matches the declaration as written in the script; if its wording changes, the item kinds go
    /// missing and sprites that use them are reported.
    /// </summary>
    [GeneratedRegex("""const ITEMS = new Set\(\[([^\]]*)\]\)""")]
    private static partial Regex ItemArts();

    [GeneratedRegex("""const EFFECT_KINDS = new Set\(\[([^\]]*)\]\)""")]
    private static partial Regex EffectArts();

    static string Page(string file)
    {
        // A name that is not embedded gives null here, and the StreamReader constructor then
        // throws.
        using var stream = typeof(WebFrontEnd).Assembly.GetManifestResourceStream("page/" + file)!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Turns the captured list, such as "a", "b" with its quotes, into the bare names a and b.
    /// </summary>
    static IEnumerable<string> Listed(Match set) => set.Groups[1].Value.Split(',').Select(s => s.Trim().Trim('"'));

    [Fact]
    public void Every_sprite_the_game_defines_is_of_an_art_kind_the_page_draws()
    {
        var art = Page("art.js");
        var kinds = ArtCase().Matches(art).Select(m => m.Groups[1].Value).ToHashSet();
        kinds.UnionWith(Listed(ItemArts().Match(art)));
        // The hit effects' kinds are drawn by effects.js.
        kinds.UnionWith(Listed(EffectArts().Match(Page("effects.js"))));

        using var game = Fight();
        var sprites = GameResources.All.ToList();
        foreach (var go in game.Scene.Objects)
        {
            if (go.GetComponent<SpriteRenderer>()?.Sprite is { } s) sprites.Add(s);
            if (go.GetComponent<Image>()?.Sprite is { } i) sprites.Add(i);
        }

        Assert.Empty(sprites.Where(s => !kinds.Contains(s.Art)).Select(s => $"{s.Name}: '{s.Art}'").Distinct());
        // Loading by name must give back the same instance, so two different sprites sharing a
        // name fail here.
        Assert.All(sprites, s => Assert.Same(s, game.Resources.LoadSprite(s.Name)));
    }

    [Fact]
    public void Capturing_a_frame_of_the_fight_allocates_nothing_once_warm()
    {
        var games = new List<Game>();
        var frame = new FrameData();
        try
        {
            // The outer lambda does the set-up and warm-up, and the lambda it returns is the step
            // to measure.
            var perCapture = Allocations.PerStep(10, () =>
            {
                var game = Fight();
                games.Add(game);
                var player = new AutoPlayer();
                // 600 steps of 1/60 s play ten seconds, so the scene has filled up before it is
                // captured.
                for (var i = 0; i < 60 * 10; i++)
                {
                    player.BeforeFrame(game);
                    game.Step(1.0 / 60.0);
                }
                var capture = new FrameCapture();
                frame = new FrameData();
                var encoder = new FrameEncoder();
                // These first encodes send the strings and grow the buffers; the measured step
                // reuses the same capture, frame and encoder on a game that no longer moves.
                for (var i = 0; i < 3; i++) encoder.Encode(capture.Capture(game, frame));
                return _ => encoder.Encode(capture.Capture(game, frame));
            });

            // An almost empty frame would allocate nothing too, so the measured one must hold real
            // content.
            Assert.True(frame.World.Count > 10 && frame.Ui.Count > 10, $"{frame.World.Count} world, {frame.Ui.Count} ui");
            Assert.Empty(Allocations.Allocating(perCapture));
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }
    }
}
