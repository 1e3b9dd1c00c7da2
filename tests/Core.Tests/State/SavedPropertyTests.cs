/*
 * Holds the saved properties of the five state classes to SavedPropertyTable, which lists a class,
 * property, key, kind and default in each row. One test takes every row through a read and a write
 * on a fresh RecordingStore. Another compares the table with the classes in both directions, so
 * neither can gain or lose a property alone. The last covers rows reached by skill number, whose
 * keys are built from that number.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tenwave.Platform;

namespace Tenwave.Core.Tests.State;

public class SavedPropertyTests
{
    /// <summary>
    /// Keyed by the short class name, as written in the first column of the table.
    /// </summary>
    static readonly Dictionary<string, Type> StateTypes = new[]
    {
        typeof(DataController), typeof(Dataplayer), typeof(Dataweapon), typeof(Datapay), typeof(Dataquest),
    }.ToDictionary(t => t.Name);

    /// <summary>
    /// Columns are parted by single spaces, so a default containing a space would be cut short at
    /// it.
    /// </summary>
    static IEnumerable<string[]> Table => SavedPropertyTable.Rows.Select(r => r.Split(' '));

    public static TheoryData<string, string, string, string, string> Rows()
    {
        var data = new TheoryData<string, string, string, string, string>();
        foreach (var r in Table) data.Add(r[0], r[1], r[2], r[3], r[4]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Property_reads_its_default_without_storing_it_and_writes_under_its_own_key(
        string cls, string name, string key, string kind, string defaultText)
    {
        var store = new RecordingStore();
        using var game = TestGame.Start(store: store);
        var type = StateTypes[cls];
        var prop = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.NotNull(prop);
        // An enum property is saved as its number: the table gives the kind the store holds.
        var enumType = prop.PropertyType.IsEnum ? prop.PropertyType : null;
        // A row of kind int thus fits an int property and an enum over int alike.
        Assert.Equal(ClrType(kind), enumType is null ? prop.PropertyType : Enum.GetUnderlyingType(enumType));
        var state = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);

        Assert.Equal(Value(kind, defaultText), AsStored(prop.GetValue(state)));
        // Checked before the write, so that a default saved by the read is not mistaken for part
        // of it.
        Assert.Empty(store.Keys);
        Assert.Empty(store.Writes);

        var (written, stored) = Sample(kind);
        prop.SetValue(state, enumType is null ? written : Enum.ToObject(enumType, written));
        // Exactly one write: setting a property may not touch a second key.
        var write = Assert.Single(store.Writes);
        Assert.Equal(key, write.Key);
        // Compares the stored form, not just the value; a BigInt must arrive as decimal text.
        Assert.Equal(stored, write.Value);
        Assert.Equal(written, AsStored(prop.GetValue(state)));
    }

    /// <summary>
    /// A boxed enum never equals a boxed number, so an enum is turned into its underlying type
    /// before comparing. Other values pass through.
    /// </summary>
    static object? AsStored(object? value) =>
        value is Enum e ? Convert.ChangeType(e, e.GetTypeCode(), CultureInfo.InvariantCulture) : value;

    [Fact]
    public void Keys_are_distinct_and_the_classes_hold_exactly_the_table()
    {
        var rows = Table.ToList();
        // A new saved property needs its table row and new counts here and below. The kinds add up
        // to the total: 276 + 5 + 2 + 57 = 340.
        Assert.Equal(340, rows.Count);
        Assert.Equal(340, rows.Select(r => r[2]).Distinct(StringComparer.Ordinal).Count());

        var counts = rows.GroupBy(r => (r[0], r[3])).ToDictionary(g => g.Key, g => g.Count());
        // A class without a given kind has no group, and counts as 0.
        int Count(string cls, string kind) => counts.GetValueOrDefault((cls, kind));
        Assert.Equal((20, 0, 2, 8), (Count("DataController", "int"), Count("DataController", "float"), Count("DataController", "string"), Count("DataController", "BigInt")));
        Assert.Equal((17, 3, 0, 44), (Count("Dataplayer", "int"), Count("Dataplayer", "float"), Count("Dataplayer", "string"), Count("Dataplayer", "BigInt")));
        Assert.Equal((207, 2, 0, 3), (Count("Dataweapon", "int"), Count("Dataweapon", "float"), Count("Dataweapon", "string"), Count("Dataweapon", "BigInt")));
        Assert.Equal((15, 0, 0, 0), (Count("Datapay", "int"), Count("Datapay", "float"), Count("Datapay", "string"), Count("Datapay", "BigInt")));
        Assert.Equal((17, 0, 0, 2), (Count("Dataquest", "int"), Count("Dataquest", "float"), Count("Dataquest", "string"), Count("Dataquest", "BigInt")));
        Assert.Equal((276, 5, 2, 57), (rows.Count(r => r[3] == "int"), rows.Count(r => r[3] == "float"), rows.Count(r => r[3] == "string"), rows.Count(r => r[3] == "BigInt")));

        // No saved property beyond the table, and nothing that could hold a copy of a value.
        foreach (var (cls, type) in StateTypes)
        {
            // Both sides are sorted because reflection promises no order.
            var declared = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(p => p.Name).Order(StringComparer.Ordinal);
            Assert.Equal(rows.Where(r => r[0] == cls).Select(r => r[1]).Order(StringComparer.Ordinal), declared);
            // Private fields are included, so the hidden backing field of an auto-property would
            // be found too.
            Assert.Empty(type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly));
        }
    }

    static Type ClrType(string kind) => kind switch
    {
        "int" => typeof(int),
        "float" => typeof(float),
        "string" => typeof(string),
        "BigInt" => typeof(BigInteger),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Parses with the invariant culture, so a default such as 1.5 reads the same on any machine.
    /// </summary>
    static object Value(string kind, string text) => kind switch
    {
        "int" => int.Parse(text, CultureInfo.InvariantCulture),
        "float" => float.Parse(text, CultureInfo.InvariantCulture),
        "string" => text,
        "BigInt" => BigInteger.Parse(text, CultureInfo.InvariantCulture),
        _ => throw new ArgumentException(kind),
    };

    // A value no default equals, and what the store must then hold.
    static (object Written, StoredValue Stored) Sample(string kind) => kind switch
    {
        "int" => (-424242, StoredValue.Of(-424242)),
        "float" => (2.5f, StoredValue.Of(2.5f)),
        "string" => ("abc", StoredValue.Of("abc")),
        "BigInt" => (-BigInteger.Pow(10, 40) - 7, StoredValue.Of("-10000000000000000000000000000000000000007")),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The two ends and the middle of the range 1 to 9; 0 and 10 are refused at the end of the
    /// test.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Skill_rows_by_number_read_and_write_their_own_keys(int skill)
    {
        var store = new MemoryStore();
        using var game = TestGame.Start(store: store);
        // The default grows with the number: skill 5 starts at 6.
        Assert.Equal(skill + 1, Dataplayer.Skilldamage[skill]);
        Dataweapon.Skillcount[skill] = 7;
        Dataplayer.Skilldamage[skill] = 40;
        Assert.Equal(7, store.GetInt("Skillcount" + skill, 0));
        // The number sits inside the key, as in Skill5damage, and the BigInteger is stored as
        // text, while the count above is a plain int.
        Assert.Equal("40", store.GetString("Skill" + skill + "damage", ""));
        Assert.Equal((7, new BigInteger(40)), (Dataweapon.Skillcount[skill], Dataplayer.Skilldamage[skill]));
        Dataplayer.Skilllevel[skill] = 3;
        Assert.Equal("3", store.GetString("Skilllevel" + skill + "damage", ""));
        // Reading past the end and writing before the start must both throw, not reach a key
        // outside the series.
        Assert.Throws<ArgumentOutOfRangeException>(() => Dataweapon.Skillcount[10]);
        Assert.Throws<ArgumentOutOfRangeException>(() => Dataweapon.Skillcount[0] = 1);
    }
}
