using System.Globalization;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The battle modes as the director sets them up: the start of the mode (a dungeon's or the dragon's
/// target, else the first wave), the top line a dungeon or the dragon fight shows in place of the stage
/// labels, and the entry into them for tickets.
/// </summary>
sealed class FightModes(Fight owner, FightWaves waves) : ICopiedWithOwner
{
    public void Stagestart(BattleMode mode)
    {
        Modetextopen(mode);
        if (mode is >= BattleMode.FirstDungeon and <= BattleMode.Dragon)
        {
            var index = mode - BattleMode.FirstDungeon;
            if (index < owner.scenemonster.Length) owner.scenemonster[index].SetActive(true);
        }
        else
        {
            waves.Furryopen();
        }
    }

    void Modetextopen(BattleMode mode)
    {
        var data = DataController.Instance;
        var line = mode switch
        {
            BattleMode.FirstDungeon => "보석 던전 " + data.Stage1level.ToString(CultureInfo.InvariantCulture) + "단계",
            BattleMode.SecondDungeon => "두번째 보석 던전 " + data.Stage2level.ToString(CultureInfo.InvariantCulture) + "단계",
            BattleMode.Dragon => "드래곤 타임어택",
            _ => null,
        };
        var normal = line is null;
        owner.stagetext?.GameObject.SetActive(normal);
        owner.wavetext?.GameObject.SetActive(normal);
        foreach (var cell in owner.stageimage) cell.GameObject.SetActive(normal);
        if (owner.modetext is null) return;
        owner.modetext.Value = line ?? "";
        owner.modetext.GameObject.SetActive(!normal);
    }

    /// <summary>Enters a dungeon (2, 3) or the dragon fight (4) for the tickets <see cref="Fight.Tickets"/> gives.</summary>
    public void Stageopen(BattleMode mode)
    {
        var cost = Fight.Tickets(mode);
        if (cost == 0) return;
        var data = DataController.Instance;
        if (data.Tiket >= cost)
        {
            data.Tiket -= cost;
            data.Stagemonster = mode;
            owner.Partner<Scenemove>().Scenmove(SceneNames.Fight);
        }
        else
        {
            owner.nothing?.SetActive(true);
        }
    }
}
