/*
 * Sells four stats for second gems and keeps their labels current. A buy looks up the row's saved
 * price, takes the gems, raises the stat through Climb and counts the buy toward the quest; a
 * refused one only shows the not-enough panel. Both paths end by rewriting the page from the saved
 * figures.
 */
using System.Numerics;
using Tenwave.Core;

namespace Tenwave.Growth;

// The second-gem page: attack percent, attack speed, annihilation chance and annihilation damage. Its
// prices grow by a fixed step, not by the level.
public sealed partial class Upgrade
{
    /// <summary>Buys one level of second-gem row 1..4; any other row shows the not-enough panel.</summary>
    public void Gunpercentupgrade(int n)
    {
        var p = Dataplayer.Instance;
        BigInteger? price = n switch
        {
            1 => p.Attackdamagepercentcost,
            2 => p.Attackspeedcost,
            3 => p.Addattackpercentcost,
            4 => p.Addattackdamagecost,
            _ => null,
        };
        // An unknown row has a null price and is refused here, before GemClimb can see it. A
        // balance equal to the price is enough.
        if (price is not { } cost || DataController.Instance.Jem2 < cost) Nothing();
        else
        {
            PayJem2(cost);
            GemClimb(n, p);
            QuestBump();
        }
        Gunpercenttextopen();
    }

    void PayJem2(BigInteger price)
    {
        DataController.Instance.Jem2 -= price;
        Labels.Jem2open();
    }

    /// <summary>
    /// Expects a row already checked as 1..4: any other number would fall to the default and raise
    /// row 4.
    /// </summary>
    void GemClimb(int n, Dataplayer p)
    {
        switch (n)
        {
            case 1: (p.Attackdamagepercent, p.Attackdamagepercentlevel, p.Attackdamagepercentcost) = Climb(p.Attackdamagepercent, 1, p.Attackdamagepercentlevel, p.Attackdamagepercentcost, 1, perLevel: false); break;
            case 2:
                (p.Attackspeed, p.Attackspeedlevel, p.Attackspeedcost) = Climb(p.Attackspeed, 0.001f, p.Attackspeedlevel, p.Attackspeedcost, 2, perLevel: false);
                // Runs after the assignment, so the hero's check comes when the raised speed is
                // already stored.
                Hero.Speedcheck();
                break;
            case 3: (p.Addattackpercent, p.Addattackpercentlevel, p.Addattackpercentcost) = Climb(p.Addattackpercent, 0.1f, p.Addattackpercentlevel, p.Addattackpercentcost, 5, perLevel: false); break;
            // The rise is the level before this buy: value 10, level 3 and price 20 become 13, 4
            // and 25.
            default: (p.Addattackdamage, p.Addattackdamagelevel, p.Addattackdamagecost) = Climb(p.Addattackdamage, p.Addattackdamagelevel, p.Addattackdamagelevel, p.Addattackdamagecost, 5, perLevel: false); break;
        }
    }

    /// <summary>Writes the second-gem page: values, then levels, then prices.</summary>
    public void Gunpercenttextopen()
    {
        var p = Dataplayer.Instance;
        Write(gunpercentupvaluetext, 0, "공격력 증가 " + Number(p.Attackdamagepercent) + "%");
        // Speed is stored as a fraction, so one buy's 0.001 shows as 0.1%; the chance below is
        // already in percent.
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
