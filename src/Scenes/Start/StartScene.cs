using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>The launch scene: screen settings, then straight into the battle scene.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        GameResources.Ensure(scene.Game);
        scene.MainCamera();
        scene.CreateObject("Screen").AddComponent<화면꺼짐방지>();
        scene.CreateObject("Scenemove").AddComponent<Scenemove>();
        scene.CreateObject("Mainmenu").AddComponent<Mainmenu>().main = 0;
    }
}
