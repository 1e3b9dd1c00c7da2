using System.Reflection;
using Tenwave.Platform;

namespace Tenwave.Core.Tests.State;

/// <summary>
/// The saved keys held to a save made by an earlier build (<c>SavedGame.txt</c>, made by tests/SaveFixtureMaker):
/// every key it holds must be read by exactly one state-class property, with the same value, and a new game
/// must read the same defaults without writing anything. A key new to this build needs its line too, so that
/// the next build is held to it: the maker adds the lines a fixture lacks and keeps the ones it holds.
/// </summary>
public class SavedGameTests
{
    const string FixturePath = "tests/Core.Tests/State/SavedGame.txt";

    static readonly List<SaveDump.Row> Fixture = SaveDump.Read(Path.Combine(AppContext.BaseDirectory, "State", "SavedGame.txt"));

    static readonly Dictionary<string, SaveDump.Row> Rows = Fixture.ToDictionary(r => r.Key, StringComparer.Ordinal);

    static readonly List<SaveDump.Saved> Saved = FindProperties();

    static List<SaveDump.Saved> FindProperties()
    {
        var store = new MemoryStore();
        using var game = TestGame.Start(store: store);
        return SaveDump.Properties(store);
    }

    static Game Load(out MemoryStore store)
    {
        store = new MemoryStore();
        foreach (var row in Fixture) SaveDump.Put(store, row.Key, row.Value);
        return TestGame.Start(store: store);
    }

    [Fact]
    public void Every_key_of_the_earlier_save_is_read_by_one_property_with_its_value()
    {
        using var game = Load(out var store);

        // Keys of the earlier save that nothing reads any more.
        Assert.Empty(Rows.Keys.Except(Saved.Select(s => s.Key), StringComparer.Ordinal));
        foreach (var s in Saved.Where(s => Rows.ContainsKey(s.Key)))
        {
            var row = Rows[s.Key];
            // The fixture holds in every key a value no default equals, so only reading that key gives it.
            Assert.NotEqual(row.Default, row.Value);
            Assert.Equal((s.Name, SaveDump.Typed(s.Property.PropertyType, row.Value)), (s.Name, s.Read()));
        }
        // Reading wrote nothing.
        Assert.Equal(Rows.Keys.Order(StringComparer.Ordinal), store.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_saved_key_has_a_line_in_the_earlier_save()
    {
        var missing = Saved.Select(s => s.Key).Where(k => !Rows.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0,
            $"Saved keys with no line in {FixturePath}: {string.Join(", ", missing)}. Add them from the repository's root with " +
            $"`dotnet run --project tests/SaveFixtureMaker -- {FixturePath}`; it adds only the lines the file lacks and keeps the rest.");
    }

    [Fact]
    public void The_earlier_save_passes_the_start_up_check_of_saved_numbers()
    {
        // A bound drawn tighter than a real save of an earlier build would refuse that player's game.
        using var game = Load(out _);
        SavedState.CheckNumbers();
    }

    [Fact]
    public void A_new_game_reads_the_earlier_builds_defaults_and_stores_nothing_for_them()
    {
        var store = new MemoryStore();
        using var game = TestGame.Start(store: store);

        foreach (var s in Saved.Where(s => Rows.ContainsKey(s.Key)))
            Assert.Equal((s.Name, SaveDump.Typed(s.Property.PropertyType, Rows[s.Key].Default)), (s.Name, s.Read()));
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void A_key_is_its_property_name_but_for_gold_gems_attack_and_the_attack_quest()
    {
        // "Attackopen" is the attack pad's flag; the quest target of the same name keeps a key of its own.
        var own = new Dictionary<string, string>
        {
            ["DataController.Gold"] = "gold",
            ["DataController.Jem"] = "jem",
            ["Dataplayer.Attack"] = "attack",
            ["Dataquest.Attackopen"] = "Questattackopen",
        };
        foreach (var s in Saved) Assert.Equal((s.Name, own.GetValueOrDefault(s.Name, s.Property.Name)), (s.Name, s.Key));
    }

    [Fact]
    public void A_series_reads_and_writes_by_number_the_keys_of_its_named_properties()
    {
        using var game = Load(out var store);
        var byKey = Saved.ToDictionary(s => s.Key, StringComparer.Ordinal);
        var series = SaveDump.StateClasses.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static))
            .Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(SavedSeries<>))
            .Select(p => (p.Name, Series: (dynamic)p.GetValue(null)!))
            .ToList();
        Assert.NotEmpty(series);

        foreach (var (name, s) in series)
        {
            for (int n = s.First; n <= s.Last; n++)
            {
                string key = s.Key(n);
                var named = byKey[key];
                Assert.Equal((name, n, named.Read()), (name, n, (object?)s[n]));
                // A write by number is what the named property reads next.
                s[n] = s[n == s.First ? s.Last : s.First];
                Assert.Equal((name, n, (object?)s[n]), (name, n, named.Read()));
            }
            Assert.Throws<ArgumentOutOfRangeException>(() => (object?)s[s.First - 1]);
            Assert.Throws<ArgumentOutOfRangeException>(() => s[s.Last + 1] = s[s.First]);
        }
    }

    [Fact]
    public void The_state_classes_keep_no_value_of_their_own()
    {
        foreach (var type in SaveDump.StateClasses)
            Assert.Empty(type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly));
    }
}
