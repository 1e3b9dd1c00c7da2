using Tenwave.Core;

namespace Tenwave.Growth;

// The second-gem page: attack percent, attack speed, annihilation chance and annihilation damage. Its
// prices grow by a fixed step, not by the level.
public sealed partial class Upgrade
{
    /// <summary>Buys one level of second-gem row 1..4; any other row shows the not-enough panel.</summary>
    public void Gunpercentupgrade(int n)
    {
        var gems = DataController.Instance.Jem2;
        var p = Dataplayer.Instance;
        switch (n)
        {
            case 1: if (gems >= p.Attackdamagepercentcost) Attackdamagepercent(); else Nothing(); break;
            case 2: if (gems >= p.Attackspeedcost) Attackspedd(); else Nothing(); break;
            case 3: if (gems >= p.Addattackpercentcost) Addattackpercent(); else Nothing(); break;
            case 4: if (gems >= p.Addattackdamagecost) Addattackdamage(); else Nothing(); break;
            default: Nothing(); break;
        }
        Gunpercenttextopen();
    }

    void PayJem2(System.Numerics.BigInteger price)
    {
        DataController.Instance.Jem2 -= price;
        Labels?.Jem2open();
    }

    void Attackdamagepercent()
    {
        var p = Dataplayer.Instance;
        PayJem2(p.Attackdamagepercentcost);
        p.Attackdamagepercent += 1;
        p.Attackdamagepercentlevel += 1;
        p.Attackdamagepercentcost += 1;
        QuestBump();
    }

    void Attackspedd()
    {
        var p = Dataplayer.Instance;
        PayJem2(p.Attackspeedcost);
        p.Attackspeed += 0.001f;
        p.Attackspeedlevel += 1;
        p.Attackspeedcost += 2;
        Hero?.Speedcheck();
        QuestBump();
    }

    void Addattackpercent()
    {
        var p = Dataplayer.Instance;
        PayJem2(p.Addattackpercentcost);
        p.Addattackpercent += 0.1f;
        p.Addattackpercentlevel += 1;
        p.Addattackpercentcost += 5;
        QuestBump();
    }

    void Addattackdamage()
    {
        var p = Dataplayer.Instance;
        PayJem2(p.Addattackdamagecost);
        p.Addattackdamage += p.Addattackdamagelevel;
        p.Addattackdamagelevel += 1;
        p.Addattackdamagecost += 5;
        QuestBump();
    }

    /// <summary>Writes the second-gem page: values, then levels, then prices.</summary>
    public void Gunpercenttextopen()
    {
        var p = Dataplayer.Instance;
        Write(gunpercentupvaluetext, 0, "공격력 증가 " + Number(p.Attackdamagepercent) + "%");
        Write(gunpercentupvaluetext, 1, "공격속도 증가 " + N1(p.Attackspeed * 100f) + "%");
        Write(gunpercentupvaluetext, 2, "멸절확률 " + N1(p.Addattackpercent) + "%");
        // Stored as a tenth of the percent the damage formula applies.
        Write(gunpercentupvaluetext, 3, "멸절 공격력 +" + Number(p.Addattackdamage * 10) + "%");

        Write(gunpercentleveltext, 0, Level(p.Attackdamagepercentlevel));
        Write(gunpercentleveltext, 1, Level(p.Attackspeedlevel));
        Write(gunpercentleveltext, 2, Level(p.Addattackpercentlevel));
        Write(gunpercentleveltext, 3, Level(p.Addattackdamagelevel));

        Write(gunpercentcosttext, 0, Number(p.Attackdamagepercentcost));
        Write(gunpercentcosttext, 1, Number(p.Attackspeedcost));
        Write(gunpercentcosttext, 2, Number(p.Addattackpercentcost));
        Write(gunpercentcosttext, 3, Number(p.Addattackdamagecost));
    }
}
