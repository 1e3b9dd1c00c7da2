using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Tests;

/// <summary>
/// A saved game as text, one key a line: the key, the kind the store holds it as, its value and the value a
/// new game reads for it, tab-separated; lines starting with # are comments. The save fixture is written and
/// read in this form, and <see cref="Properties"/> ties each key to the state-class property that reads it.
/// </summary>
static class SaveDump
{
    public static readonly Type[] StateClasses = [typeof(DataController), typeof(Dataplayer), typeof(Dataweapon), typeof(Datapay), typeof(Dataquest)];

    /// <summary>One saved key: what the store holds, and what a new game reads for it.</summary>
    public sealed record Row(string Key, StoredValue Value, StoredValue Default);

    /// <summary>A saved property, the key it reads and writes and its default as the store would hold it.</summary>
    public sealed record Saved(PropertyInfo Property, string Key, StoredValue Default)
    {
        public string Name => Property.DeclaringType!.Name + "." + Property.Name;

        public object State => Property.DeclaringType!.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

        public object? Read() => Property.GetValue(State);

        public void Write(object? value) => Property.SetValue(State, value);
    }

    /// <summary>
    /// Every saved property of the state classes, found through the classes themselves in the current game,
    /// whose <paramref name="store"/> must be empty: each default is read, then a value of the property's own
    /// written, and the key that appears is its key. A property that writes no new key shares one and throws.
    /// </summary>
    public static List<Saved> Properties(MemoryStore store)
    {
        if (store.Keys.Count > 0) throw new ArgumentException("The store must be empty.", nameof(store));
        var found = new List<Saved>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in StateClasses)
        {
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                var saved = new Saved(p, "", default);
                var fresh = saved.Read();
                saved.Write(Other(p.PropertyType, fresh, found.Count));
                var key = store.Keys.Where(k => !known.Contains(k)).SingleOrDefault()
                    ?? throw new InvalidOperationException($"{saved.Name} writes no key of its own.");
                known.Add(key);
                saved.Write(fresh);
                store.TryGetValue(key, out var stored);
                found.Add(saved with { Key = key, Default = stored });
            }
        }
        return found;
    }

    /// <summary>
    /// A value of <paramref name="type"/> other than <paramref name="value"/>, different for each <paramref name="n"/>
    /// where the bounds leave room, and within <paramref name="min"/> and <paramref name="max"/>.
    /// </summary>
    public static object Other(Type type, object? value, int n, long min = long.MinValue, long max = long.MaxValue)
    {
        if (type.IsEnum)
        {
            var values = Enum.GetValuesAsUnderlyingType(type).Cast<int>().ToArray();
            return Enum.ToObject(type, values[(Array.IndexOf(values, Convert.ToInt32(value, CultureInfo.InvariantCulture)) + 1) % values.Length]);
        }
        // The lowest and highest long stand for no bound, as in the declarations.
        bool Fits(BigInteger b) => (min == long.MinValue || b >= min) && (max == long.MaxValue || b <= max);
        switch (value)
        {
            case int i:
                return (int)new BigInteger[] { i + 101L + n, i + 1L, i - 1L }.First(c => Fits(c) && c >= int.MinValue && c <= int.MaxValue);
            case float f:
                return new[] { f + 0.25f * (1 + n % 8), f + 0.25f, f - 0.25f }.First(c => Fits(new BigInteger(Math.Floor(c))) && Fits(new BigInteger(Math.Ceiling(c))));
            case string s:
                return s + "-" + n.ToString(CultureInfo.InvariantCulture);
            case BigInteger b:
                return new[] { b + BigInteger.Pow(10, 21) + n, b + 1, b - 1 }.First(Fits);
            default:
                throw new ArgumentException($"No other value of {type.Name}.", nameof(type));
        }
    }

    /// <summary>The lowest and highest value the game can use under each bounded key, as the state classes declare them.</summary>
    public static Dictionary<string, (long Min, long Max)> Bounds()
    {
        var bounds = new Dictionary<string, (long Min, long Max)>(StringComparer.Ordinal);
        foreach (var type in StateClasses)
        {
            if (type.GetField("SavedRanges", BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is not Array ranges) continue;
            foreach (var range in ranges)
            {
                object? Get(string name) => range.GetType().GetProperty(name)!.GetValue(range);
                bounds[(string)Get("Key")!] = ((long)Get("Min")!, (long)Get("Max")!);
            }
        }
        return bounds;
    }

    /// <summary>The value a property of <paramref name="type"/> reads from <paramref name="stored"/>.</summary>
    public static object Typed(Type type, StoredValue stored)
    {
        var kind = type == typeof(float) ? StoredKind.Float : type == typeof(int) || type.IsEnum ? StoredKind.Int : StoredKind.String;
        if (stored.Kind != kind) throw new FormatException($"A {type.Name} is kept as {kind}, not {stored.Kind}.");
        if (type.IsEnum) return Enum.ToObject(type, stored.Int);
        if (type == typeof(int)) return stored.Int;
        if (type == typeof(float)) return stored.Float;
        if (type == typeof(BigInteger)) return BigInteger.Parse(stored.Text!, CultureInfo.InvariantCulture);
        return stored.Text!;
    }

    public static void Put(IKeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.Int); break;
            case StoredKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text!); break;
        }
    }

    public static string Line(Row row) => string.Join('\t', Escape(row.Key), Kind(row.Value), Text(row.Value), Text(row.Default));

    public static Row Parse(string line)
    {
        var parts = line.Split('\t');
        if (parts.Length != 4 || Kind(parts[1]) is not { } kind) throw new FormatException($"Not a saved key: '{line}'.");
        return new Row(Unescape(parts[0]), Value(kind, parts[2]), Value(kind, parts[3]));
    }

    public static List<Row> Read(string path) =>
        [.. File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#').Select(Parse)];

    static string Kind(StoredValue v) => v.Kind switch { StoredKind.Int => "int", StoredKind.Float => "float", _ => "text" };

    static StoredKind? Kind(string text) => text switch
    {
        "int" => StoredKind.Int,
        "float" => StoredKind.Float,
        "text" => StoredKind.String,
        _ => null,
    };

    // Floats as their round-trip decimal, which reads back bit for bit.
    static string Text(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Escape(v.Text!),
    };

    static StoredValue Value(StoredKind kind, string text) => kind switch
    {
        StoredKind.Int => StoredValue.Of(int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
        StoredKind.Float => StoredValue.Of(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)),
        _ => StoredValue.Of(Unescape(text)),
    };

    static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal)
        .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);

    static string Unescape(string s)
    {
        var b = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length)
            {
                b.Append(s[i]);
                continue;
            }
            b.Append(s[++i] switch { 't' => '\t', 'n' => '\n', 'r' => '\r', var c => c });
        }
        return b.ToString();
    }
}
