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
        abstract class Bounded : Attribute { public long Min { get; set; } public long Max { get; set; } }
        sealed class SavedAttribute : Bounded { public SavedAttribute(string key) { } public SavedAttribute(string key, object d) { } }
        sealed class SavedStatAttribute : Bounded { public SavedStatAttribute(string key, object d, long cost) { } }
        sealed class SavedSeriesAttribute : Bounded { public SavedSeriesAttribute(string key, int first, int last, params object[] d) { } }
        readonly record struct SavedRange(string Key, SavedRange.Held Kind, long Min, long Max) { public enum Held { Int, Float, Big } }
        public enum Mode { A = 1, B = 2 }
        public enum Wide : long { A }
        public sealed class SavedSeries<T> { internal SavedSeries(string n, int f, string[] k, T[] d, Func<string, T, T> r, Action<string, T> w) { } }
        static class SavedValues
        {
            public static int GetInt(string k, int d) => d;
            public static void SetInt(string k, int v) { }
            public static float GetFloat(string k, float d) => d;
            public static void SetFloat(string k, float v) { }
            public static string GetString(string k) => "no";
            public static void SetString(string k, string v) { }
            public static BigInteger GetBig(string k, BigInteger d) => d;
            public static void SetBig(string k, BigInteger v) { }
        }
        """;

    static readonly CSharpParseOptions Options = new(LanguageVersion.Preview);

    static SyntaxTree Tree(string source, string path) => CSharpSyntaxTree.ParseText(source, Options, path);

    static SyntaxTree Class(string name, string members, string path) =>
        Tree("using System.Numerics;\nnamespace Tenwave.Core;\npublic sealed partial class " + name + "\n{\n" + members + "\n}\n", path);

    static CSharpCompilation Compile(params SyntaxTree[] trees) => CSharpCompilation.Create("probe", [Tree(Frame, "Frame.cs"), .. trees],
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location)),
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));

    static GeneratorDriver Driver() => CSharpGeneratorDriver.Create([new SavedPropertyGenerator().AsSourceGenerator()],
        parseOptions: Options, driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    static (IReadOnlyList<Diagnostic> Generator, IReadOnlyList<Diagnostic> Compiler, string Source) Run(string members)
    {
        var driver = Driver().RunGeneratorsAndUpdateCompilation(Compile(Class("Probe", members, "Probe.cs")), out var output, out var diagnostics);
        var generated = string.Concat(driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()));
        return (diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList(), generated);
    }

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
        var (generator, _, _) = Run(member);
        var error = Assert.Single(generator);
        Assert.Equal((id, DiagnosticSeverity.Error), (error.Id, error.Severity));
        Assert.Contains("'X'", error.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    [Fact]
    public void A_series_a_stat_row_and_an_enum_expand_to_their_named_keys_and_compile()
    {
        var (generator, compiler, source) = Run("""
            [SavedSeries("Card#x", 2, 4, 7, 0, Min = 0)] public static partial SavedSeries<int> Card { get; }
            [SavedStat("power", 3, 200)] public partial BigInteger Power { get; set; }
            [Saved("pick", Mode.B, Min = 1, Max = 2)] public partial Mode Pick { get; set; }
            """);
        Assert.Empty(generator);
        Assert.Empty(compiler);
        foreach (var expected in new[]
        {
            "int Card2x", "GetInt(\"Card2x\", 7)", "GetInt(\"Card3x\", 0)", "GetInt(\"Card4x\", 0)",
            "GetBig(\"power\", 3)", "BigInteger Powerlevel", "GetBig(\"Powerlevel\", 1)", "GetBig(\"Powercost\", 200L)",
            "(global::Tenwave.Core.Mode)SavedValues.GetInt(\"pick\", 2)", "SetInt(\"pick\", (int)value)",
            // The ranges the start-up check reads: the series' own bounds, a stat row's level and price.
            "new(\"Card4x\", SavedRange.Held.Int, 0L, long.MaxValue)", "new(\"power\", SavedRange.Held.Big, long.MinValue, long.MaxValue)",
            "new(\"Powerlevel\", SavedRange.Held.Big, 1L, long.MaxValue)", "new(\"Powercost\", SavedRange.Held.Big, 0L, long.MaxValue)",
            "new(\"pick\", SavedRange.Held.Int, 1L, 2L)",
        })
            Assert.Contains(expected, source, StringComparison.Ordinal);
        Assert.DoesNotContain("Card5x", source, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_run_reuses_what_an_edit_did_not_touch()
    {
        var other = Tree("namespace Tenwave.Core; static class Elsewhere { const int N = 1; }", "Elsewhere.cs");
        var compilation = Compile(
            Class("First", "[Saved(\"a\", 1)] public partial int A { get; set; }\n[SavedSeries(\"S#\", 1, 2, 0)] public static partial SavedSeries<int> S { get; }", "First.cs"),
            Class("Second", "[SavedStat(\"b\", 2, 5)] public partial BigInteger B { get; set; }\n[Saved(\"bad\", 0)] public partial long Bad { get; set; }", "Second.cs"),
            other);
        var driver = Driver().RunGenerators(compilation);

        // An edit outside the declarations: every step and every output is reused, the error still reported.
        var edited = compilation.ReplaceSyntaxTree(other, Tree("namespace Tenwave.Core; static class Elsewhere { const int N = 2; }", "Elsewhere.cs"));
        var result = (driver = driver.RunGenerators(edited)).GetRunResult().Results.Single();
        Assert.All(Reasons(result, SavedPropertyGenerator.DescribedStep), r => Assert.Equal(IncrementalStepRunReason.Unchanged, r));
        Assert.All(Reasons(result, SavedPropertyGenerator.ClassesStep), r => Assert.Contains(r, Reused));
        Assert.All(result.TrackedOutputSteps.Values.SelectMany(s => s).SelectMany(s => s.Outputs), o => Assert.Contains(o.Reason, Reused));
        Assert.Equal("TW0001", Assert.Single(result.Diagnostics).Id);

        // A changed default rewrites its own class and no other.
        var first = edited.SyntaxTrees.Single(t => t.FilePath == "First.cs");
        edited = edited.ReplaceSyntaxTree(first, Tree(first.ToString().Replace("(\"a\", 1)", "(\"a\", 7)", StringComparison.Ordinal), "First.cs"));
        result = driver.RunGenerators(edited).GetRunResult().Results.Single();
        var classes = result.TrackedSteps[SavedPropertyGenerator.ClassesStep].SelectMany(s => s.Outputs)
            .ToDictionary(o => (string)o.Value.GetType().GetProperty("Class")!.GetValue(o.Value)!, o => o.Reason);
        Assert.Equal(IncrementalStepRunReason.Modified, classes["First"]);
        Assert.Contains(classes["Second"], Reused);
        Assert.Contains("GetInt(\"a\", 7)", result.GeneratedSources.Single(s => s.HintName == "First.Saved.g.cs").SourceText.ToString(), StringComparison.Ordinal);
    }

    static readonly IncrementalStepRunReason[] Reused = [IncrementalStepRunReason.Cached, IncrementalStepRunReason.Unchanged];

    static IEnumerable<IncrementalStepRunReason> Reasons(GeneratorRunResult result, string step) =>
        result.TrackedSteps[step].SelectMany(s => s.Outputs).Select(o => o.Reason);
}
