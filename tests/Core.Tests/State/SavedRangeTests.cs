using Tenwave.Platform;

namespace Tenwave.Core.Tests.State;

/// <summary>The start-up check of every saved number against the values the game can play with.</summary>
public class SavedRangeTests
{
    static readonly string Long = new('9', SavedRange.MostDigits + 1);

    static void Write(IKeyValueStore store, string key, string kind, string value)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "int": store.SetInt(key, int.Parse(value, c)); break;
            case "float": store.SetFloat(key, float.Parse(value, c)); break;
            default: store.SetString(key, value == "long" ? Long : value); break;
        }
    }

    [Theory]
    // The fight works on numbers with as many bits as the stage or dungeon level: far above, a frame takes
    // seconds or the numbers overflow.
    [InlineData("Stage", "int", "2147483647", "2147483647", "1 to 10,000")]
    [InlineData("Stage", "int", "1000000000", "1000000000", "1 to 10,000")]
    [InlineData("Stage", "int", "10001", "10001", "1 to 10,000")]
    [InlineData("Stage", "int", "0", "0", "1 to 10,000")]
    [InlineData("Stage1level", "int", "10001", "10001", "1 to 10,000")]
    [InlineData("Stage2level", "int", "-3", "-3", "1 to 10,000")]
    [InlineData("Stagewave", "int", "11", "11", "1 to 10")]
    // Currencies, counts and prices below zero, levels below one.
    [InlineData("gold", "big", "-1", "-1", "0 or more")]
    [InlineData("Tiket", "big", "-5", "-5", "0 or more")]
    [InlineData("Monsterkillcount", "big", "-1", "-1", "0 or more")]
    [InlineData("Attacklevel", "big", "0", "0", "1 or more")]
    [InlineData("Skilllevel9damage", "big", "-2", "-2", "1 or more")]
    [InlineData("Attackdamagepercentcost", "big", "-500", "-500", "0 or more")]
    [InlineData("Weaponcount7", "int", "-1", "-1", "0 or more")]
    [InlineData("Skillcount9", "int", "-1", "-1", "0 or more")]
    [InlineData("Payattack5", "int", "-1", "-1", "0 or more")]
    [InlineData("Attackopenvalue", "int", "-1", "-1", "0 or more")]
    // Ranks, tiers, hats, buffs and the quest kind beyond what any button writes.
    [InlineData("Upup", "int", "7", "7", "0 to 6")]
    [InlineData("Weaponnumber", "int", "33", "33", "1 to 32")]
    [InlineData("Ringequipnum", "int", "0", "0", "1 to 32")]
    [InlineData("Costumehat", "int", "11", "11", "0 to 10")]
    [InlineData("Adsgold", "int", "3", "3", "1 to 2")]
    [InlineData("Questwitch", "int", "9", "9", "0 to 8")]
    // Floats that are no number at all, and a number too long to reckon with.
    [InlineData("Attackspeed", "float", "NaN", "NaN", "finite numbers")]
    [InlineData("Ringvalue", "float", "-Infinity", "-Infinity", "finite numbers")]
    [InlineData("Maxdamage", "big", "long", "a number of 4,001 digits", "up to 4,000 digits")]
    public void A_saved_number_the_game_cannot_play_with_is_refused_naming_key_and_value(
        string key, string kind, string value, string shown, string allowed)
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        Write(store, key, kind, value);
        store.Writes.Clear();

        var e = Assert.Throws<SavedValueRangeException>(SavedState.CheckNumbers);

        Assert.Equal((key, shown), (e.Key, e.Value));
        Assert.Contains(allowed, e.Allowed);
        Assert.Contains($"\"{key}\"", e.Message);
        Assert.Empty(store.Writes);
    }

    [Theory]
    [InlineData("Stage", "int", "10000")]
    [InlineData("Stage1level", "int", "10000")]
    [InlineData("Stagewave", "int", "10")]
    [InlineData("gold", "big", "0")]
    [InlineData("jem", "big", "123456789012345678901234567890")]
    [InlineData("Maxdamage", "big", "-0")]
    [InlineData("Attacklevel", "big", "1")]
    [InlineData("Hpcost", "big", "0")]
    [InlineData("Upup", "int", "6")]
    [InlineData("Weaponnumber", "int", "32")]
    [InlineData("Costumehatequip", "int", "10")]
    [InlineData("Questwitch", "int", "0")]
    // Read by their users whatever they hold: another battle mode is the normal stage, a flag tests for 1.
    [InlineData("Stagemonster", "int", "99")]
    [InlineData("Reattack", "int", "5")]
    [InlineData("Bosscount", "int", "-4")]
    [InlineData("Attackspeed", "float", "0.25")]
    [InlineData("Glovevalue", "float", "0")]
    // Of another kind than the key's: read as the property's default, as the game reads it.
    [InlineData("Stage", "big", "5")]
    public void A_saved_number_that_play_can_write_passes(string key, string kind, string value)
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        Write(store, key, kind, value);
        store.Writes.Clear();

        SavedState.CheckNumbers();

        Assert.Empty(store.Writes);
    }

    [Fact]
    public void A_big_number_as_long_as_the_check_allows_passes_and_is_read_whole()
    {
        var store = new MemoryStore();
        using var game = TestGame.Start(store: store);
        var most = new string('9', SavedRange.MostDigits);
        store.SetString("Dragonmaxdamage", most);

        SavedState.CheckNumbers();

        Assert.Equal(most, DataController.Instance.Dragonmaxdamage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_saved_number_has_one_range_under_its_own_key()
    {
        var keys = SavedState.Ranges.Select(r => r.Key).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Contains("Stage", keys);
        Assert.Contains("Ringcount32", keys);
        Assert.Contains("Spicycost", keys);
        Assert.DoesNotContain("Nameinput", keys);
    }
}
