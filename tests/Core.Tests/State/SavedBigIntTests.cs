/*
 * Holds saved big numbers to one text form and to a strict read. Each test starts a game on a
 * RecordingStore, goes through DataController or SavedState.CheckNumbers, then looks at what the
 * store holds or was asked to write. Damaged text must raise SavedValueFormatException with the
 * key and the text, and leave the save as it was.
 */
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core.Tests.State;

public class SavedBigIntTests
{
    /// <summary>
    /// The last case is one below long.MinValue, so a path through a 64-bit integer would fail it.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("10000000000000000000000000000000000000000")]
    [InlineData("-999999999999999999")]
    [InlineData("1000000000000000000")]
    [InlineData("-9223372036854775809")]
    public void Value_is_stored_as_plain_decimal_text_and_reads_back(string text)
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        var value = BigInteger.Parse(text);

        DataController.Instance.Gold = value;

        Assert.Equal(text, store.GetString("gold"));
        Assert.Equal(value, DataController.Instance.Gold);
    }

    [Theory]
    [InlineData("+5")]
    [InlineData(" 5")]
    [InlineData("5 ")]
    [InlineData("1,000")]
    [InlineData("1.5")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("--5")]
    [InlineData("5-")]
    [InlineData("١٢")]
    [InlineData("12345678901234567890x")]
    public void Malformed_text_fails_the_read_naming_key_and_text(string text)
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        store.SetString("Monsterkillcount", text);
        // The test's own SetString was recorded too; clearing it leaves only writes made by the
        // read.
        store.Writes.Clear();

        var ex = Assert.Throws<SavedValueFormatException>(() => DataController.Instance.Monsterkillcount);

        Assert.Equal(("Monsterkillcount", text), (ex.Key, ex.Text));
        Assert.Contains("\"Monsterkillcount\"", ex.Message);
        Assert.Contains($"\"{text}\"", ex.Message);
        Assert.Empty(store.Writes);
    }
}

public class SavedStateCheckTests
{
    /// <summary>
    /// The keys come from the state classes' BigInteger properties, so a new one gets its case
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> BigNumberKeys()
    {
        var keys = new TheoryData<string>();
        var store = new MemoryStore();
        using var game = TestGame.Start(store: store);
        foreach (var saved in SaveDump.Properties(store))
            if (saved.Property.PropertyType == typeof(BigInteger)) keys.Add(saved.Key);
        return keys;
    }

    [Theory]
    [MemberData(nameof(BigNumberKeys))]
    public void The_check_finds_a_damaged_number_under_every_big_number_key(string key)
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        store.SetString(key, "12,5");
        store.Writes.Clear();

        var ex = Assert.Throws<SavedValueFormatException>(SavedState.CheckNumbers);

        Assert.Equal((key, "12,5"), (ex.Key, ex.Text));
        Assert.Empty(store.Writes);
    }

    [Fact]
    public void The_check_of_a_sound_or_empty_save_writes_nothing()
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        // Gold is the only key present, so the check meets a sound number and absent keys in one
        // run.
        store.SetString("gold", "12");
        store.Writes.Clear();
        SavedState.CheckNumbers();
        Assert.Empty(store.Writes);
    }
}
