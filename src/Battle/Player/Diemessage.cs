using System.Globalization;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The death panel's words, written each time the panel shows: where the player starts again and, after a
/// death on a normal stage, that stage repeat is now on and how to switch it off. The panel shows after the
/// death has set stage repeat and before the reload lowers the stage, so the stage read here is the one the
/// player fell on.
/// </summary>
public sealed class Diemessage : Component
{
    /// <summary>The first line: what happened, and where.</summary>
    public Text? titletext;

    /// <summary>The lines under it: where the fight goes on, and the stage repeat switch.</summary>
    public Text? messagetext;

    protected override void OnEnabled()
    {
        var data = DataController.Instance;
        var (title, message) = Words(data.Stagemonster, data.Stage, data.Stagerepeat == 1);
        if (titletext is not null) titletext.Value = title;
        if (messagetext is not null) messagetext.Value = message;
    }

    /// <summary>What the panel says for a death in <paramref name="mode"/> on <paramref name="stage"/>.</summary>
    public static (string Title, string Message) Words(BattleMode mode, int stage, bool repeat)
    {
        var title = mode switch
        {
            BattleMode.FirstDungeon or BattleMode.SecondDungeon => "던전에서 쓰러졌습니다!",
            BattleMode.Dragon => "드래곤 전투에서 쓰러졌습니다!",
            _ => "쓰러졌습니다!",
        };
        // Every death goes back to the normal stage, one lower unless it is the first.
        var where = stage > 1
            ? "한 스테이지 아래, 스테이지 " + (stage - 1).ToString(CultureInfo.InvariantCulture) + "에서 다시 시작합니다"
            : "스테이지 1에서 다시 시작합니다 (1보다 내려가지 않습니다)";
        // A death on a normal stage switches stage repeat on; one in a dungeon or the dragon fight leaves it.
        var switched = mode == BattleMode.Stage
            ? "\n스테이지 반복이 켜졌습니다: 보스를 잡아도 다음 스테이지로 가지 않습니다\n반복 버튼을 누르면 꺼집니다"
            : repeat ? "\n스테이지 반복이 켜져 있습니다: 반복 버튼을 누르면 꺼집니다" : "";
        return (title, where + switched);
    }
}
