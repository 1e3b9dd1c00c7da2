using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>Developer buttons: wipe the saved game, fill the currencies, zero them.</summary>
public sealed class Test : Component
{
    /// <summary>Deletes every saved key and enters the battle scene directly, as on a first launch.</summary>
    public void 초기화()
    {
        Game.Store.DeleteAll();
        Game.LoadScene(SceneNames.Fight);
    }

    public void Gold()
    {
        var data = DataController.Instance;
        data.Gold += 9_999_999_999_999_999L;
        data.Jem += 99_999;
        data.Jem2 += 99_999_999_999;
        data.Tiket += 99_999;
        data.Monsterkillcount += 9_000_000_000;
        data.Mile += 99_999;
        RefreshLabels();
        Dataplayer.Instance.Cripercent = 99.0f;
    }

    public void Zero()
    {
        var data = DataController.Instance;
        data.Gold = 0;
        data.Jem = 0;
        data.Jem2 = 0;
        data.Jem3 = 0;
        data.Tiket = 0;
        data.Monsterkillcount = 0;
        data.Mile = 0;
        RefreshLabels();
    }

    void RefreshLabels()
    {
        var labels = Partner<Shangui>();
        labels.Goldopen();
        labels.Jemopen();
        labels.Jem2open();
        labels.Tiketopen();
    }
}
