using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene opened at launch.</summary>
    public const string Start = "start";

    public static SceneRegistry Register(SceneRegistry registry)
    {
        registry.Register(Start, StartScene.Build);
        registry.Register(TitleScene.Name, TitleScene.Build);
        registry.Register(FightScene.Name, FightScene.Build);
        return registry;
    }

    public static SceneRegistry All() => Register(new SceneRegistry());
}
