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
/// Every saved number also gets a line of the class's <c>SavedRanges</c>, its key with the kind the store holds
/// and the lowest and highest value the game can use (the attribute's <c>Min</c> and <c>Max</c>; a stat row's
/// level at least 1 and its price at least 0), which the start-up check reads. A declaration with
/// <c>StopsAtMax</c> writes a set past its <c>Max</c> as the <c>Max</c> (by name and through its series), so play
/// never writes a number the next start refuses.
/// A type the store cannot hold, a missing or extra default, a default outside its range, or a series without
/// its <c>#</c> is a compile error.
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
    sealed record Declared(string Namespace, string Class, EquatableArray<string> Lines, EquatableArray<string> Ranges, Problem? Error);

    /// <summary>An error as plain values: a <see cref="Diagnostic"/> holds its syntax tree and has no value equality.</summary>
    sealed record Problem(DiagnosticDescriptor Rule, string Path, TextSpan Span, LinePositionSpan Lines, EquatableArray<string> Args)
    {
        public Diagnostic ToDiagnostic() =>
            Diagnostic.Create(Rule, Location.Create(Path, Span, Lines), Args.Cast<object>().ToArray());
    }

    /// <summary>The saved members of one state class and the ranges of its numbers, in the order they were declared.</summary>
    sealed record SavedClass(string Namespace, string Class, EquatableArray<string> Lines, EquatableArray<string> Ranges)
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
            text.AppendLine();
            text.AppendLine("    /// <summary>Every saved number of the class: its key, the kind the store holds and the values the game can use.</summary>");
            text.AppendLine("    internal static readonly SavedRange[] SavedRanges =");
            text.AppendLine("    [");
            foreach (var range in Ranges) text.AppendLine("        " + range + ",");
            text.AppendLine("    ];");
            text.AppendLine("}");
            return text.ToString();
        }
    }

    static IEnumerable<SavedClass> ClassesOf(EquatableArray<Declared> all) =>
        all.Where(d => d.Error is null)
            .GroupBy(d => (d.Namespace, d.Class))
            .Select(g => new SavedClass(g.Key.Namespace, g.Key.Class, new EquatableArray<string>(g.SelectMany(d => d.Lines)),
                new EquatableArray<string>(g.SelectMany(d => d.Ranges))));

    /// <summary>
    /// How the store holds a type: the <c>SavedValues</c> method pair, whether a default is taken, the kind a
    /// range names (none for a text), and for an enum the enum's name, which the value is cast to on reading
    /// and from on writing.
    /// </summary>
    sealed record Kind(string Get, string Set, bool TakesDefault, string? Held, string? Enum = null);

    static readonly Kind Big = new("GetBig", "SetBig", true, "Big");

    static Kind? KindOf(ITypeSymbol type) => type.ToDisplayString() switch
    {
        "int" => new("GetInt", "SetInt", true, "Int"),
        "float" => new("GetFloat", "SetFloat", true, "Float"),
        "string" => new("GetString", "SetString", false, null),
        "System.Numerics.BigInteger" => Big,
        _ => null,
    };

    /// <summary>An enum over int is saved as its number, so the stored value is the same as an int property's.</summary>
    static Kind? EnumKindOf(ITypeSymbol type) =>
        type is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType.SpecialType: SpecialType.System_Int32 }
            ? new("GetInt", "SetInt", true, "Int", type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat))
            : null;

    /// <summary>The lowest and highest value a declaration allows: its attribute's <c>Min</c> and <c>Max</c>, else none.</summary>
    readonly record struct Bounds(double Min, double Max, bool Stops = false)
    {
        public static readonly Bounds None = new(double.NegativeInfinity, double.PositiveInfinity);

        public static Bounds Of(AttributeData attribute)
        {
            var bounds = None;
            foreach (var named in attribute.NamedArguments)
            {
                if (named.Key == "StopsAtMax" && named.Value.Value is bool stops) bounds = bounds with { Stops = stops };
                if (named.Value.Value is not double value) continue;
                if (named.Key == "Min") bounds = bounds with { Min = value };
                else if (named.Key == "Max") bounds = bounds with { Max = value };
            }
            return bounds;
        }

        /// <summary>
        /// The value a set writes: a number that stops at its highest value writes that in place of more, so what
        /// play adds past it is not written (and an int counter, whose top leaves room for what play adds at once,
        /// never wraps).
        /// </summary>
        public string Capped(string value, Kind kind) => !Stops || double.IsPositiveInfinity(Max) || kind.Enum is not null ? value : kind.Held switch
        {
            "Int" => $"System.Math.Min({value}, {((int)System.Math.Min(Max, int.MaxValue)).ToString(CultureInfo.InvariantCulture)})",
            "Float" => $"System.Math.Min({value}, {((float)Max).ToString("R", CultureInfo.InvariantCulture)}f)",
            _ => value,
        };

        public bool Holds(TypedConstant constant) => constant.Value switch
        {
            int i => i >= Min && i <= Max,
            long l => l >= Min && l <= Max,
            float f => f >= Min && f <= Max,
            double d => d >= Min && d <= Max,
            _ => true,
        };

        public string Line(string key, Kind kind) => $"new({Literal(key)}, SavedRange.Held.{kind.Held}, {Text(Min)}, {Text(Max)})";

        static string Text(double bound) => bound switch
        {
            double.NegativeInfinity => "double.NegativeInfinity",
            double.PositiveInfinity => "double.PositiveInfinity",
            _ => bound.ToString("R", CultureInfo.InvariantCulture) + "d",
        };
    }

    static Declared Done(GeneratorAttributeSyntaxContext ctx, List<string> lines, List<string> ranges) => new(
        ctx.TargetSymbol.ContainingNamespace.ToDisplayString(), ctx.TargetSymbol.ContainingType.Name,
        new EquatableArray<string>(lines), new EquatableArray<string>(ranges), null);

    static Declared Fail(DiagnosticDescriptor rule, GeneratorAttributeSyntaxContext ctx, params string[] args)
    {
        var where = ctx.TargetNode.GetLocation();
        var problem = new Problem(rule, where.SourceTree?.FilePath ?? "", where.SourceSpan, where.GetLineSpan().Span,
            new EquatableArray<string>(args));
        return Done(ctx, [], []) with { Error = problem };
    }

    static void Property(List<string> lines, string modifiers, string type, string name, Kind kind, string key, string? defaultValue, Bounds bounds)
    {
        var quoted = Literal(key);
        var get = kind.TakesDefault ? $"{kind.Get}({quoted}, {defaultValue})" : $"{kind.Get}({quoted})";
        var (read, written) = kind.Enum is null ? ("", bounds.Capped("value", kind)) : ($"({kind.Enum})", "(int)value");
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
        var bounds = Bounds.Of(ctx.Attributes[0]);
        if (kind.TakesDefault && !bounds.Holds(args[1])) return Fail(BadDefault, ctx, symbol.Name, "the default lies outside Min to Max");
        var key = (string)args[0].Value!;
        var lines = new List<string>();
        Property(lines, syntax.Modifiers.ToString(), syntax.Type.ToString(), symbol.Name, kind, key,
            kind.TakesDefault ? Value(args[1]) : null, bounds);
        return Done(ctx, lines, kind.Held is null ? [] : [bounds.Line(key, kind)]);
    }

    static Declared DescribeStat(GeneratorAttributeSyntaxContext ctx)
    {
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var kind = KindOf(symbol.Type);
        if (kind is null || !kind.TakesDefault) return Fail(UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString());
        var args = ctx.Attributes[0].ConstructorArguments;
        var bounds = Bounds.Of(ctx.Attributes[0]);
        if (!bounds.Holds(args[1])) return Fail(BadDefault, ctx, symbol.Name, "the default lies outside Min to Max");
        if (args[2].Value is < 0L) return Fail(BadDefault, ctx, symbol.Name, "a price starts at 0 at the least");
        var key = (string)args[0].Value!;
        var lines = new List<string>();
        Property(lines, syntax.Modifiers.ToString(), syntax.Type.ToString(), symbol.Name, kind, key, Value(args[1]), bounds);
        Property(lines, "public", "BigInteger", symbol.Name + "level", Big, symbol.Name + "level", "1", Bounds.None);
        Property(lines, "public", "BigInteger", symbol.Name + "cost", Big, symbol.Name + "cost", Value(args[2]), Bounds.None);
        // A level starts at 1 and only climbs; a price is paid, so below 0 it would pay the player.
        return Done(ctx, lines,
        [
            bounds.Line(key, kind),
            (Bounds.None with { Min = 1 }).Line(symbol.Name + "level", Big),
            (Bounds.None with { Min = 0 }).Line(symbol.Name + "cost", Big),
        ]);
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

        var bounds = Bounds.Of(ctx.Attributes[0]);
        if (!defaults.All(bounds.Holds)) return Fail(BadDefault, ctx, symbol.Name, "a default lies outside Min to Max");

        var type = element!.ToDisplayString() == "System.Numerics.BigInteger" ? "BigInteger" : element.ToDisplayString();
        var lines = new List<string>();
        var ranges = new List<string>();
        var keys = new List<string>();
        var values = new List<string>();
        for (var n = first; n <= last; n++)
        {
            var key = pattern.Replace("#", n.ToString(CultureInfo.InvariantCulture));
            var value = Value(defaults[System.Math.Min(n - first, defaults.Length - 1)]);
            keys.Add(Literal(key));
            values.Add(value);
            Property(lines, "public", type, key, kind, key, value, bounds);
            ranges.Add(bounds.Line(key, kind));
        }
        var field = "series" + symbol.Name;
        lines.Add($"    static readonly SavedSeries<{type}> {field} = new({Literal(symbol.Name)}, {first},");
        lines.Add($"        [{string.Join(", ", keys)}],");
        lines.Add($"        [{string.Join(", ", values)}],");
        var write = bounds.Capped("v", kind) is var capped && capped != "v" ? $"(k, v) => SavedValues.{kind.Set}(k, {capped})" : $"SavedValues.{kind.Set}";
        lines.Add($"        SavedValues.{kind.Get}, {write});");
        lines.Add($"    {syntax.Modifiers} SavedSeries<{type}> {symbol.Name} => {field};");
        return Done(ctx, lines, ranges);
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
