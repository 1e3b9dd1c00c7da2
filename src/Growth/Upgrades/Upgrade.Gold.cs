using Tenwave.Core;

namespace Tenwave.Growth;

// The gold page: attack, HP, critical chance, critical damage and attack while winged. Its sixth row
// shows the shared attack speed, which the second-gem page sells; the gold page has no buy for it.
public sealed partial class Upgrade
{
    /// <summary>Buys one level of gold page row 1..5; any other row shows the not-enough panel.</summary>
    public void Upgradeopen(int n)
    {
        var gold = DataController.Instance.Gold;
        var p = Dataplayer.Instance;
        switch (n)
        {
            case 1: if (gold >= p.Attackcost) Attack(); else Nothing(); break;
            case 2: if (gold >= p.Hpcost) Hp(); else Nothing(); break;
            // The gold test comes before the maximum test: at the maximum, too little gold says so.
            case 3: if (gold >= p.Cripercentcost) Cripercent(); else Nothing(); break;
            case 4: if (gold >= p.Cridamagecost) Cridamage(); else Nothing(); break;
            case 5: if (gold >= p.Spicycost) Spicy(); else Nothing(); break;
            default: Nothing(); break;
        }
        Textopen();
    }

    void PayGold(System.Numerics.BigInteger price)
    {
        DataController.Instance.Gold -= price;
        Labels?.Goldopen();
    }

    // Each worker raises the value by the old level, then the level, then the price by m × the new level.
    void Attack()
    {
        var p = Dataplayer.Instance;
        PayGold(p.Attackcost);
        p.Attack += p.Attacklevel;
        p.Attacklevel += 1;
        p.Attackcost += 2 * p.Attacklevel;
        QuestBump();
    }

    void Hp()
    {
        var p = Dataplayer.Instance;
        PayGold(p.Hpcost);
        p.Hp += p.Hplevel;
        p.Hplevel += 1;
        p.Hpcost += 2 * p.Hplevel;
        Hero?.Hpupgrade();
        QuestBump();
    }

    void Cripercent()
    {
        var p = Dataplayer.Instance;
        if (p.Cripercent >= 100f)
        {
            if (customtext is not null) customtext.Value = "MAX레벨입니다";
            custompanel?.SetActive(true);
            return;
        }
        PayGold(p.Cripercentcost);
        p.Cripercent += 0.1f;
        p.Cripercentlevel += 1;
        p.Cripercentcost += 5 * p.Cripercentlevel;
        QuestBump();
    }

    void Cridamage()
    {
        var p = Dataplayer.Instance;
        PayGold(p.Cridamagecost);
        p.Cridamage += p.Cridamagelevel;
        p.Cridamagelevel += 1;
        p.Cridamagecost += 4 * p.Cridamagelevel;
        QuestBump();
    }

    void Spicy()
    {
        var p = Dataplayer.Instance;
        PayGold(p.Spicycost);
        p.Spicy += p.Spicylevel;
        p.Spicylevel += 1;
        p.Spicycost += 8 * p.Spicylevel;
        QuestBump();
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
