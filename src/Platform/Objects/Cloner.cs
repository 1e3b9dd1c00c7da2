using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tenwave.Platform;

/// <summary>
/// Maps the objects, transforms and components of a template to those of its copy while a clone is made.
/// A component with private state of its own (collections, bindings) copies it in <see cref="ICloneAware.OnCloned"/>.
/// </summary>
public sealed class CloneMap
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object from, object to) => map[from] = to;

    /// <summary>The copy of <paramref name="original"/> when it lies inside the template, else the original.</summary>
    public T Remap<T>(T original) where T : class =>
        map.TryGetValue(original, out var copy) ? (T)copy : original;

    internal object? RemapObject(object? original) =>
        original is not null && map.TryGetValue(original, out var copy) ? copy : original;
}

/// <summary>Implemented by components whose private state must be copied or remapped when cloned.</summary>
public interface ICloneAware
{
    /// <summary>Called on the copy once every object and component of the copy exists, before its awake.</summary>
    void OnCloned(CloneMap map);
}

/// <summary>
/// Marks a plain class that a component keeps in a field as a part of its own state (a concern of a role split
/// into pieces). The copy of the component gets a copy of its own, made by the engine with the component: field
/// by field, with the same remapping as the component's fields (its owner becomes the copy, objects inside the
/// template become their copies, arrays and lists are the copy's own, a further marked part is copied in turn).
/// Fields that hold one instance still hold one copy.
/// </summary>
public interface ICopiedWithOwner;

static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldFixup[]> fixups = new();
    static readonly Func<object, object> memberwiseClone = BuildMemberwiseClone();

    public static GameObject Clone(Scene scene, GameObject template, GameObject? parent, bool active)
    {
        var map = new CloneMap();
        var comps = new List<Component>();
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(scene, template, parent, active, map, comps, pairs);
        KeepLayer(template, root);
        foreach (var (_, to) in pairs)
        {
            foreach (var f in Fixups(to.GetType())) f.Apply(to, map);
            if (to is ICloneAware aware) aware.OnCloned(map);
        }
        scene.CompleteClone(root, comps);
        return root;
    }

    /// <summary>
    /// A copy placed under another parent keeps the layer its template drew in, wherever that layer was set:
    /// the copy's outermost UI elements that set none of their own take it, and what lies under them inherits it.
    /// </summary>
    static void KeepLayer(GameObject template, GameObject root)
    {
        var layer = UiOrder.LayerOf(template);
        if (layer != UiOrder.LayerOf(root)) SetOutermostLayers(root.Transform, layer);
    }

    static void SetOutermostLayers(Transform t, int layer)
    {
        if (t.GameObject.GetComponent<UiRect>() is { } rect)
        {
            rect.Layer ??= layer;
            return;
        }
        foreach (var child in t.children) SetOutermostLayers(child, layer);
    }

    static GameObject CopyTree(Scene scene, GameObject source, GameObject? parent, bool active, CloneMap map,
        List<Component> comps, List<(Component, Component)> pairs)
    {
        var go = scene.CloneObjectShell(source, parent, active);
        map.Add(source, go);
        map.Add(source.Transform, go.Transform);
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var copy = (Component)memberwiseClone(c);
            scene.AddClonedComponent(go, copy);
            map.Add(c, copy);
            comps.Add(copy);
            pairs.Add((c, copy));
        }
        foreach (var child in source.Transform.children)
            CopyTree(scene, child.GameObject, go, child.GameObject.activeSelf, map, comps, pairs);
        return go;
    }

    static Func<object, object> BuildMemberwiseClone()
    {
        var m = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return m.CreateDelegate<Func<object, object>>();
    }

    static FieldFixup[] Fixups(Type type) => fixups.GetOrAdd(type, static t =>
    {
        var list = new List<FieldFixup>();
        for (var b = t; b is not null && b != typeof(Component) && b != typeof(object); b = b.BaseType)
        {
            foreach (var f in b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = KindOf(f.FieldType);
                if (f.IsInitOnly && kind == FixKind.Reference) continue;
                if (kind != FixKind.None) list.Add(new FieldFixup(f, kind));
            }
        }
        return [.. list];
    });

    /// <summary>The copy of a component's part: made once per clone, then remapped like a component's fields.</summary>
    static object CopyPart(object original, CloneMap map)
    {
        var copy = map.RemapObject(original)!;
        if (!ReferenceEquals(copy, original)) return copy;
        copy = memberwiseClone(original);
        map.Add(original, copy);
        foreach (var f in Fixups(copy.GetType())) f.Apply(copy, map);
        return copy;
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static bool IsSceneRef(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object) || t.IsInterface;

    static FixKind KindOf(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return FixKind.None;
        if (typeof(ICopiedWithOwner).IsAssignableFrom(t) && !t.IsInterface) return FixKind.Part;
        if (IsSceneRef(t)) return FixKind.Reference;
        if (t.IsArray && t.GetArrayRank() == 1) return FixKind.Array;
        if (IsList(t)) return FixKind.List;
        return FixKind.None;
    }

    enum FixKind { None, Reference, Array, List, Part }

    sealed class FieldFixup
    {
        readonly Func<object, object?> get;
        readonly Action<object, object?> set;
        readonly FixKind kind;
        readonly Type fieldType;

        public FieldFixup(FieldInfo field, FixKind kind)
        {
            this.kind = kind;
            fieldType = field.FieldType;
            var obj = Expression.Parameter(typeof(object), "o");
            var val = Expression.Parameter(typeof(object), "v");
            var owner = Expression.Convert(obj, field.DeclaringType!);
            get = Expression.Lambda<Func<object, object?>>(Expression.Convert(Expression.Field(owner, field), typeof(object)), obj).Compile();
            if (field.IsInitOnly)
            {
                set = (o, v) => field.SetValue(o, v);
            }
            else
            {
                set = Expression.Lambda<Action<object, object?>>(
                    Expression.Assign(Expression.Field(owner, field), Expression.Convert(val, field.FieldType)), obj, val).Compile();
            }
        }

        public void Apply(object target, CloneMap map)
        {
            var value = get(target);
            if (value is null) return;
            switch (kind)
            {
                case FixKind.Reference:
                    var remapped = map.RemapObject(value);
                    if (!ReferenceEquals(remapped, value)) set(target, remapped);
                    break;
                case FixKind.Array:
                    var array = (Array)((Array)value).Clone();
                    if (!fieldType.GetElementType()!.IsValueType)
                        for (var i = 0; i < array.Length; i++) array.SetValue(map.RemapObject(array.GetValue(i)), i);
                    set(target, array);
                    break;
                case FixKind.List:
                    var source = (IList)value;
                    var list = (IList)Activator.CreateInstance(fieldType, source.Count)!;
                    foreach (var item in source) list.Add(map.RemapObject(item));
                    set(target, list);
                    break;
                case FixKind.Part:
                    set(target, CopyPart(value, map));
                    break;
            }
        }
    }
}
