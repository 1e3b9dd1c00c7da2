using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene opened at launch.</summary>
    public const string Start = "start";

    /// <summary>Registers every scene; the battle scene is built with <paramref name="fight"/>, or none told.</summary>
    public static SceneRegistry Register(SceneRegistry registry, FightSettings? fight = null)
    {
        var settings = fight ?? new FightSettings();
        registry.Register(Start, StartScene.Build);
        registry.Register(TitleScene.Name, TitleScene.Build);
        registry.Register(FightScene.Name, scene => FightScene.Build(scene, settings));
        return registry;
    }

    public static SceneRegistry All(FightSettings? fight = null) => Register(new SceneRegistry(), fight);
}
