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
        IndexIds = [.. keys.Select(TypeNumbers.Of)];
        LiveTracked = typeof(ILiveTracked).IsAssignableFrom(type);
        Updates = Overrides(type, nameof(Component.OnUpdate), Type.EmptyTypes);
        Draws = Overrides(type, nameof(Component.OnDraw), Type.EmptyTypes);
        Type[] pointer = [typeof(PointerEvent)];
        TakesPointers = Overrides(type, nameof(Component.OnPointerDown), pointer) || Overrides(type, nameof(Component.OnPointerHeld), pointer)
            || Overrides(type, nameof(Component.OnPointerUp), pointer) || Overrides(type, nameof(Component.OnPointerDrag), pointer);
    }

    /// <summary>The type itself and each base type below <see cref="Component"/>: what FindFirst may ask for.</summary>
    public Type[] IndexKeys { get; }

    /// <summary>The numbers of <see cref="IndexKeys"/>, by which a scene's type index reaches its lists.</summary>
    public int[] IndexIds { get; }

    /// <summary>True for the engine's own components that a system keeps a list of (colliders, animators).</summary>
    public bool LiveTracked { get; }

    public bool Updates { get; }

    public bool Draws { get; }

    /// <summary>True when the type overrides a pointer hook, so its object takes pointers.</summary>
    public bool TakesPointers { get; }

    /// <summary>A component's places in the lists of its index keys: none yet.</summary>
    public int[] NewSlots()
    {
        var slots = new int[IndexIds.Length];
        Array.Fill(slots, -1);
        return slots;
    }

    public static ComponentType Of(Type type) => known.GetOrAdd(type, static t => new ComponentType(t));

    static bool Overrides(Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>A small number for every type a scene is asked about, so its type index is an array.</summary>
static class TypeNumbers
{
    static readonly ConcurrentDictionary<Type, int> numbers = new();
    static int next = -1;

    public static int Of(Type type) => numbers.GetOrAdd(type, static _ => Interlocked.Increment(ref next));
}

/// <summary>The number of <typeparamref name="T"/>, looked up once per type rather than on every find.</summary>
static class TypeNumber<T>
{
    public static readonly int Value = TypeNumbers.Of(typeof(T));
}
