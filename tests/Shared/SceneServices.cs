using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Tests;

/// <summary>
/// The services the battle scene always has, for hand-built test scenes whose components need them: sound,
/// the main camera with its shake, the currency labels, the quest tracker, and a fighter with what it keeps
/// at start. Make a test's own
/// copy of a service before calling these, so that it is the first one found.
/// </summary>
static class SceneServices
{
    static readonly string[] Skillclips = ["skill1", "skill2", "skill3", "skill4", "skill5", "skill6", "skill7", "skill8", "skill9"];

    /// <summary>The sound component with a source for every sound it plays, each playing a clip of its own name.</summary>
    public static Soundmanager Sound(Scene scene)
    {
        var sound = scene.CreateObject("Soundmanager").AddComponent<Soundmanager>();
        sound.arrive = Source(sound, "arrive");
        sound.button = Source(sound, "button");
        sound.background = Source(sound, "background");
        sound.wing = Source(sound, "wing");
        sound.attack = [Source(sound, "attack"), Source(sound, "laser")];
        sound.skill = [.. Skillclips.Select(clip => Source(sound, clip))];
        return sound;
    }

    /// <summary>The main camera with the shake that hits and impacts start.</summary>
    public static Camerashake Camera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        return camera.AddComponent<Camerashake>();
    }

    /// <summary>The currency labels with their four texts: gold, gems, second gems, tickets.</summary>
    public static Shangui Labels(Scene scene)
    {
        var labels = scene.CreateObject("Shangui").AddComponent<Shangui>();
        labels.goldtext = [.. new[] { "Gold", "Jem", "Jem2", "Tiket" }.Select(n => scene.CreateObject(n + "text").AddComponent<Text>())];
        return labels;
    }

    public static Quest Quest(Scene scene) => scene.CreateObject("Quest").AddComponent<Quest>();

    /// <summary>A bare fighter with what it keeps at start.</summary>
    public static Player Fighter(Scene scene)
    {
        FighterKeeps(scene);
        return scene.CreateObject("Player").AddComponent<Player>();
    }

    /// <summary>What a fighter keeps at start: sound, the guard button and pools.</summary>
    public static void FighterKeeps(Scene scene)
    {
        Sound(scene);
        scene.CreateObject("Leftdepense").AddComponent<Leftdepense>();
        scene.CreateObject("Pooling").AddComponent<Pooling>();
    }

    static AudioSource Source(Component owner, string clip)
    {
        var source = owner.Scene.CreateObject(clip, parent: owner.GameObject).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
