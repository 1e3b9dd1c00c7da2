using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tenwave.Platform;

/// <summary>The argument a by-name call passes: none, an int or a string (as scene data binds them).</summary>
public enum CallArgument
{
    /// <summary>The method takes no argument.</summary>
    None,

    /// <summary>The method takes one int.</summary>
    Int,

    /// <summary>The method takes one string.</summary>
    String,
}

/// <summary>
/// Resolves a method by name on a component type, once per (type, name, argument), into a compiled
/// delegate. Delayed calls, animation events and buttons all bind through here, so an unknown name
/// fails where it is bound, not where it would run.
/// </summary>
public static class MethodBinder
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string, CallArgument), Delegate?> cache = new();

    /// <summary>True when the type has a method of that name taking that argument.</summary>
    public static bool Has(Type type, string name, CallArgument argument) => Lookup(type, name, argument) is not null;

    /// <summary>The named method taking no argument, as a delegate; an unknown name throws <see cref="MissingMethodException"/>.</summary>
    public static Action<Component> NoArgument(Type type, string name) =>
        (Action<Component>)(Lookup(type, name, CallArgument.None) ?? throw Missing(type, name, CallArgument.None));

    /// <summary>The named method taking an int, as a delegate; an unknown name throws <see cref="MissingMethodException"/>.</summary>
    public static Action<Component, int> IntArgument(Type type, string name) =>
        (Action<Component, int>)(Lookup(type, name, CallArgument.Int) ?? throw Missing(type, name, CallArgument.Int));

    /// <summary>The named method taking a string, as a delegate; an unknown name throws <see cref="MissingMethodException"/>.</summary>
    public static Action<Component, string> StringArgument(Type type, string name) =>
        (Action<Component, string>)(Lookup(type, name, CallArgument.String) ?? throw Missing(type, name, CallArgument.String));

    /// <summary>The named method taking the argument as a delegate of the matching form, or null.</summary>
    internal static Delegate? Find(Type type, string name, CallArgument argument) => Lookup(type, name, argument);

    static Delegate? Lookup(Type type, string name, CallArgument argument) =>
        cache.GetOrAdd((type, name, argument), static key => Bind(key.Item1, key.Item2, key.Item3));

    static Delegate? Bind(Type type, string name, CallArgument argument)
    {
        var parameterTypes = argument switch
        {
            CallArgument.Int => new[] { typeof(int) },
            CallArgument.String => new[] { typeof(string) },
            _ => Type.EmptyTypes,
        };
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, parameterTypes);
        if (method is null || method.IsGenericMethodDefinition) return null;
        if (method.ReturnType != typeof(void)) return Compiled(type, method, argument);

        // An open delegate over the method itself: made in microseconds, where compiling an expression
        // for each of the scenes' bindings made start-up take a good part of a second.
        var wrap = argument switch
        {
            CallArgument.Int => nameof(WrapInt),
            CallArgument.String => nameof(WrapString),
            _ => nameof(WrapNone),
        };
        var generic = typeof(MethodBinder).GetMethod(wrap, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Delegate)generic.MakeGenericMethod(type).Invoke(null, [method])!;
    }

    // A method with a result, whose result the call drops: rare enough to be compiled.
    static Delegate Compiled(Type type, MethodInfo method, CallArgument argument)
    {
        var self = Expression.Parameter(typeof(Component), "self");
        var target = Expression.Convert(self, type);
        switch (argument)
        {
            case CallArgument.Int:
                {
                    var arg = Expression.Parameter(typeof(int), "value");
                    return Expression.Lambda<Action<Component, int>>(Expression.Call(target, method, arg), self, arg).Compile();
                }
            case CallArgument.String:
                {
                    var arg = Expression.Parameter(typeof(string), "value");
                    return Expression.Lambda<Action<Component, string>>(Expression.Call(target, method, arg), self, arg).Compile();
                }
            default:
                return Expression.Lambda<Action<Component>>(Expression.Call(target, method), self).Compile();
        }
    }

    static Action<Component> WrapNone<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    static Action<Component, int> WrapInt<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (c, value) => call((T)c, value);
    }

    static Action<Component, string> WrapString<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (c, value) => call((T)c, value);
    }

    static MissingMethodException Missing(Type type, string name, CallArgument argument) =>
        new($"{type.Name} has no method '{name}' taking {(argument == CallArgument.None ? "no argument" : "one " + argument.ToString().ToLowerInvariant())}.");
}
