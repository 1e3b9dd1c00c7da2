using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Tenwave.Core.Generators;

/// <summary>
/// Writes the bodies of the state classes' saved properties, through <c>SavedValues</c>: every get reads the
/// store under the key and every set writes it. Three declarations are understood:
/// <list type="bullet">
/// <item><c>[Saved("key", default)] public partial int X { get; set; }</c>: one saved property; its type picks the
/// kind (int, float, string, a big integer kept as decimal text, or an enum over int kept as its number); a
/// string takes no default.</item>
/// <item><c>[SavedStat("key", default, cost)] public partial BigInteger X { get; set; }</c>: a stat row, the value
/// under the key plus <c>Xlevel</c> and <c>Xcost</c> (big integers, starting at 1 and at the cost).</item>
/// <item><c>[SavedSeries("Name#", first, last, defaults…)] public static partial SavedSeries&lt;int&gt; Name { get; }</c>:
/// one saved property per number, named and keyed by the pattern, and the series that reaches them by number.</item>
/// </list>
/// A type the store cannot hold, a missing or extra default, or a series without its <c>#</c> is a compile error.
/// Each declaration is described as a record of strings, and the records of one class are joined into that
/// class's source; a second run compares these records with the last ones and reuses every step whose
/// record is equal, so an edit outside the saved declarations writes nothing again.
/// </summary>
[Generator]
public sealed class SavedPropertyGenerator : IIncrementalGenerator
{
    const string SavedName = "Tenwave.Core.SavedAttribute";
    const string StatName = "Tenwave.Core.SavedStatAttribute";
    const string SeriesName = "Tenwave.Core.SavedSeriesAttribute";

    static readonly DiagnosticDescriptor UnknownType = new(
        "TW0001", "Saved property of a type the store cannot hold",
        "Saved property '{0}' is of type '{1}'; a saved value is an int, a float, a string, a BigInteger or an enum over int",
        "Tenwave.Saved", DiagnosticSeverity.Error, isEnabledByDefault: true);

    static readonly DiagnosticDescriptor BadDefault = new(
        "TW0002", "Saved property with a wrong default",
        "Saved property '{0}': {1}",
        "Tenwave.Saved", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>Names of the pipeline's steps, for the tests that check what a second run reuses.</summary>
    public const string DescribedStep = "Described";
    public const string ClassesStep = "Classes";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var saved = context.SyntaxProvider.ForAttributeWithMetadataName(
            SavedName, static (node, _) => node is PropertyDeclarationSyntax, static (ctx, _) => DescribeSaved(ctx))
            .WithTrackingName(DescribedStep);
        var stats = context.SyntaxProvider.ForAttributeWithMetadataName(
            StatName, static (node, _) => node is PropertyDeclarationSyntax, static (ctx, _) => DescribeStat(ctx))
            .WithTrackingName(DescribedStep);
        var series = context.SyntaxProvider.ForAttributeWithMetadataName(
            SeriesName, static (node, _) => node is PropertyDeclarationSyntax, static (ctx, _) => DescribeSeries(ctx))
            .WithTrackingName(DescribedStep);
        var all = saved.Collect().Combine(stats.Collect()).Combine(series.Collect())
            .Select(static (t, _) => new EquatableArray<Declared>(t.Left.Left.AddRange(t.Left.Right).AddRange(t.Right)));

        // Errors and sources leave by separate outputs, so a class is written again only when its own lines change.
        context.RegisterSourceOutput(all.SelectMany(static (a, _) => a.Where(d => d.Error is not null).Select(d => d.Error!)),
            static (spc, problem) => spc.ReportDiagnostic(problem.ToDiagnostic()));
        var classes = all.SelectMany(static (a, _) => ClassesOf(a)).WithTrackingName(ClassesStep);
        context.RegisterSourceOutput(classes, static (spc, c) => spc.AddSource(c.Class + ".Saved.g.cs", c.Source()));
    }

    /// <summary>
    /// What one declaration adds to its class: members to write, or the error to report instead. Made of
    /// strings, equatable arrays and values that compare by content, so the same declaration gives an equal
    /// record on every run.
    /// </summary>
    sealed record Declared(string Namespace, string Class, EquatableArray<string> Lines, Problem? Error);

    /// <summary>An error as plain values: a <see cref="Diagnostic"/> holds its syntax tree and has no value equality.</summary>
    sealed record Problem(DiagnosticDescriptor Rule, string Path, TextSpan Span, LinePositionSpan Lines, EquatableArray<string> Args)
    {
        public Diagnostic ToDiagnostic() =>
            Diagnostic.Create(Rule, Location.Create(Path, Span, Lines), Args.Cast<object>().ToArray());
    }

    /// <summary>The saved members of one state class, in the order they were declared.</summary>
    sealed record SavedClass(string Namespace, string Class, EquatableArray<string> Lines)
    {
        public string Source()
        {
            var text = new StringBuilder();
            text.AppendLine("// <auto-generated/>");
            text.AppendLine("#nullable enable");
            text.AppendLine("using System.Numerics;");
            text.AppendLine();
            text.AppendLine($"namespace {Namespace};");
            text.AppendLine();
            text.AppendLine($"partial class {Class}");
            text.AppendLine("{");
            foreach (var line in Lines) text.AppendLine(line);
            text.AppendLine("}");
            return text.ToString();
        }
    }

    static IEnumerable<SavedClass> ClassesOf(EquatableArray<Declared> all) =>
        all.Where(d => d.Error is null)
            .GroupBy(d => (d.Namespace, d.Class))
            .Select(g => new SavedClass(g.Key.Namespace, g.Key.Class, new EquatableArray<string>(g.SelectMany(d => d.Lines))));

    /// <summary>
    /// How the store holds a type: the <c>SavedValues</c> method pair, whether a default is taken, and for an
    /// enum the enum's name, which the value is cast to on reading and from on writing.
    /// </summary>
    sealed record Kind(string Get, string Set, bool TakesDefault, string? Enum = null);

    static readonly Kind Big = new("GetBig", "SetBig", true);

    static Kind? KindOf(ITypeSymbol type) => type.ToDisplayString() switch
    {
        "int" => new("GetInt", "SetInt", true),
        "float" => new("GetFloat", "SetFloat", true),
        "string" => new("GetString", "SetString", false),
        "System.Numerics.BigInteger" => Big,
        _ => null,
    };

    /// <summary>An enum over int is saved as its number, so the stored value is the same as an int property's.</summary>
    static Kind? EnumKindOf(ITypeSymbol type) =>
        type is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType.SpecialType: SpecialType.System_Int32 }
            ? new("GetInt", "SetInt", true, type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat))
            : null;

    static Declared Done(GeneratorAttributeSyntaxContext ctx, List<string> lines) => new(
        ctx.TargetSymbol.ContainingNamespace.ToDisplayString(), ctx.TargetSymbol.ContainingType.Name,
        new EquatableArray<string>(lines), null);

    static Declared Fail(DiagnosticDescriptor rule, GeneratorAttributeSyntaxContext ctx, params string[] args)
    {
        var where = ctx.TargetNode.GetLocation();
        var problem = new Problem(rule, where.SourceTree?.FilePath ?? "", where.SourceSpan, where.GetLineSpan().Span,
            new EquatableArray<string>(args));
        return Done(ctx, []) with { Error = problem };
    }

    static void Property(List<string> lines, string modifiers, string type, string name, Kind kind, string key, string? defaultValue)
    {
        var quoted = Literal(key);
        var get = kind.TakesDefault ? $"{kind.Get}({quoted}, {defaultValue})" : $"{kind.Get}({quoted})";
        var (read, written) = kind.Enum is null ? ("", "value") : ($"({kind.Enum})", "(int)value");
        lines.Add($"    {modifiers} {type} {name}");
        lines.Add("    {");
        lines.Add($"        get => {read}SavedValues.{get};");
        lines.Add($"        set => SavedValues.{kind.Set}({quoted}, {written});");
        lines.Add("    }");
    }

    static Declared DescribeSaved(GeneratorAttributeSyntaxContext ctx)
    {
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var kind = KindOf(symbol.Type) ?? EnumKindOf(symbol.Type);
        if (kind is null) return Fail(UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString());
        var args = ctx.Attributes[0].ConstructorArguments;
        if (kind.TakesDefault && args.Length < 2) return Fail(BadDefault, ctx, symbol.Name, "a saved number needs a default");
        if (!kind.TakesDefault && args.Length > 1) return Fail(BadDefault, ctx, symbol.Name, "a saved text takes no default");
        var lines = new List<string>();
        Property(lines, syntax.Modifiers.ToString(), syntax.Type.ToString(), symbol.Name, kind, (string)args[0].Value!,
            kind.TakesDefault ? Value(args[1]) : null);
        return Done(ctx, lines);
    }

    static Declared DescribeStat(GeneratorAttributeSyntaxContext ctx)
    {
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var kind = KindOf(symbol.Type);
        if (kind is null || !kind.TakesDefault) return Fail(UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString());
        var args = ctx.Attributes[0].ConstructorArguments;
        var lines = new List<string>();
        Property(lines, syntax.Modifiers.ToString(), syntax.Type.ToString(), symbol.Name, kind, (string)args[0].Value!, Value(args[1]));
        Property(lines, "public", "BigInteger", symbol.Name + "level", Big, symbol.Name + "level", "1");
        Property(lines, "public", "BigInteger", symbol.Name + "cost", Big, symbol.Name + "cost", Value(args[2]));
        return Done(ctx, lines);
    }

    static Declared DescribeSeries(GeneratorAttributeSyntaxContext ctx)
    {
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var element = symbol.Type is INamedTypeSymbol { Name: "SavedSeries", TypeArguments.Length: 1 } series ? series.TypeArguments[0] : null;
        var kind = element is null ? null : KindOf(element);
        if (kind is null || !kind.TakesDefault || !symbol.IsStatic)
            return Fail(UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString() + (symbol.IsStatic ? "" : " (not static)"));
        var args = ctx.Attributes[0].ConstructorArguments;
        var pattern = (string)args[0].Value!;
        var first = (int)args[1].Value!;
        var last = (int)args[2].Value!;
        var defaults = args[3].Values;
        if (!pattern.Contains("#")) return Fail(BadDefault, ctx, symbol.Name, "the key of a series needs a # for the number");
        if (last < first) return Fail(BadDefault, ctx, symbol.Name, "the series ends before it begins");
        if (defaults.Length == 0 || defaults.Length > last - first + 1)
            return Fail(BadDefault, ctx, symbol.Name, "a series needs one default at least and one a number at most");

        var type = element!.ToDisplayString() == "System.Numerics.BigInteger" ? "BigInteger" : element.ToDisplayString();
        var lines = new List<string>();
        var keys = new List<string>();
        var values = new List<string>();
        for (var n = first; n <= last; n++)
        {
            var key = pattern.Replace("#", n.ToString(CultureInfo.InvariantCulture));
            var value = Value(defaults[System.Math.Min(n - first, defaults.Length - 1)]);
            keys.Add(Literal(key));
            values.Add(value);
            Property(lines, "public", type, key, kind, key, value);
        }
        var field = "series" + symbol.Name;
        lines.Add($"    static readonly SavedSeries<{type}> {field} = new({Literal(symbol.Name)}, {first},");
        lines.Add($"        [{string.Join(", ", keys)}],");
        lines.Add($"        [{string.Join(", ", values)}],");
        lines.Add($"        SavedValues.{kind.Get}, SavedValues.{kind.Set});");
        lines.Add($"    {syntax.Modifiers} SavedSeries<{type}> {symbol.Name} => {field};");
        return Done(ctx, lines);
    }

    /// <summary>A default as C# source of its own type (an int 3, a float 1.0f, a long 200L).</summary>
    static string Value(TypedConstant constant) => constant.Value switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture) + "f",
        double x => x.ToString("R", CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture) + "L",
        int i => i.ToString(CultureInfo.InvariantCulture),
        var other => System.Convert.ToString(other, CultureInfo.InvariantCulture) ?? "default",
    };

    static string Literal(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
