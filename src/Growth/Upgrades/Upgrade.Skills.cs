using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

// The skill page: every card of a skill beyond the first is spare, and one spare card raises the skill's
// damage figure by the skill's number and its level by one.
public sealed partial class Upgrade
{
    const int Skills = 9;

    /// <summary>Refreshes the gold page, the skill page and the second-gem page, in that order.</summary>
    public void Startopen()
    {
        Textopen();
        Skilltextopen();
        Gunpercenttextopen();
    }

    /// <summary>Spends one spare card of skill i (1..9); without one the not-enough panel shows.</summary>
    public void Skillupgrade(int i)
    {
        if (i >= 1 && i <= Skills && Card(i) >= 2)
        {
            switch (i)
            {
                case 1: Skillup1(); break;
                case 2: Skillup2(); break;
                case 3: Skillup3(); break;
                case 4: Skillup4(); break;
                case 5: Skillup5(); break;
                case 6: Skillup6(); break;
                case 7: Skillup7(); break;
                case 8: Skillup8(); break;
                default: Skillup9(); break;
            }
        }
        else Nothing();
        Skilltextopen();
        Skillcounttextopen();
    }

    void Skillup1() => Skillup(1);
    void Skillup2() => Skillup(2);
    void Skillup3() => Skillup(3);
    void Skillup4() => Skillup(4);
    void Skillup5() => Skillup(5);
    void Skillup6() => Skillup(6);
    void Skillup7() => Skillup(7);
    void Skillup8() => Skillup(8);
    void Skillup9() => Skillup(9);

    static void Skillup(int i)
    {
        SetCard(i, Card(i) - 1);
        SetDamage(i, Damage(i) + i);
        SetSkillLevel(i, SkillLevel(i) + 1);
    }

    /// <summary>Spends every spare card of every skill, then shows the finish panel (also when none was spare).</summary>
    public void Skillallupgrade()
    {
        // One step per skill, not one per card: a hoard of cards must not stall the frame.
        var raised = 0;
        var spent = 0L;
        for (var i = 1; i <= Skills; i++)
        {
            var spare = Card(i) - 1;
            if (spare < 1) continue;
            SetSkillLevel(i, SkillLevel(i) + spare);
            SetDamage(i, Damage(i) + (BigInteger)i * spare);
            SetCard(i, 1);
            raised++;
            spent += spare;
        }
        if (allfinishtext is not null) allfinishtext.Value = AllFinishText(raised, spent);
        allfinishpanel?.SetActive(true);
        Skilltextopen();
        Skillcounttextopen();
    }

    /// <summary>
    /// What the finish panel says after spending every spare card: it shows whether or not a card was spare,
    /// so it tells which of the two happened.
    /// </summary>
    public static string AllFinishText(int raised, long spent) => raised == 0
        ? "강화할 스킬 카드가 없습니다\n(같은 스킬 카드 2장부터 강화됩니다)"
        : "스킬 " + raised.ToString(System.Globalization.CultureInfo.InvariantCulture) + "개를 강화했습니다\n(카드 "
            + spent.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "장 사용, 스킬마다 1장 남김)";

    /// <summary>Writes the skill damage and level labels.</summary>
    public void Skilltextopen()
    {
        for (var i = 1; i <= Skills; i++)
        {
            // The figure followed by "0%" reads as ten times it in percent.
            var multiple = i switch { 7 => " X2", 8 => " X3", 9 => " X5", _ => "" };
            Write(skillupvaluetext, i - 1, "공격력 " + Digits(Damage(i)) + "0%" + multiple);
            Write(skillleveltext, i - 1, Level(SkillLevel(i)));
        }
    }

    /// <summary>Writes the card counts; white while a spare card exists, red otherwise.</summary>
    public void Skillcounttextopen()
    {
        for (var i = 1; i <= Skills; i++)
            Write(skillcount, i - 1, Card(i).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/1");
        for (var i = 1; i <= Skills && i <= skillcount.Length; i++)
            skillcount[i - 1].Color = Card(i) > 1 ? Color.White : Color.Red;
    }

    static int Card(int i) => Dataweapon.Skillcount[i];

    static void SetCard(int i, int value) => Dataweapon.Skillcount[i] = value;

    static BigInteger Damage(int i) => Dataplayer.Skilldamage[i];

    static void SetDamage(int i, BigInteger value) => Dataplayer.Skilldamage[i] = value;

    static BigInteger SkillLevel(int i) => Dataplayer.Skilllevel[i];

    static void SetSkillLevel(int i, BigInteger value) => Dataplayer.Skilllevel[i] = value;
}
