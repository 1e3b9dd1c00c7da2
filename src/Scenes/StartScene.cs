/*
 * Fills the launch scene with one object, named Main Camera.
 */
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>The launch scene.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera");
    }
}
