using System.Collections.Generic;
using System.Collections.Immutable;
using System.Globalization;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tenwave.Core.Generators;

/// <summary>
/// Writes the bodies of the state classes' saved properties, through <c>SavedValues</c>: every get reads the
/// store under the key and every set writes it. Three declarations are understood:
/// <list type="bullet">
/// <item><c>[Saved("key", default)] public partial int X { get; set; }</c>: one saved property; its type picks the
/// kind (int, float, string, or a big integer kept as decimal text); a string takes no default.</item>
/// <item><c>[SavedStat("key", default, cost)] public partial BigInteger X { get; set; }</c>: a stat row, the value
/// under the key plus <c>Xlevel</c> and <c>Xcost</c> (big integers, starting at 1 and at the cost).</item>
/// <item><c>[SavedSeries("Name#", first, last, defaults…)] public static partial SavedSeries&lt;int&gt; Name { get; }</c>:
/// one saved property per number, named and keyed by the pattern, and the series that reaches them by number.</item>
/// </list>
/// A type the store cannot hold, a missing or extra default, or a series without its <c>#</c> is a compile error.
/// </summary>
[Generator]
public sealed class SavedPropertyGenerator : IIncrementalGenerator
{
    const string SavedName = "Tenwave.Core.SavedAttribute";
    const string StatName = "Tenwave.Core.SavedStatAttribute";
    const string SeriesName = "Tenwave.Core.SavedSeriesAttribute";

    static readonly DiagnosticDescriptor UnknownType = new(
        "TW0001", "Saved property of a type the store cannot hold",
        "Saved property '{0}' is of type '{1}'; a saved value is an int, a float, a string or a BigInteger",
        "Tenwave.Saved", DiagnosticSeverity.Error, isEnabledByDefault: true);

    static readonly DiagnosticDescriptor BadDefault = new(
        "TW0002", "Saved property with a wrong default",
        "Saved property '{0}': {1}",
        "Tenwave.Saved", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var saved = context.SyntaxProvider.ForAttributeWithMetadataName(
            SavedName, static (node, _) => node is PropertyDeclarationSyntax, static (ctx, _) => DescribeSaved(ctx));
        var stats = context.SyntaxProvider.ForAttributeWithMetadataName(
            StatName, static (node, _) => node is PropertyDeclarationSyntax, static (ctx, _) => DescribeStat(ctx));
        var series = context.SyntaxProvider.ForAttributeWithMetadataName(
            SeriesName, static (node, _) => node is PropertyDeclarationSyntax, static (ctx, _) => DescribeSeries(ctx));
        var all = saved.Collect().Combine(stats.Collect()).Combine(series.Collect())
            .Select(static (t, _) => t.Left.Left.AddRange(t.Left.Right).AddRange(t.Right));
        context.RegisterSourceOutput(all, static (spc, members) => Emit(spc, members));
    }

    /// <summary>What one declaration adds to its class: members to write, or the error to report instead.</summary>
    sealed class Declared
    {
        public string Namespace = "";
        public string Class = "";
        public readonly List<string> Lines = new List<string>();
        public Diagnostic? Error;
    }

    /// <summary>How the store holds a type: the <c>SavedValues</c> method pair, and whether a default is taken.</summary>
    sealed class Kind
    {
        public Kind(string get, string set, bool takesDefault)
        {
            Get = get;
            Set = set;
            TakesDefault = takesDefault;
        }

        public string Get { get; }
        public string Set { get; }
        public bool TakesDefault { get; }
    }

    static readonly Kind Big = new Kind("GetBig", "SetBig", true);

    static Kind? KindOf(ITypeSymbol type) => type.ToDisplayString() switch
    {
        "int" => new Kind("GetInt", "SetInt", true),
        "float" => new Kind("GetFloat", "SetFloat", true),
        "string" => new Kind("GetString", "SetString", false),
        "System.Numerics.BigInteger" => Big,
        _ => null,
    };

    static Declared Start(GeneratorAttributeSyntaxContext ctx) => new Declared
    {
        Namespace = ctx.TargetSymbol.ContainingNamespace.ToDisplayString(),
        Class = ctx.TargetSymbol.ContainingType.Name,
    };

    static Declared Fail(Declared d, DiagnosticDescriptor rule, GeneratorAttributeSyntaxContext ctx, params object[] args)
    {
        d.Error = Diagnostic.Create(rule, ctx.TargetNode.GetLocation(), args);
        return d;
    }

    static void Property(Declared d, string modifiers, string type, string name, Kind kind, string key, string? defaultValue)
    {
        var quoted = Literal(key);
        var get = kind.TakesDefault ? $"{kind.Get}({quoted}, {defaultValue})" : $"{kind.Get}({quoted})";
        d.Lines.Add($"    {modifiers} {type} {name}");
        d.Lines.Add("    {");
        d.Lines.Add($"        get => SavedValues.{get};");
        d.Lines.Add($"        set => SavedValues.{kind.Set}({quoted}, value);");
        d.Lines.Add("    }");
    }

    static Declared DescribeSaved(GeneratorAttributeSyntaxContext ctx)
    {
        var d = Start(ctx);
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var kind = KindOf(symbol.Type);
        if (kind is null) return Fail(d, UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString());
        var args = ctx.Attributes[0].ConstructorArguments;
        if (kind.TakesDefault && args.Length < 2) return Fail(d, BadDefault, ctx, symbol.Name, "a saved number needs a default");
        if (!kind.TakesDefault && args.Length > 1) return Fail(d, BadDefault, ctx, symbol.Name, "a saved text takes no default");
        Property(d, syntax.Modifiers.ToString(), syntax.Type.ToString(), symbol.Name, kind, (string)args[0].Value!,
            kind.TakesDefault ? Value(args[1]) : null);
        return d;
    }

    static Declared DescribeStat(GeneratorAttributeSyntaxContext ctx)
    {
        var d = Start(ctx);
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var kind = KindOf(symbol.Type);
        if (kind is null || !kind.TakesDefault) return Fail(d, UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString());
        var args = ctx.Attributes[0].ConstructorArguments;
        Property(d, syntax.Modifiers.ToString(), syntax.Type.ToString(), symbol.Name, kind, (string)args[0].Value!, Value(args[1]));
        Property(d, "public", "BigInteger", symbol.Name + "level", Big, symbol.Name + "level", "1");
        Property(d, "public", "BigInteger", symbol.Name + "cost", Big, symbol.Name + "cost", Value(args[2]));
        return d;
    }

    static Declared DescribeSeries(GeneratorAttributeSyntaxContext ctx)
    {
        var d = Start(ctx);
        var syntax = (PropertyDeclarationSyntax)ctx.TargetNode;
        var symbol = (IPropertySymbol)ctx.TargetSymbol;
        var element = symbol.Type is INamedTypeSymbol { Name: "SavedSeries", TypeArguments.Length: 1 } series ? series.TypeArguments[0] : null;
        var kind = element is null ? null : KindOf(element);
        if (kind is null || !kind.TakesDefault || !symbol.IsStatic)
            return Fail(d, UnknownType, ctx, symbol.Name, symbol.Type.ToDisplayString() + (symbol.IsStatic ? "" : " (not static)"));
        var args = ctx.Attributes[0].ConstructorArguments;
        var pattern = (string)args[0].Value!;
        var first = (int)args[1].Value!;
        var last = (int)args[2].Value!;
        var defaults = args[3].Values;
        if (!pattern.Contains("#")) return Fail(d, BadDefault, ctx, symbol.Name, "the key of a series needs a # for the number");
        if (last < first) return Fail(d, BadDefault, ctx, symbol.Name, "the series ends before it begins");
        if (defaults.Length == 0 || defaults.Length > last - first + 1)
            return Fail(d, BadDefault, ctx, symbol.Name, "a series needs one default at least and one a number at most");

        var type = element!.ToDisplayString() == "System.Numerics.BigInteger" ? "BigInteger" : element.ToDisplayString();
        var keys = new List<string>();
        var values = new List<string>();
        for (var n = first; n <= last; n++)
        {
            var key = pattern.Replace("#", n.ToString(CultureInfo.InvariantCulture));
            var value = Value(defaults[System.Math.Min(n - first, defaults.Length - 1)]);
            keys.Add(Literal(key));
            values.Add(value);
            Property(d, "public", type, key, kind, key, value);
        }
        var field = "series" + symbol.Name;
        d.Lines.Add($"    static readonly SavedSeries<{type}> {field} = new({Literal(symbol.Name)}, {first},");
        d.Lines.Add($"        [{string.Join(", ", keys)}],");
        d.Lines.Add($"        [{string.Join(", ", values)}],");
        d.Lines.Add($"        SavedValues.{kind.Get}, SavedValues.{kind.Set});");
        d.Lines.Add($"    {syntax.Modifiers} SavedSeries<{type}> {symbol.Name} => {field};");
        return d;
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

    static void Emit(SourceProductionContext spc, ImmutableArray<Declared> all)
    {
        foreach (var d in all)
            if (d.Error is not null) spc.ReportDiagnostic(d.Error);
        foreach (var group in all.Where(d => d.Error is null).GroupBy(d => (d.Namespace, d.Class)))
        {
            var text = new StringBuilder();
            text.AppendLine("// <auto-generated/>");
            text.AppendLine("#nullable enable");
            text.AppendLine("using System.Numerics;");
            text.AppendLine();
            text.AppendLine($"namespace {group.Key.Namespace};");
            text.AppendLine();
            text.AppendLine($"partial class {group.Key.Class}");
            text.AppendLine("{");
            foreach (var d in group)
                foreach (var line in d.Lines)
                    text.AppendLine(line);
            text.AppendLine("}");
            spc.AddSource(group.Key.Class + ".Saved.g.cs", text.ToString());
        }
    }
}
