/*
 * Tests StableSort against LINQ's OrderBy, which is stable, and checks that it stops allocating
 * once its scratch array has grown.
 */
namespace Tenwave.Platform.Tests;

public class StableSortTests
{
    /// <summary>
    /// Seq is the item's first position. Record equality covers both values, so two equal keys that
    /// changed places make the comparison fail.
    /// </summary>
    readonly record struct Item(int Key, int Seq);

    readonly struct ByKey : IComparer<Item>
    {
        public int Compare(Item a, Item b) => a.Key.CompareTo(b.Key);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(16, 3)]
    [InlineData(17, 3)]
    [InlineData(100, 5)]
    [InlineData(1000, 7)]
    [InlineData(1000, 1000)]
    public void Sorts_like_a_stable_sort_with_equal_keys_in_their_first_order(int count, int keys)
    {
        // The seed comes from the test's own numbers, so a failing case gives the same items
        // again.
        var random = new Random(count * 31 + keys);
        var items = Enumerable.Range(0, count).Select(i => new Item(random.Next(keys), i)).ToArray();
        var expected = items.OrderBy(i => i.Key).ToArray();
        Item[] scratch = [];

        StableSort.Sort(items.AsSpan(), ref scratch, default(ByKey));

        Assert.Equal(expected, items);
    }

    [Fact]
    public void A_sorted_list_stays_as_it_is_and_a_warm_sort_allocates_nothing()
    {
        var items = Enumerable.Range(0, 500).Select(i => new Item(i / 3, i)).ToArray();
        var copy = items.ToArray();
        Item[] scratch = [];
        StableSort.Sort(copy.AsSpan(), ref scratch, default(ByKey));
        // Reversed input makes the second sort really move items, so the scratch array passed by
        // reference is in use before the measuring.
        Array.Reverse(copy);
        StableSort.Sort(copy.AsSpan(), ref scratch, default(ByKey));

        var perSort = Allocations.PerStep(1, () => _ => StableSort.Sort(items.AsSpan(), ref scratch, default(ByKey)));
        Assert.Empty(Allocations.Allocating(perSort));
        // Keys come in runs of three (0, 0, 0, 1, 1, 1), so an unchanged Seq also shows that equal
        // items kept their order.
        Assert.Equal(Enumerable.Range(0, 500), items.Select(i => i.Seq));
    }
}
