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

/// <summary>
/// Implemented by components whose private state must be copied or remapped when cloned. The copier leaves
/// such a component's fields that it cannot point at the copy (dictionaries, delegates, other classes) to it.
/// </summary>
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

/// <summary>
/// Marks scene data that never changes once built (sprites, materials, animator controllers), which a copy
/// shares with its template.
/// </summary>
public interface ISharedByCopies;

/// <summary>
/// A copy-aware engine component that can tell, before anything of a copy is made, that some of its state
/// cannot be pointed at the copy's own objects.
/// </summary>
interface ICopyChecked
{
    /// <summary>The field and why it cannot be copied, or null when the component can be.</summary>
    string? Uncopyable();
}

/// <summary>
/// Copies an object with its children and components. Every field of a copied component (and of its parts) is
/// sorted once per type: plain values are copied as they are; objects, transforms, components and interface or
/// object fields point at their copies when they lie inside the template (readonly fields too); arrays and lists
/// of such become the copy's own; parts are copied with their owner, whether the field names the part's class or an
/// interface or object it stands behind; shared scene data stays shared. Any other reference (a delegate, a
/// dictionary, a collection or a plain class behind an interface or in an object field, a class of the game, a
/// struct holding scene references) cannot be pointed
/// at the copy, so a template whose component holds one is refused before anything is made, naming the component
/// and the field, unless the component is <see cref="ICloneAware"/> and copies that state itself.
/// </summary>
static class Cloner
{
    static readonly ConcurrentDictionary<Type, TypeFacts> facts = new();
    static readonly Func<object, object> memberwiseClone = BuildMemberwiseClone();

    public static GameObject Clone(Scene scene, GameObject template, GameObject? parent, bool active)
    {
        Check(template, template);
        var map = new CloneMap();
        var comps = new List<Component>();
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(scene, template, parent, active, map, comps, pairs);
        KeepLayer(template, root);
        foreach (var (_, to) in pairs)
        {
            foreach (var f in FactsOf(to.GetType()).Fixups) f.Apply(to, map);
            if (to is ICloneAware aware) aware.OnCloned(map);
        }
        scene.CompleteClone(root, comps);
        return root;
    }

    /// <summary>Refuses a template that holds what a copy could only share with it, before any of the copy exists.</summary>
    static void Check(GameObject template, GameObject at)
    {
        foreach (var c in at.components)
        {
            if (c.destroyed) continue;
            var why = c is ICopyChecked checkedOne ? checkedOne.Uncopyable() : Uncopyable(c, null);
            if (why is not null)
                throw new InvalidOperationException(
                    $"Cannot copy '{template.Name}': {c.GetType().Name} on '{at.Name}' keeps {why}. A copy would share it with its template; " +
                    "keep objects, components, arrays or lists of them, or a part marked ICopiedWithOwner, or copy it in ICloneAware.OnCloned.");
        }
        foreach (var child in at.Transform.children) Check(template, child.GameObject);
    }

    /// <summary>The first field of <paramref name="target"/> or of its parts that a copy could not point at its own objects.</summary>
    static string? Uncopyable(object target, HashSet<object>? seen)
    {
        var type = FactsOf(target.GetType());
        if (type.Aware) return null;
        foreach (var f in type.Held)
            if (f.Get(target) is { } value && (!value.GetType().IsValueType || CarriesReference(value, 0))) return $"{f.Name} ({f.TypeName})";
        foreach (var f in type.Fixups)
        {
            if (f.Get(target) is not { } value) continue;
            // An object or interface field is copied as what it holds now: scene references are pointed at the copy and
            // a part is copied with its owner, but a collection, delegate or plain class in it would be shared.
            var kind = f.Loose ? KindOf(value.GetType()) : f.Kind;
            if (f.Loose && kind is not (FixKind.None or FixKind.Reference or FixKind.Part))
                return $"{f.Name} ({f.TypeName} holding {value.GetType().Name})";
            if (kind != FixKind.Part) continue;
            var part = value;
            seen ??= new(ReferenceEqualityComparer.Instance);
            if (!seen.Add(part)) continue;
            if (Uncopyable(part, seen) is { } why) return $"{f.Name}, whose {part.GetType().Name} keeps {why}";
        }
        return null;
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
        go.Original = source.Original ?? source;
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

    static TypeFacts FactsOf(Type type) => facts.GetOrAdd(type, static t =>
    {
        var fixups = new List<FieldFixup>();
        var held = new List<FieldFixup>();
        for (var b = t; b is not null && b != typeof(Component) && b != typeof(object); b = b.BaseType)
        {
            foreach (var f in b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = KindOf(f.FieldType);
                if (kind == FixKind.Held) held.Add(new FieldFixup(f, kind));
                else if (kind != FixKind.None) fixups.Add(new FieldFixup(f, kind));
            }
        }
        return new TypeFacts([.. fixups], [.. held], typeof(ICloneAware).IsAssignableFrom(t));
    });

    /// <summary>The copy of a component's part: made once per clone, then remapped like a component's fields.</summary>
    static object CopyPart(object original, CloneMap map)
    {
        var copy = map.RemapObject(original)!;
        if (!ReferenceEquals(copy, original)) return copy;
        copy = memberwiseClone(original);
        map.Add(original, copy);
        foreach (var f in FactsOf(copy.GetType()).Fixups) f.Apply(copy, map);
        return copy;
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static bool IsSceneRef(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object) || t.IsInterface;

    static FixKind KindOf(Type t)
    {
        if (t.IsValueType) return HoldsReferences(t, 0) ? FixKind.Held : FixKind.None;
        if (t == typeof(string) || typeof(ISharedByCopies).IsAssignableFrom(t)) return FixKind.None;
        if (typeof(Delegate).IsAssignableFrom(t)) return FixKind.Held;
        if (typeof(ICopiedWithOwner).IsAssignableFrom(t) && !t.IsInterface) return FixKind.Part;
        // A collection seen through an interface would stay the template's, with the template's objects in it.
        if (t.IsInterface && typeof(IEnumerable).IsAssignableFrom(t)) return FixKind.Held;
        if (IsSceneRef(t)) return FixKind.Reference;
        if (t.IsArray && t.GetArrayRank() == 1) return IsElement(t.GetElementType()!) ? FixKind.Array : FixKind.Held;
        if (IsList(t)) return IsElement(t.GetGenericArguments()[0]) ? FixKind.List : FixKind.Held;
        return FixKind.Held;
    }

    // What an array or list of the copy may hold: plain values, shared data, or references the map can point at the copy.
    static bool IsElement(Type t) => KindOf(t) is FixKind.None or FixKind.Reference;

    // A struct is copied by value; one that carries scene references or delegates would carry the template's.
    static bool HoldsReferences(Type t, int depth)
    {
        if (t.IsPrimitive || t.IsEnum || depth > 4) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft.IsValueType ? HoldsReferences(ft, depth + 1) : typeof(Delegate).IsAssignableFrom(ft) || IsSceneRef(ft)) return true;
        }
        return false;
    }

    // Whether a struct's value holds a scene reference or delegate that is set; a default one holds nothing to share.
    static bool CarriesReference(object boxed, int depth)
    {
        if (depth > 4) return false;
        foreach (var f in boxed.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = f.GetValue(boxed);
            if (value is null) continue;
            if (f.FieldType.IsValueType ? CarriesReference(value, depth + 1) : typeof(Delegate).IsAssignableFrom(f.FieldType) || IsSceneRef(f.FieldType)) return true;
        }
        return false;
    }

    enum FixKind { None, Reference, Array, List, Part, Held }

    sealed record TypeFacts(FieldFixup[] Fixups, FieldFixup[] Held, bool Aware);

    sealed class FieldFixup
    {
        readonly Func<object, object?> get;
        readonly Action<object, object?> set;
        readonly Type fieldType;

        public FieldFixup(FieldInfo field, FixKind kind)
        {
            Kind = kind;
            fieldType = field.FieldType;
            // A primary constructor's capture is named <owner>P; the message names what the code calls it.
            Name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;
            TypeName = fieldType == typeof(object) ? "object" : fieldType.Name;
            Loose = fieldType == typeof(object) || fieldType.IsInterface;
            var obj = Expression.Parameter(typeof(object), "o");
            var val = Expression.Parameter(typeof(object), "v");
            var owner = Expression.Convert(obj, field.DeclaringType!);
            get = Expression.Lambda<Func<object, object?>>(Expression.Convert(Expression.Field(owner, field), typeof(object)), obj).Compile();
            if (field.IsInitOnly)
            {
                // A readonly field of the copy is set once, before the copy wakes, as its constructor would have.
                set = (o, v) => field.SetValue(o, v);
            }
            else
            {
                set = Expression.Lambda<Action<object, object?>>(
                    Expression.Assign(Expression.Field(owner, field), Expression.Convert(val, field.FieldType)), obj, val).Compile();
            }
        }

        public FixKind Kind { get; }

        public string Name { get; }

        public string TypeName { get; }

        /// <summary>Declared as object or an interface, so what it may hold is known only from its value.</summary>
        public bool Loose { get; }

        public object? Get(object target) => get(target);

        public void Apply(object target, CloneMap map)
        {
            var value = get(target);
            if (value is null) return;
            switch (Kind)
            {
                case FixKind.Reference when Loose && value is ICopiedWithOwner:
                    set(target, CopyPart(value, map));
                    break;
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
