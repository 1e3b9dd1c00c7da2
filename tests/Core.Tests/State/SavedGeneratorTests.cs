using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tenwave.Core.Generators;

namespace Tenwave.Core.Tests.State;

/// <summary>The generator run on small state classes of its own, for what the game's classes cannot show: its errors.</summary>
public class SavedGeneratorTests
{
    // Stand-ins of the attributes and the series, under the names the generator looks for.
    const string Frame = """
        using System;
        using System.Numerics;
        namespace Tenwave.Core;
        sealed class SavedAttribute : Attribute { public SavedAttribute(string key) { } public SavedAttribute(string key, object d) { } }
        sealed class SavedStatAttribute : Attribute { public SavedStatAttribute(string key, object d, long cost) { } }
        sealed class SavedSeriesAttribute : Attribute { public SavedSeriesAttribute(string key, int first, int last, params object[] d) { } }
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

    static (IReadOnlyList<Diagnostic> Generator, IReadOnlyList<Diagnostic> Compiler, string Source) Run(string members)
    {
        var source = Frame + "\npublic sealed partial class Probe\n{\n" + members + "\n}\n";
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location));
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var compilation = CSharpCompilation.Create("probe", [CSharpSyntaxTree.ParseText(source, options)],
            references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var driver = CSharpGeneratorDriver.Create([new SavedPropertyGenerator().AsSourceGenerator()], parseOptions: options)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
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
    public void A_declaration_the_store_cannot_hold_is_a_compile_error_naming_the_property(string member, string id)
    {
        var (generator, _, _) = Run(member);
        var error = Assert.Single(generator);
        Assert.Equal((id, DiagnosticSeverity.Error), (error.Id, error.Severity));
        Assert.Contains("'X'", error.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    [Fact]
    public void A_series_and_a_stat_row_expand_to_their_named_keys_and_compile()
    {
        var (generator, compiler, source) = Run("""
            [SavedSeries("Card#x", 2, 4, 7, 0)] public static partial SavedSeries<int> Card { get; }
            [SavedStat("power", 3, 200)] public partial BigInteger Power { get; set; }
            """);
        Assert.Empty(generator);
        Assert.Empty(compiler);
        foreach (var expected in new[]
        {
            "int Card2x", "GetInt(\"Card2x\", 7)", "GetInt(\"Card3x\", 0)", "GetInt(\"Card4x\", 0)",
            "GetBig(\"power\", 3)", "BigInteger Powerlevel", "GetBig(\"Powerlevel\", 1)", "GetBig(\"Powercost\", 200L)",
        })
            Assert.Contains(expected, source, StringComparison.Ordinal);
        Assert.DoesNotContain("Card5x", source, StringComparison.Ordinal);
    }
}
