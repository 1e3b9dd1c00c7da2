using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The battle scene's four currency labels: gold, gems, second gems, tickets.</summary>
public sealed class Shangui : Component
{
    /// <summary>0 gold, 1 gems, 2 second gems, 3 tickets.</summary>
    public Text[] goldtext = [];

    Change? Change;

    protected override void OnStart()
    {
        Change = Partner<Change>();
        Goldopen();
        Jemopen();
        Jem2open();
        Tiketopen();
    }

    public void Goldopen() => Show(0, DataController.Instance.Gold);

    public void Jemopen() => Show(1, DataController.Instance.Jem);

    public void Jem2open() => Show(2, DataController.Instance.Jem2);

    public void Tiketopen() => Show(3, DataController.Instance.Tiket);

    void Show(int label, BigInteger amount)
    {
        // A refresh may come before this component's own start (a caller's start ran first).
        Change.Show(goldtext[label], Partner(ref Change), amount);
    }
}
