/*
 * Pins how a BigInteger becomes short text: its digits are cut into groups of four, and the two
 * highest groups are shown, each followed by its unit from the Goldarr table. Group k stands for
 * 10^(4k) and takes Goldarr[k], so the table's length sets the largest number that can be shown;
 * from there on the text is the fallback. The tests take the component's value and result, the
 * static ToText and the label form through the same examples, then check the table by index.
 */
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core.Tests;

public class ChangeTests
{
    static Change NewChange()
    {
        var game = new Game(new GameOptions { Clock = new ManualClock(), Scenes = new SceneRegistry().Register("s", _ => { }) });
        game.Start("s");
        return game.Scene.CreateObject("c").AddComponent<Change>();
    }

    /// <summary>
    /// Runs one conversion through the component's fields and also checks that it sets the value
    /// back to zero, so a caller must assign the value before each conversion.
    /// </summary>
    static string Show(Change change, BigInteger number)
    {
        change.value = number;
        change.표시전환();
        Assert.Equal(BigInteger.Zero, change.value);
        return change.결과;
    }

    static BigInteger Ten(int exponent) => BigInteger.Pow(10, exponent);

    /// <summary>
    /// 123,456,789 splits into 1, 2345 and 6789; the top two groups give "1억2345만" and 6789 is
    /// dropped, not rounded. 10^160 is group 40, so it takes Goldarr[40], "A", and the zero group
    /// below it takes Goldarr[39], "하". The lowest group's unit is empty, hence "1만0". 10^6436
    /// would need group 1609, one past the last index, 1608.
    /// </summary>
    public static TheoryData<BigInteger, string> Examples => new()
    {
        { 0, "0" },
        { 9_999, "9999" },
        { 10_000, "1만0" },
        { 12_345, "1만2345" },
        { 99_999_999, "9999만9999" },
        { 100_000_000, "1억0만" },
        { 123_456_789, "1억2345만" },
        { 100_000_005, "1억0만" },
        { Ten(12), "1조0억" },
        { Ten(16) + 5 * Ten(12), "1경5조" },
        { Ten(160), "1A0하" },
        { Ten(792), "1하0파A" },
        { Ten(908), "1데0신A" },
        { Ten(1868), "1Z0Y●" },
        { Ten(6432), "1빗AAA★0모AAA★" },
        { Ten(6436) - 1, "9999빗AAA★9999모AAA★" },
        { Ten(6436), "무제한" },
        { Ten(7000), "무제한" },
        // Negative numbers show their magnitude after a minus sign.
        { -5, "-5" },
        { -12_345, "-1만2345" },
        { -123_456, "-12만3456" },
        { -20_000, "-2만0" },
        { -(Ten(6436) - 1), "-9999빗AAA★9999모AAA★" },
        { -Ten(6436), "무제한" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Shows_the_two_top_groups_and_consumes_the_value(BigInteger number, string text)
    {
        Assert.Equal(text, Show(NewChange(), number));
        Assert.Equal(text, Change.ToText(number)); // the same text without a component
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_label_shows_the_text_between_its_parts_and_keeps_its_string_while_the_text_stays(BigInteger number, string text)
    {
        var change = NewChange();
        var label = change.GameObject.AddComponent<Text>();
        Change.Show(label, change, number, "+", " 사냥");
        var shown = label.Value;
        Assert.Equal("+" + text + " 사냥", shown);

        Change.Show(label, change, number, "+", " 사냥");
        // Same compares references: an unchanged text must leave the label's very string in place,
        // not an equal new one.
        Assert.Same(shown, label.Value);
        Change.Show(label, change, number);
        Assert.Equal(text, label.Value);
        Assert.Equal(BigInteger.Zero, change.value);
    }

    [Fact]
    public void Text_starts_empty_and_a_failed_conversion_leaves_only_the_fallback()
    {
        var change = NewChange();
        Assert.Equal("", change.결과);
        Assert.Equal("1만0", Show(change, 10_000));
        // The fallback comes between two good conversions to show that neither the earlier text
        // nor the fallback leaks into the next result.
        Assert.Equal("무제한", Show(change, Ten(6436)));
        Assert.Equal("9999", Show(change, 9_999));
    }

    [Fact]
    public void Each_group_of_four_digits_shows_by_its_own_unit_until_the_table_ends_and_then_unlimited()
    {
        var change = NewChange();
        var units = change.Goldarr;
        // Starts at 1 because the expected text also needs the unit one group lower. k is part of
        // the compared pair so that a failure names the index.
        for (var k = 1; k < units.Count; k++)
            Assert.Equal((k, "1" + units[k] + "0" + units[k - 1]), (k, Show(change, Ten(4 * k))));
        Assert.Equal("무제한", Show(change, Ten(4 * units.Count)));
    }

    /// <summary>
    /// Fixed points of the table. Single letters run from 40 to 65, double ones start at 66 and
    /// triple ones at 92. The stretches marked ●, ☆ and ★ end 402 entries apart, at 804, 1206 and
    /// 1608.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "만")]
    [InlineData(39, "하")]
    [InlineData(40, "A")]
    [InlineData(65, "Z")]
    [InlineData(66, "AA")]
    [InlineData(92, "AAA")]
    [InlineData(117, "ZZZ")]
    [InlineData(118, "제")]
    [InlineData(149, "하")]
    [InlineData(159, "빗")]
    [InlineData(160, "만A")]
    [InlineData(199, "제A")]
    [InlineData(230, "하A")]
    [InlineData(241, "만AA")]
    [InlineData(403, "만●")]
    [InlineData(466, "Y●")]
    [InlineData(562, "만A●")]
    [InlineData(804, "빗AAA●")]
    [InlineData(805, "만☆")]
    [InlineData(1206, "빗AAA☆")]
    [InlineData(1607, "모AAA★")]
    [InlineData(1608, "빗AAA★")]
    public void Table_entries_follow_the_construction(int index, string suffix) =>
        Assert.Equal(suffix, NewChange().Goldarr[index]);

    /// <summary>
    /// Entries that are shorter than their neighbours: 198 is plain "하" between suffixed ones,
    /// while 230 is "하A". They recur 402 apart, as 198, 600, 1002 and 1404 do. The counts are 15,
    /// 15 and six texts of three, 48 in all.
    /// </summary>
    public static TheoryData<int, string> ShortEntries()
    {
        var data = new TheoryData<int, string>();
        foreach (var i in new[] { 198, 279, 360, 441, 600, 681, 762, 843, 1002, 1083, 1164, 1245, 1404, 1485, 1566 })
            data.Add(i, "하");
        foreach (var i in new[] { 227, 308, 389, 548, 629, 710, 791, 950, 1031, 1112, 1193, 1352, 1433, 1514, 1595 })
            data.Add(i, "데");
        foreach (var (text, indices) in new[]
        {
            ("Z", new[] { 467, 869, 1271 }),
            ("ZZ", new[] { 493, 895, 1297 }),
            ("ZZZ", new[] { 519, 921, 1323 }),
            ("빗", new[] { 561, 963, 1365 }),
            ("빗A", new[] { 642, 1044, 1446 }),
            ("빗AA", new[] { 723, 1125, 1527 }),
        })
        {
            foreach (var i in indices) data.Add(i, text);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShortEntries))]
    public void Table_keeps_its_48_short_entries(int index, string suffix) =>
        Assert.Equal(suffix, NewChange().Goldarr[index]);
}
