using System.Collections.Concurrent;
using System.Reflection;

namespace Tenwave.Platform;

/// <summary>
/// Facts about a component type that switching on and off and pointer input need: the types it is found
/// under, whether it has an update or draw hook, and whether it has a pointer hook. Worked out once per
/// type and kept on each component when it is attached, so a pool switching objects thousands of times
/// never asks a dictionary for them.
/// </summary>
sealed class ComponentType
{
    static readonly ConcurrentDictionary<Type, ComponentType> known = new();

    ComponentType(Type type)
    {
        var keys = new List<Type>();
        for (var b = type; b is not null && b != typeof(Component) && b != typeof(object); b = b.BaseType) keys.Add(b);
        IndexKeys = [.. keys];
        Updates = Overrides(type, nameof(Component.OnUpdate), Type.EmptyTypes);
        Draws = Overrides(type, nameof(Component.OnDraw), Type.EmptyTypes);
        Type[] pointer = [typeof(PointerEvent)];
        TakesPointers = Overrides(type, nameof(Component.OnPointerDown), pointer) || Overrides(type, nameof(Component.OnPointerHeld), pointer)
            || Overrides(type, nameof(Component.OnPointerUp), pointer) || Overrides(type, nameof(Component.OnPointerDrag), pointer);
    }

    /// <summary>The type itself and each base type below <see cref="Component"/>: what FindFirst may ask for.</summary>
    public Type[] IndexKeys { get; }

    public bool Updates { get; }

    public bool Draws { get; }

    /// <summary>True when the type overrides a pointer hook, so its object takes pointers.</summary>
    public bool TakesPointers { get; }

    public static ComponentType Of(Type type) => known.GetOrAdd(type, static t => new ComponentType(t));

    static bool Overrides(Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
