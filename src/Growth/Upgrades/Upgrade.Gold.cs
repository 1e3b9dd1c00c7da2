using System.Numerics;
using Tenwave.Core;

namespace Tenwave.Growth;

// The gold page: attack, HP, critical chance, critical damage and attack while winged. Its sixth row
// shows the shared attack speed, which the second-gem page sells; the gold page has no buy for it.
public sealed partial class Upgrade
{
    /// <summary>Buys one level of gold page row 1..5; any other row shows the not-enough panel.</summary>
    public void Upgradeopen(int n)
    {
        var p = Dataplayer.Instance;
        BigInteger? price = n switch
        {
            1 => p.Attackcost,
            2 => p.Hpcost,
            3 => p.Cripercentcost,
            4 => p.Cridamagecost,
            5 => p.Spicycost,
            _ => null,
        };
        // The gold test comes before the maximum test: at the maximum, too little gold says so.
        if (price is not { } cost || DataController.Instance.Gold < cost) Nothing();
        else if (n == 3 && p.Cripercent >= 100f) Maximum();
        else
        {
            PayGold(cost);
            GoldClimb(n, p);
            QuestBump();
        }
        Textopen();
    }

    void PayGold(BigInteger price)
    {
        DataController.Instance.Gold -= price;
        Labels.Goldopen();
    }

    // Most rows rise by the old level and their price by a multiple of the new level; the critical chance
    // rises by a tenth of a percent.
    void GoldClimb(int n, Dataplayer p)
    {
        switch (n)
        {
            case 1: (p.Attack, p.Attacklevel, p.Attackcost) = Climb(p.Attack, p.Attacklevel, p.Attacklevel, p.Attackcost, 2, perLevel: true); break;
            case 2:
                (p.Hp, p.Hplevel, p.Hpcost) = Climb(p.Hp, p.Hplevel, p.Hplevel, p.Hpcost, 2, perLevel: true);
                Hero.Hpupgrade();
                break;
            case 3: (p.Cripercent, p.Cripercentlevel, p.Cripercentcost) = Climb(p.Cripercent, 0.1f, p.Cripercentlevel, p.Cripercentcost, 5, perLevel: true); break;
            case 4: (p.Cridamage, p.Cridamagelevel, p.Cridamagecost) = Climb(p.Cridamage, p.Cridamagelevel, p.Cridamagelevel, p.Cridamagecost, 4, perLevel: true); break;
            default: (p.Spicy, p.Spicylevel, p.Spicycost) = Climb(p.Spicy, p.Spicylevel, p.Spicylevel, p.Spicycost, 8, perLevel: true); break;
        }
    }

    void Maximum()
    {
        if (customtext is not null) customtext.Value = "MAX레벨입니다";
        custompanel?.SetActive(true);
    }

    /// <summary>Writes the gold page: values, then levels, then prices.</summary>
    public void Textopen()
    {
        var p = Dataplayer.Instance;
        Write(upvaluetext, 0, "공격력 " + Number(p.Attack));
        Write(upvaluetext, 1, "체력 " + Number(p.Hp));
        Write(upvaluetext, 2, "치명타확률 " + N1(p.Cripercent) + "%");
        Write(upvaluetext, 3, "치명타데미지 " + Number(p.Cridamage));
        Write(upvaluetext, 4, "날개시 공력력 " + Number(p.Spicy));
        Write(upvaluetext, 5, "날개시 공격속도 " + N1(p.Attackspeed) + "%");

        Write(leveltext, 0, Level(p.Attacklevel));
        Write(leveltext, 1, Level(p.Hplevel));
        Write(leveltext, 2, Level(p.Cripercentlevel));
        Write(leveltext, 3, Level(p.Cridamagelevel));
        Write(leveltext, 4, Level(p.Spicylevel));
        Write(leveltext, 5, Level(p.Attackspeedlevel));

        Write(costtext, 0, Number(p.Attackcost));
        Write(costtext, 1, Number(p.Hpcost));
        Write(costtext, 2, Number(p.Cripercentcost));
        Write(costtext, 3, Number(p.Cridamagecost));
        Write(costtext, 4, Number(p.Spicycost));
    }
}
