using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>Keeps the screen awake and asks for the game's fixed landscape resolution.</summary>
public sealed class 화면꺼짐방지 : Component
{
    protected override void OnStart()
    {
        Game.Screen.SleepTimeout = ScreenSettings.NeverSleep;
        Game.Screen.SetResolution(1280, 720, fullScreen: true);
    }
}
