/*
 * Checks skill upgrades, which are paid in cards of the same skill and stop when one card is left.
 * Skillupgrade spends one card of one skill, and Skillallupgrade spends the spare cards of all
 * nine. In the cases here, each card spent on skill n adds n to its damage, which starts at n + 1,
 * and 1 to its level. The tests write the card counts in Dataweapon and read the results from
 * Dataplayer and the labels of Upgrade.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class SkillUpgradeTests
{
    /// <summary>
    /// Needs nine counts, skill 1 first; fewer would throw on the missing index.
    /// </summary>
    static void SetCards(params int[] cards)
    {
        var w = Dataweapon.Instance;
        (w.Skillcount1, w.Skillcount2, w.Skillcount3, w.Skillcount4, w.Skillcount5, w.Skillcount6, w.Skillcount7, w.Skillcount8, w.Skillcount9) =
            (cards[0], cards[1], cards[2], cards[3], cards[4], cards[5], cards[6], cards[7], cards[8]);
    }

    static int[] Cards()
    {
        var w = Dataweapon.Instance;
        return [w.Skillcount1, w.Skillcount2, w.Skillcount3, w.Skillcount4, w.Skillcount5, w.Skillcount6, w.Skillcount7, w.Skillcount8, w.Skillcount9];
    }

    static int[] Damages()
    {
        var p = Dataplayer.Instance;
        return [(int)p.Skill1damage, (int)p.Skill2damage, (int)p.Skill3damage, (int)p.Skill4damage, (int)p.Skill5damage,
            (int)p.Skill6damage, (int)p.Skill7damage, (int)p.Skill8damage, (int)p.Skill9damage];
    }

    [Fact]
    public void Default_labels_show_damage_tens_levels_and_red_counts()
    {
        var rig = new UpgradeRig();
        rig.Upgrade.Skilltextopen();
        rig.Upgrade.Skillcounttextopen();
        // Labels show damage times ten, so the starting damages 2 to 10 read 20% to 100%.
        Assert.Equal(["공격력 20%", "공격력 30%", "공격력 40%", "공격력 50%", "공격력 60%", "공격력 70%",
            "공격력 80% X2", "공격력 90% X3", "공격력 100% X5"], rig.Upgrade.skillupvaluetext.Select(t => t.Value));
        Assert.All(rig.Upgrade.skillleveltext, t => Assert.Equal("Lv.1", t.Value));
        Assert.All(rig.Upgrade.skillcount, t => Assert.Equal(("0/1", Color.Red), (t.Value, t.Color)));
    }

    [Fact]
    public void One_card_at_a_time_until_only_one_is_left()
    {
        var rig = new UpgradeRig();
        Dataweapon.Instance.Skillcount4 = 3;
        var u = rig.Upgrade;

        // Damage goes 5, 9, 13, so the labels read 90% and 130%. The count turns red at one card,
        // the point where the next press is refused.
        u.Skillupgrade(4);
        Assert.Equal(("공격력 90%", "Lv.2", "2/1", Color.White), (u.skillupvaluetext[3].Value, u.skillleveltext[3].Value, u.skillcount[3].Value, u.skillcount[3].Color));
        u.Skillupgrade(4);
        Assert.Equal(("공격력 130%", "Lv.3", "1/1", Color.Red), (u.skillupvaluetext[3].Value, u.skillleveltext[3].Value, u.skillcount[3].Value, u.skillcount[3].Color));
        Assert.False(rig.Nothing);

        u.Skillupgrade(4);
        Assert.True(rig.Nothing);
        Assert.Equal(13, (int)Dataplayer.Instance.Skill4damage);
        Assert.Equal(1, Dataweapon.Instance.Skillcount4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_skill_number_off_the_page_shows_the_not_enough_panel(int i)
    {
        var rig = new UpgradeRig();
        // Enough cards everywhere, so the refusal can only come from the skill number.
        SetCards(5, 5, 5, 5, 5, 5, 5, 5, 5);
        rig.Upgrade.Skillupgrade(i);
        Assert.True(rig.Nothing);
        Assert.All(Cards(), c => Assert.Equal(5, c));
        Assert.Equal("5/1", rig.Upgrade.skillcount[8].Value);
    }

    [Fact]
    public void Spending_all_empties_every_spare_card_and_shows_the_finish_panel()
    {
        var rig = new UpgradeRig();
        SetCards(3, 0, 0, 2, 0, 0, 0, 0, 5);
        rig.Upgrade.Skillallupgrade();
        // Skill 9 spends four of its five cards: damage 10 + 4 * 9 = 46, level 1 + 4 = 5. Skills
        // without a card stay at 0 and keep their damage.
        Assert.Equal([1, 0, 0, 1, 0, 0, 0, 0, 1], Cards());
        Assert.Equal([4, 3, 4, 9, 6, 7, 8, 9, 46], Damages());
        Assert.Equal(["Lv.3", "Lv.1", "Lv.1", "Lv.2", "Lv.1", "Lv.1", "Lv.1", "Lv.1", "Lv.5"], rig.Upgrade.skillleveltext.Select(t => t.Value));
        Assert.Equal("공격력 460% X5", rig.Upgrade.skillupvaluetext[8].Value);
        Assert.True(rig.Upgrade.allfinishpanel!.ActiveSelf);
        Assert.False(rig.Nothing);
    }

    [Fact]
    public void Spending_all_with_nothing_spare_still_shows_the_finish_panel()
    {
        var rig = new UpgradeRig();
        SetCards(1, 0, 1, 0, 1, 0, 1, 0, 1);
        rig.Upgrade.Skillallupgrade();
        Assert.Equal([1, 0, 1, 0, 1, 0, 1, 0, 1], Cards());
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10], Damages());
        Assert.True(rig.Upgrade.allfinishpanel!.ActiveSelf);
        Assert.False(rig.Nothing);
        Assert.Equal("1/1", rig.Upgrade.skillcount[0].Value);
    }

    [Fact]
    public void Spending_a_huge_hoard_finishes_in_one_step_per_skill()
    {
        var rig = new UpgradeRig();
        Dataweapon.Instance.Skillcount9 = SavedRange.MostCount;
        rig.Upgrade.Skillallupgrade();
        Assert.Equal(1, Dataweapon.Instance.Skillcount9);
        // One card stays, so MostCount - 1 are spent at 9 damage each. The cast comes before the
        // multiplication, so the product is worked out in BigInteger and cannot overflow.
        Assert.Equal(10 + 9 * (System.Numerics.BigInteger)(SavedRange.MostCount - 1), Dataplayer.Instance.Skill9damage);
        // Starting level 1 plus MostCount - 1 cards gives MostCount.
        Assert.Equal(SavedRange.MostCount, (long)Dataplayer.Instance.Skilllevel9damage);
    }
}
