/*
 * Reflects over a component type on first request, then answers from a static cache that all
 * instances share.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tenwave.Platform;

/// <summary>Per-type facts the engine asks on every enable: which hooks are overridden, which index keys apply.</summary>
sealed class TypeInfoCache
{
    static readonly ConcurrentDictionary<Type, Info> cache = new();

    sealed record Info(Type[] IndexKeys, bool Update, bool Draw);

    static Info Get(Type t) => cache.GetOrAdd(t, static type =>
    {
        var keys = new List<Type>();
        // Most derived first: for B : A : Component the keys are B, A; Component itself gets none.
        for (var b = type; b is not null && b != typeof(Component) && b != typeof(object); b = b.BaseType) keys.Add(b);
        return new Info([.. keys], Overrides(type, nameof(Component.OnUpdate)), Overrides(type, nameof(Component.OnDraw)));
    });

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // DeclaringType is the nearest class declaring the hook, so an override inherited from a
        // middle base counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// Hands out the cached array itself, so callers must not write to it.
    /// </summary>
    public Type[] IndexKeys(Type t) => Get(t).IndexKeys;

    public bool OverridesUpdate(Type t) => Get(t).Update;

    public bool OverridesDraw(Type t) => Get(t).Draw;
}
