using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The start scene's switch: writes the start-up flags and, with <see cref="main"/> 0, enters the battle scene.</summary>
public sealed class Mainmenu : Component
{
    /// <summary>0 in the start scene; any other value only writes the flags.</summary>
    public int main;

    protected override void OnStart()
    {
        var data = DataController.Instance;
        data.Stagerestart = main;
        data.Stagemonster = BattleMode.Stage;
        if (main == 0) Partner<Scenemove>().Scenmove(SceneNames.Fight);
    }
}
