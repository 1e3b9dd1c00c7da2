/*
 * Checks both ways of fusing items, where five of one tier become one of the next. Weaponfusion
 * works through a whole kind from the bottom, so items just made can merge again, while Weaponsolo
 * makes one merge of one tier per call. Both work on the counts behind ItemCounts and then refresh
 * that kind's labels and locks, for which the merge needs a live Equip and Lockimage in the scene.
 */
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

public class FusionTests
{
    /// <summary>
    /// Tiers not listed keep a new player's counts: one of tier 1, none above.
    /// </summary>
    static void SetCounts(ItemKind kind, (int, int)[] counts)
    {
        foreach (var (tier, count) in counts) ItemCounts.Set(kind, tier, count);
    }

    /// <summary>
    /// The armor row chains fully: 125 make 25, then 5, then 1 of tier 4. The empty glove row
    /// leaves the single starting item, too few for a group.
    /// </summary>
    public static TheoryData<ItemKind, (int, int)[], (int, int)[]> MergeAll => new()
    {
        // Five groups of tier 1 make eight of tier 2, which make one of tier 3.
        { ItemKind.Weapon, [(1, 26), (2, 3)], [(1, 1), (2, 3), (3, 1), (4, 0)] },
        { ItemKind.Armor, [(1, 125)], [(1, 0), (2, 0), (3, 0), (4, 1), (5, 0)] },
        // The top tier only ever takes merges.
        { ItemKind.Ring, [(1, 0), (31, 7), (32, 100)], [(31, 2), (32, 101)] },
        { ItemKind.Glove, [], [(1, 1), (2, 0)] },
    };

    [Theory]
    [MemberData(nameof(MergeAll))]
    public void Merge_all_moves_every_group_of_five_up_a_tier_and_chains(ItemKind kind, (int, int)[] before, (int, int)[] after)
    {
        var f = new EquipmentFixture();
        SetCounts(kind, before);
        switch (kind)
        {
            case ItemKind.Weapon: f.Fusion.Weaponallupgrade(); break;
            case ItemKind.Armor: f.Fusion.Armorallupgrade(); break;
            case ItemKind.Glove: f.Fusion.Gloveallupgrade(); break;
            default: f.Fusion.Ringallupgrade(); break;
        }
        foreach (var (tier, count) in after) Assert.Equal(count, ItemCounts.Get(kind, tier));
        // The finish panel opens even when nothing could be merged, as in the glove row.
        Assert.True(f.Object("Fusionallfinishpanel").ActiveSelf);
    }

    [Fact]
    public void Merge_all_refreshes_the_labels_and_locks_of_its_kind_only()
    {
        var f = new EquipmentFixture();
        // Fills the labels before the counts change. The weapon label still reading "X0" with 4 in
        // stock then proves that the helmet merge left it alone.
        f.Equip.Alltextopen();
        ItemCounts.Set(ItemKind.Helmet, 1, 11);
        ItemCounts.Set(ItemKind.Weapon, 3, 4);
        f.Fusion.Helmetallupgrade();
        Assert.Equal("X1", f.Object("Helmetcount1").GetComponent<Text>()!.Value);
        Assert.Equal("X2", f.Object("Helmetcount2").GetComponent<Text>()!.Value);
        Assert.False(f.Object("Helmetlock2").ActiveSelf);
        Assert.Equal("X0", f.Object("Weaponcount3").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_single_merge_takes_five_once_and_says_when_there_are_too_few()
    {
        var f = new EquipmentFixture();
        // Twelve hold two groups, but each call takes one: 12, 7, 2. The third call finds fewer
        // than five, changes no count and opens the panel.
        ItemCounts.Set(ItemKind.Weapon, 5, 12);
        f.Solo.Weaponup(5);
        Assert.Equal((7, 1), (ItemCounts.Get(ItemKind.Weapon, 5), ItemCounts.Get(ItemKind.Weapon, 6)));
        f.Solo.Weaponup(5);
        Assert.Equal((2, 2), (ItemCounts.Get(ItemKind.Weapon, 5), ItemCounts.Get(ItemKind.Weapon, 6)));
        Assert.False(f.Object("Fusionnothingpanel").ActiveSelf);
        Assert.Equal("X2", f.Object("Weaponcount6").GetComponent<Text>()!.Value);
        Assert.False(f.Object("Weaponlock6").ActiveSelf);

        f.Solo.Weaponup(5);
        Assert.Equal(2, ItemCounts.Get(ItemKind.Weapon, 5));
        Assert.True(f.Object("Fusionnothingpanel").ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(Equip))]
    [InlineData(typeof(Lockimage))]
    public void A_merge_on_a_scene_without_the_labels_or_locks_to_refresh_fails_naming_both(Type missing)
    {
        var f = new EquipmentFixture();
        // An inactive object does not count as live, so this is enough to make the lookup fail.
        f.Game.Scene.FindObject(missing.Name)!.SetActive(false);
        ItemCounts.Set(ItemKind.Weapon, 1, 5);
        var error = Assert.Throws<InvalidOperationException>(f.Fusion.Weaponallupgrade);
        Assert.StartsWith(nameof(Weaponfusion) + " on ", error.Message, StringComparison.Ordinal);
        Assert.Contains("needs a live " + missing.Name, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(0)]
    public void A_single_merge_outside_the_mergeable_tiers_changes_nothing_shows_nothing_but_refreshes(int tier)
    {
        var f = new EquipmentFixture();
        ItemCounts.Set(ItemKind.Ring, 32, 9);
        // Set after the scene is built, so the lock of tier 4 can only go away through the refresh
        // done by Ringup. Tier 32 holds nine, enough for a group, yet keeps them because no tier
        // lies above it.
        ItemCounts.Set(ItemKind.Ring, 4, 3);
        f.Solo.Ringup(tier);
        Assert.Equal(9, ItemCounts.Get(ItemKind.Ring, 32));
        Assert.False(f.Object("Fusionnothingpanel").ActiveSelf);
        Assert.Equal("X9", f.Object("Ringcount32").GetComponent<Text>()!.Value);
        Assert.False(f.Object("Ringlock4").ActiveSelf);
    }
}
