using System.Collections.Concurrent;
using System.Reflection;

namespace Tenwave.Platform;

/// <summary>
/// Facts about a component type that switching on and off needs: the types it is found under and whether
/// it has an update or draw hook. Worked out once per type and kept on each component when it is attached,
/// so a pool switching objects thousands of times never asks a dictionary for them.
/// </summary>
sealed class ComponentType
{
    static readonly ConcurrentDictionary<Type, ComponentType> known = new();

    ComponentType(Type type)
    {
        var keys = new List<Type>();
        for (var b = type; b is not null && b != typeof(Component) && b != typeof(object); b = b.BaseType) keys.Add(b);
        IndexKeys = [.. keys];
        Updates = Overrides(type, nameof(Component.OnUpdate));
        Draws = Overrides(type, nameof(Component.OnDraw));
    }

    /// <summary>The type itself and each base type below <see cref="Component"/>: what FindFirst may ask for.</summary>
    public Type[] IndexKeys { get; }

    public bool Updates { get; }

    public bool Draws { get; }

    public static ComponentType Of(Type type) => known.GetOrAdd(type, static t => new ComponentType(t));

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
