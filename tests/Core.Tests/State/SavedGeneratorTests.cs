using System.Numerics;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tenwave.Core.Generators;

namespace Tenwave.Core.Tests.State;

/// <summary>
/// The generator run on small state classes of its own, for what the game's classes cannot show: its errors,
/// and what a second run after an edit reuses.
/// </summary>
public class SavedGeneratorTests
{
    // Stand-ins of the attributes and the series, under the names the generator looks for.
    const string Frame = """
        using System;
        using System.Numerics;
        namespace Tenwave.Core;
        abstract class Bounded : Attribute { public double Min { get; set; } public double Max { get; set; } public bool StopsAtMax { get; set; } }
        sealed class SavedAttribute : Bounded { public SavedAttribute(string key) { } public SavedAttribute(string key, object d) { } }
        sealed class SavedStatAttribute : Bounded { public SavedStatAttribute(string key, object d, long cost) { } }
        sealed class SavedSeriesAttribute : Bounded { public SavedSeriesAttribute(string key, int first, int last, params object[] d) { } }
        readonly record struct SavedRange(string Key, SavedRange.Held Kind, double Min, double Max) { public enum Held { Int, Float, Big } }
        public enum Mode { A = 1, B = 2 }
        public enum Wide : long { A }
        public sealed class SavedSeries<T>
        {
            readonly int first; readonly string[] keys; readonly T[] defaults; readonly Func<string, T, T> read; readonly Action<string, T> write;
            internal SavedSeries(string n, int f, string[] k, T[] d, Func<string, T, T> r, Action<string, T> w) { first = f; keys = k; defaults = d; read = r; write = w; }
            public T this[int n] { get => read(keys[n - first], defaults[n - first]); set => write(keys[n - first], value); }
        }
        // A store of what was written, by key, as the value each kind's call was given.
        public static class SavedValues
        {
            public static readonly System.Collections.Generic.Dictionary<string, object> Kept = new();
            static T Get<T>(string k, T d) => Kept.TryGetValue(k, out var v) ? (T)v : d;
            public static int GetInt(string k, int d) => Get(k, d);
            public static void SetInt(string k, int v) => Kept[k] = v;
            public static float GetFloat(string k, float d) => Get(k, d);
            public static void SetFloat(string k, float v) => Kept[k] = v;
            public static string GetString(string k) => Get(k, "no");
            public static void SetString(string k, string v) => Kept[k] = v;
            public static BigInteger GetBig(string k, BigInteger d) => Get(k, d);
            public static void SetBig(string k, BigInteger v) => Kept[k] = v;
        }
        """;

    /// <summary>
    /// Shared by the parsed trees and the driver, since a compilation refuses trees of differing
    /// language versions and the generated trees join the same one.
    /// </summary>
    static readonly CSharpParseOptions Options = new(LanguageVersion.Preview);

    /// <summary>
    /// The path matters: the second-run test finds a tree again by its FilePath.
    /// </summary>
    static SyntaxTree Tree(string source, string path) => CSharpSyntaxTree.ParseText(source, Options, path);

    /// <summary>
    /// Wraps the members in a partial class, so that the generated half can join it, and in the
    /// namespace of the Frame types, so that the attributes resolve without a using.
    /// </summary>
    static SyntaxTree Class(string name, string members, string path) =>
        Tree("using System.Numerics;\nnamespace Tenwave.Core;\npublic sealed partial class " + name + "\n{\n" + members + "\n}\n", path);

    /// <summary>
    /// References are the assemblies loaded in the test process. Dynamic ones and those loaded from
    /// a stream have no file to reference, so they are left out; that also keeps out a probe
    /// assembly loaded by another test.
    /// </summary>
    static CSharpCompilation Compile(params SyntaxTree[] trees) => CSharpCompilation.Create("probe", [Tree(Frame, "Frame.cs"), .. trees],
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location)),
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));

    /// <summary>
    /// Step tracking has to be on, or the run result holds no tracked steps for the second-run test
    /// to read. A driver is immutable: each run returns a new one that carries the cache.
    /// </summary>
    static GeneratorDriver Driver() => CSharpGeneratorDriver.Create([new SavedPropertyGenerator().AsSourceGenerator()],
        parseOptions: Options, driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    /// <summary>
    /// The compiler's errors are taken from the compilation after the generated sources were added,
    /// so they cover those sources as well. Warnings are dropped.
    /// </summary>
    static (IReadOnlyList<Diagnostic> Generator, IReadOnlyList<Diagnostic> Compiler, Compilation Output) RunCompilation(string members)
    {
        Driver().RunGeneratorsAndUpdateCompilation(Compile(Class("Probe", members, "Probe.cs")), out var output, out var diagnostics);
        return (diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList(), output);
    }

    /// <summary>
    /// TW0001 answers a property whose type or form does not fit its attribute, such as a long, an
    /// enum over long or a series that is not static. TW0002 answers arguments that do not fit: a
    /// default missing, unwanted or out of bounds, a series key without '#', a negative price. In
    /// the last case number 1 defaults to 1, but 2 and 3 take the final default 0, which is below
    /// Min = 1.
    /// </summary>
    [Theory]
    [InlineData("[Saved(\"k\", 0)] public partial long X { get; set; }", "TW0001")]
    [InlineData("[Saved(\"k\", 0)] public partial System.DateTime X { get; set; }", "TW0001")]
    [InlineData("[Saved(\"k\")] public partial int X { get; set; }", "TW0002")]
    [InlineData("[Saved(\"k\", 1)] public partial string X { get; set; }", "TW0002")]
    [InlineData("[SavedStat(\"k\", 0, 5)] public partial string X { get; set; }", "TW0001")]
    [InlineData("[SavedSeries(\"X\", 1, 3, 0)] public static partial SavedSeries<int> X { get; }", "TW0002")]
    [InlineData("[SavedSeries(\"X#\", 1, 2, 0, 0, 0)] public static partial SavedSeries<int> X { get; }", "TW0002")]
    [InlineData("[SavedSeries(\"X#\", 1, 3, 0)] public static partial SavedSeries<long> X { get; }", "TW0001")]
    [InlineData("[SavedSeries(\"X#\", 1, 3, 0)] public partial SavedSeries<int> X { get; }", "TW0001")]
    [InlineData("[Saved(\"k\", Wide.A)] public partial Wide X { get; set; }", "TW0001")]
    [InlineData("[Saved(\"k\")] public partial Mode X { get; set; }", "TW0002")]
    [InlineData("[SavedStat(\"k\", Mode.A, 5)] public partial Mode X { get; set; }", "TW0001")]
    [InlineData("[SavedSeries(\"X#\", 1, 3, Mode.A)] public static partial SavedSeries<Mode> X { get; }", "TW0001")]
    [InlineData("[Saved(\"k\", 0, Min = 1)] public partial int X { get; set; }", "TW0002")]
    [InlineData("[Saved(\"k\", 1.5f, Max = 1)] public partial float X { get; set; }", "TW0002")]
    [InlineData("[SavedStat(\"k\", 3, 200, Max = 2)] public partial BigInteger X { get; set; }", "TW0002")]
    [InlineData("[SavedStat(\"k\", 3, -1)] public partial BigInteger X { get; set; }", "TW0002")]
    [InlineData("[SavedSeries(\"X#\", 1, 3, 1, 0, Min = 1)] public static partial SavedSeries<int> X { get; }", "TW0002")]
    public void A_declaration_the_store_cannot_hold_is_a_compile_error_naming_the_property(string member, string id)
    {
        var (generator, _, _) = RunCompilation(member);
        // Exactly one diagnostic is allowed, so a single mistake must not be reported twice. The
        // compiler's own errors are not examined here.
        var error = Assert.Single(generator);
        Assert.Equal((id, DiagnosticSeverity.Error), (error.Id, error.Severity));
        Assert.Contains("'X'", error.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    [Fact]
    public void What_it_writes_reads_defaults_without_storing_and_keeps_each_value_under_its_own_key()
    {
        // Each line exercises another shape. '#' in a series key is replaced by the number, so
        // "Card#x" from 2 to 4 gives Card2x, Card3x and Card4x. A stat row yields three
        // properties: Power under the key "power", and Powerlevel and Powercost under their own
        // names.
        var (generator, compiler, output) = Build("""
            [SavedSeries("Card#x", 2, 4, 7, 0, Min = 0, Max = 9, StopsAtMax = true)] public static partial SavedSeries<int> Card { get; }
            [SavedStat("power", 3, 200)] public partial BigInteger Power { get; set; }
            [Saved("pick", Mode.B, Min = 1, Max = 2)] public partial Mode Pick { get; set; }
            [Saved("note")] public partial string Note { get; set; }
            [Saved("rate", 1.5f, Max = 2.5, StopsAtMax = true)] public partial float Rate { get; set; }
            [Saved("tally", 0, Min = 0, Max = 1000, StopsAtMax = true)] public partial int Tally { get; set; }
            """);
        Assert.Empty(generator);
        // Has to come before the load: with compiler errors Build returns an empty stream, and the
        // load would fail without showing them.
        Assert.Empty(compiler);
        // A context of its own keeps the probe's types apart from the game's types of the same
        // names, and a collectible one can be unloaded afterwards.
        var context = new System.Runtime.Loader.AssemblyLoadContext("probe", isCollectible: true);
        try
        {
            var assembly = context.LoadFromStream(output);
            var probe = assembly.GetType("Tenwave.Core.Probe")!;
            // The cast works because the dictionary type comes from the shared runtime, not from
            // the probe. This is the live dictionary, so later writes show up in it without
            // fetching it again.
            var kept = (Dictionary<string, object>)assembly.GetType("Tenwave.Core.SavedValues")!.GetField("Kept")!.GetValue(null)!;
            var state = Activator.CreateInstance(probe)!;
            // The probe's types are unknown when this test is compiled, so its properties can be
            // reached only by name.
            object? Get(string name) => probe.GetProperty(name)!.GetValue(state);
            void Set(string name, object value) => probe.GetProperty(name)!.SetValue(state, value);
            // Dynamic binding reaches the indexer of the probe's own SavedSeries<int>, which is a
            // different type from the one the game uses.
            dynamic card = probe.GetProperty("Card")!.GetValue(null)!;
            var mode = assembly.GetType("Tenwave.Core.Mode")!;

            // Absent keys read their defaults, the first of a series its own and the rest the last given, and store nothing.
            Assert.Equal<object?>([new BigInteger(3), new BigInteger(1), new BigInteger(200), Enum.ToObject(mode, 2), "no", 1.5f],
                [Get("Power"), Get("Powerlevel"), Get("Powercost"), Get("Pick"), Get("Note"), Get("Rate")]);
            Assert.Equal<object?>([7, 0, 0, 7, 0], [Get("Card2x"), Get("Card3x"), Get("Card4x"), (object)card[2], (object)card[4]]);
            Assert.Empty(kept);

            // By number and by name a series reaches the same keys.
            card[3] = 5;
            // The opposite direction to the line before: written by name here and read by number
            // below, while Card3x was written by number and is read by name.
            Set("Card4x", 9);
            Assert.Equal<object?>([5, 9], [Get("Card3x"), (object)card[4]]);
            // An enum is kept as its number; a stat row keeps value, level and price apart.
            Set("Pick", Enum.ToObject(mode, 1));
            Set("Powerlevel", new BigInteger(4));
            // The whole dictionary is compared, so a stray write under another key would fail as
            // well.
            Assert.Equal(new Dictionary<string, object> { ["Card3x"] = 5, ["Card4x"] = 9, ["pick"] = 1, ["Powerlevel"] = new BigInteger(4) }, kept);
            // Power still reads its default 3 although its level is now 4.
            Assert.Equal<object?>([Enum.ToObject(mode, 1), new BigInteger(3)], [Get("Pick"), Get("Power")]);

            // A set past the highest value writes the highest, by name and by number; below it, what it was given.
            Set("Tally", int.MaxValue);
            // Max is declared as the double 2.5 and the property is a float, so the stored value
            // must be the float 2.5f.
            Set("Rate", 7f);
            card[2] = 10;
            Set("Card3x", 12);
            // The dictionary is read rather than the properties, which shows that the limit is
            // applied on writing: 10 and 12 are both kept as 9.
            Assert.Equal<object?>([1000, 2.5f, 9, 9], [kept["tally"], kept["rate"], kept["Card2x"], kept["Card3x"]]);
            Set("Tally", 999);
            Assert.Equal(999, kept["tally"]);

            // What the start-up check reads: every saved number with its bounds (none given: none), a stat
            // row's level from 1 and its price from 0; the text has none.
            var ranges = ((Array)probe.GetField("SavedRanges", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!).Cast<object>()
                .Select(r => string.Join(' ', new[] { "Key", "Kind", "Min", "Max" }
                    .Select(n => Convert.ToString(r.GetType().GetProperty(n)!.GetValue(r), System.Globalization.CultureInfo.InvariantCulture))))
                .Order(StringComparer.Ordinal);
            // Ordinal order puts capitals first, hence Powerlevel before pick. A bound that was
            // not given shows as an infinity, and the enum counts as Int because it is stored as
            // its number.
            Assert.Equal(["Card2x Int 0 9", "Card3x Int 0 9", "Card4x Int 0 9", "Powercost Big 0 Infinity",
                "Powerlevel Big 1 Infinity", "pick Int 1 2", "power Big -Infinity Infinity", "rate Float -Infinity 2.5", "tally Int 0 1000"], ranges);
        }
        finally
        {
            // Done even when an assertion fails. Unloading only begins here; it completes once
            // nothing refers to the probe's types any more.
            context.Unload();
        }
    }

    /// <summary>
    /// Takes RunCompilation one step further, to an assembly image in memory. The stream stays
    /// empty if the compiler reported errors, so callers check those first.
    /// </summary>
    static (IReadOnlyList<Diagnostic> Generator, IReadOnlyList<Diagnostic> Compiler, MemoryStream Output) Build(string members)
    {
        var (generator, compiler, compilation) = RunCompilation(members);
        var output = new MemoryStream();
        if (compiler.Count == 0) Assert.True(compilation.Emit(output).Success);
        // Emit leaves the position at the end of the image, and the load reads from the current
        // position.
        output.Position = 0;
        return (generator, compiler, output);
    }

    [Fact]
    public void A_second_run_reuses_what_an_edit_did_not_touch()
    {
        // Kept in a variable because ReplaceSyntaxTree needs the very tree instance that is in the
        // compilation.
        var other = Tree("namespace Tenwave.Core; static class Elsewhere { const int N = 1; }", "Elsewhere.cs");
        var compilation = Compile(
            Class("First", "[Saved(\"a\", 1)] public partial int A { get; set; }\n[SavedSeries(\"S#\", 1, 2, 0)] public static partial SavedSeries<int> S { get; }", "First.cs"),
            Class("Second", "[SavedStat(\"b\", 2, 5)] public partial BigInteger B { get; set; }\n[Saved(\"bad\", 0)] public partial long Bad { get; set; }", "Second.cs"),
            other);
        // This run only fills the cache. The second class holds an unsupported long on purpose, so
        // that there is an error whose survival can be checked after the edit.
        var driver = Driver().RunGenerators(compilation);

        // An edit outside the declarations: every step and every output is reused, the error still reported.
        var edited = compilation.ReplaceSyntaxTree(other, Tree("namespace Tenwave.Core; static class Elsewhere { const int N = 2; }", "Elsewhere.cs"));
        // The returned driver is kept, so the next edit is compared with this run and not with the
        // first.
        var result = (driver = driver.RunGenerators(edited)).GetRunResult().Results.Single();
        // Unchanged means that the step ran again and gave an equal result. This relies on the
        // descriptions comparing by value; without that, an unrelated edit would regenerate the
        // classes.
        Assert.All(Reasons(result, SavedPropertyGenerator.DescribedStep), r => Assert.Equal(IncrementalStepRunReason.Unchanged, r));
        Assert.All(Reasons(result, SavedPropertyGenerator.ClassesStep), r => Assert.Contains(r, Reused));
        Assert.All(result.TrackedOutputSteps.Values.SelectMany(s => s).SelectMany(s => s.Outputs), o => Assert.Contains(o.Reason, Reused));
        // The error must be repeated from reused results, or it would vanish after an unrelated
        // edit.
        Assert.Equal("TW0001", Assert.Single(result.Diagnostics).Id);

        // A changed default rewrites its own class and no other.
        var first = edited.SyntaxTrees.Single(t => t.FilePath == "First.cs");
        // Changes the default from 1 to 7 and keeps the path. Had the text not matched, nothing
        // would differ and First would not come out as Modified below.
        edited = edited.ReplaceSyntaxTree(first, Tree(first.ToString().Replace("(\"a\", 1)", "(\"a\", 7)", StringComparison.Ordinal), "First.cs"));
        result = driver.RunGenerators(edited).GetRunResult().Results.Single();
        // The step's value type is not named here, so its Class property is read by reflection.
        // ToDictionary throws on a repeated name, so each class may have only one output.
        var classes = result.TrackedSteps[SavedPropertyGenerator.ClassesStep].SelectMany(s => s.Outputs)
            .ToDictionary(o => (string)o.Value.GetType().GetProperty("Class")!.GetValue(o.Value)!, o => o.Reason);
        Assert.Equal(IncrementalStepRunReason.Modified, classes["First"]);
        Assert.Contains(classes["Second"], Reused);
        // Shows that the new default reached the generated text, and not merely that the step ran.
        Assert.Contains("GetInt(\"a\", 7)", result.GeneratedSources.Single(s => s.HintName == "First.Saved.g.cs").SourceText.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Cached means the inputs were the same and the step was skipped; Unchanged means it ran and
    /// gave an equal result. Either way nothing after it has to be redone.
    /// </summary>
    static readonly IncrementalStepRunReason[] Reused = [IncrementalStepRunReason.Cached, IncrementalStepRunReason.Unchanged];

    /// <summary>
    /// A named step can run several times with several outputs each; this flattens them. An unknown
    /// step name throws.
    /// </summary>
    static IEnumerable<IncrementalStepRunReason> Reasons(GeneratorRunResult result, string step) =>
        result.TrackedSteps[step].SelectMany(s => s.Outputs).Select(o => o.Reason);
}
