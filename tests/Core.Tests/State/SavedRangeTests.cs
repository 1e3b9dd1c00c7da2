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
    [InlineData("Weaponcount7", "int", "-1", "-1", "0 to 1,000,000,000")]
    [InlineData("Skillcount9", "int", "-1", "-1", "0 to 1,000,000,000")]
    [InlineData("Payattack5", "int", "-1", "-1", "0 to 1,000,000,000")]
    [InlineData("Attackopenvalue", "int", "-1", "-1", "0 to 1,000,000,000")]
    // Counters at the top of an int: the next kill would wrap them below zero.
    [InlineData("Stage1kill", "int", "2147483647", "2147483647", "0 to 1,000,000,000")]
    [InlineData("Monsterkillvalue", "int", "1000000001", "1000000001", "0 to 1,000,000,000")]
    // Ranks, tiers, hats, buffs and the quest kind beyond what any button writes.
    [InlineData("Upup", "int", "7", "7", "0 to 6")]
    [InlineData("Weaponnumber", "int", "33", "33", "1 to 32")]
    [InlineData("Ringequipnum", "int", "0", "0", "1 to 32")]
    [InlineData("Costumehat", "int", "11", "11", "0 to 10")]
    [InlineData("Adsgold", "int", "3", "3", "1 to 2")]
    [InlineData("Questwitch", "int", "9", "9", "0 to 8")]
    // Floats beyond what play moves them to: a faster attack makes every frame dearer, a ring past 2 s leaves
    // the skills no interval, and chances past their ladders.
    [InlineData("Attackspeed", "float", "100", "100", "1 to 10")]
    [InlineData("Attackspeed", "float", "3.4E+38", "3.4E+38", "1 to 10")]
    [InlineData("Attackspeed", "float", "0.25", "0.25", "1 to 10")]
    [InlineData("Glovevalue", "float", "2.2", "2.2", "0 to 2.1")]
    [InlineData("Ringvalue", "float", "2", "2", "0 to 1.05")]
    [InlineData("Cripercent", "float", "100.2", "100.2", "1 to 100.1")]
    [InlineData("Addattackpercent", "float", "-3.4E+38", "-3.4E+38", "1 to 10,000")]
    // Floats that are no number at all, and a number too long to reckon with.
    [InlineData("Attackspeed", "float", "NaN", "NaN", "1 to 10")]
    [InlineData("Ringvalue", "float", "-Infinity", "-Infinity", "0 to 1.05")]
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
    [InlineData("Attackspeed", "float", "10")]
    [InlineData("Glovevalue", "float", "0")]
    [InlineData("Glovevalue", "float", "2.1")]
    [InlineData("Ringvalue", "float", "1.05")]
    // The critical chance's last level, as play climbs it by tenths from 1.
    [InlineData("Cripercent", "float", "100.09904")]
    [InlineData("Stage1kill", "int", "1000000000")]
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
    public void A_number_play_pushes_past_its_top_stops_there_and_the_next_start_takes_it()
    {
        var store = new MemoryStore();
        using var game = TestGame.Start(store: store);
        var data = DataController.Instance;
        var p = Dataplayer.Instance;
        var most = System.Numerics.BigInteger.Pow(10, SavedRange.MostDigits) - 1;
        data.Stage1kill = SavedRange.MostCount;
        Dataquest.Instance.Upgradevalue = SavedRange.MostCount;
        Dataweapon.Weaponcount[2] = SavedRange.MostCount;
        p.Attackspeed = 10f;
        data.Monsterkillcount = most;
        p.Hp = -most;

        data.Stage1kill += 1;
        Dataquest.Instance.Upgradevalue += 1;
        Dataweapon.Weaponcount[2] += SavedRange.MostCount / 4;
        p.Attackspeed += 0.001f;
        data.Monsterkillcount += 1;
        p.Hp -= most;

        Assert.Equal((SavedRange.MostCount, SavedRange.MostCount, SavedRange.MostCount, 10f),
            (data.Stage1kill, Dataquest.Instance.Upgradevalue, Dataweapon.Weaponcount[2], p.Attackspeed));
        Assert.Equal((most, -most), (data.Monsterkillcount, p.Hp));
        SavedState.CheckNumbers();
        // Below the top a set writes what it was given.
        data.Stage1kill = 12;
        Assert.Equal(12, data.Stage1kill);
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
