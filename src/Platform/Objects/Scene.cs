using System.Buffers;

namespace Tenwave.Platform;

/// <summary>
/// The loaded scene: its objects, the index of live components by type, the index of live objects by
/// tag, and the lists the frame walks (starts, updates, draws). Everything here dies with the scene.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> objects = [];
    readonly Dictionary<Type, List<Component>> liveByType = [];
    readonly Dictionary<string, List<GameObject>> liveByTag = [];
    readonly List<Component> pendingStarts = [];
    readonly SlotList updaters = new(draw: false);
    readonly SlotList drawers = new(draw: true);
    readonly List<Component> pendingAwake = [];
    long nextId;
    bool building;

    internal Scene(Game game, string name)
    {
        Game = game;
        Name = name;
    }

    public Game Game { get; }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Every object of the scene, live or not, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Creates an empty object at the root of the scene.</summary>
    public GameObject CreateObject(string name, bool active = true, GameObject? parent = null)
    {
        EnsureLoaded();
        var go = new GameObject(this, name, active) { creationId = ++nextId };
        objects.Add(go);
        if (parent is not null) go.Transform.AttachClone(parent.Transform);
        go.activeInHierarchy = active && (parent is null || parent.activeInHierarchy);
        if (go.activeInHierarchy) IndexTag(go);
        return go;
    }

    internal Component AttachComponent(GameObject go, Component component)
    {
        EnsureLoaded();
        if (component.GameObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.GameObject.Name}'.");
        component.GameObject = go;
        component.creationId = ++nextId;
        go.components.Add(component);
        if (building) pendingAwake.Add(component);
        else Awaken(component);
        return component;
    }

    void Awaken(Component c)
    {
        c.Enter(Lifecycle.Awake);
        c.OnAwake();
        if (!c.destroyed) RefreshLive(c);
    }

    /// <summary>Runs <paramref name="build"/> with awake and enable held back until the whole scene data is in place.</summary>
    internal void Build(Action<Scene> build)
    {
        building = true;
        try { build(this); }
        finally { building = false; }
        FlushAwake();
    }

    void FlushAwake()
    {
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        AwakenAndEnable(batch);
    }

    /// <summary>
    /// Awakes every component of a batch (scene data, a clone), then makes every one that should be live
    /// live, and only then runs their enable hooks in order: enable logic can find any other component of
    /// the batch, wherever it stands in the order.
    /// </summary>
    void AwakenAndEnable(IReadOnlyList<Component> batch)
    {
        foreach (var c in batch)
        {
            if (c.lifecycle != Lifecycle.Created) continue;
            c.Enter(Lifecycle.Awake);
            c.OnAwake();
        }
        foreach (var c in batch)
            if (!c.destroyed && !c.live && c.GameObject.activeInHierarchy && c.Enabled) SetLive(c, true, deferHook: true);
        foreach (var c in batch)
        {
            if (!c.enablePending) continue;
            c.enablePending = false;
            c.OnEnabled();
        }
    }

    // ---- finding ----

    /// <summary>The first live component of the type (or deriving from it), earliest created first.</summary>
    public T? FindFirst<T>() where T : class
    {
        if (liveByType.TryGetValue(typeof(T), out var list) && list.Count > 0) return (T)(object)list[0];
        return null;
    }

    /// <summary>Every live component of the type, in creation order.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        if (!liveByType.TryGetValue(typeof(T), out var list)) return;
        foreach (var c in list) into.Add((T)(object)c);
    }

    /// <summary>All live objects with the tag, in creation order.</summary>
    public GameObject[] FindAllWithTag(string tag) =>
        liveByTag.TryGetValue(tag, out var list) ? [.. list] : [];

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        if (liveByTag.TryGetValue(tag, out var list)) into.AddRange(list);
    }

    public GameObject? FindWithTag(string tag) =>
        liveByTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>First object with the name, active or not.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.Name == name) return go;
        return null;
    }

    // ---- cloning and destroying ----

    /// <summary>
    /// Deep-copies <paramref name="template"/> with its children and components. References that point
    /// inside the template point inside the copy; the rest stay shared.
    /// </summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null, bool active = true)
    {
        EnsureLoaded();
        return Cloner.Clone(this, template, parent, active);
    }

    internal GameObject CloneObjectShell(GameObject source, GameObject? parent, bool active)
    {
        var go = new GameObject(this, source.Name, active) { creationId = ++nextId, Tag = source.Tag };
        objects.Add(go);
        go.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null) go.Transform.AttachClone(parent.Transform);
        return go;
    }

    internal void AddClonedComponent(GameObject go, Component c)
    {
        c.GameObject = go;
        c.creationId = ++nextId;
        c.ResetForCopy();
        go.components.Add(c);
    }

    /// <summary>Finishes a clone: activity flags, tag index, awake, then enable.</summary>
    internal void CompleteClone(GameObject root, List<Component> comps)
    {
        SetHierarchyFlags(root, root.Transform.Parent is null || root.Transform.Parent.GameObject.activeInHierarchy);
        // A copy made by scene data wakes with the rest of the scene.
        if (building) pendingAwake.AddRange(comps);
        else AwakenAndEnable(comps);
    }

    void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        go.activeInHierarchy = parentActive && go.activeSelf;
        if (go.activeInHierarchy) IndexTag(go);
        foreach (var child in go.Transform.children) SetHierarchyFlags(child.GameObject, go.activeInHierarchy);
    }

    /// <summary>Destroys the object, its children and components now: disable, then destroy hooks.</summary>
    public void Destroy(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeSelf)
        {
            go.activeSelf = false;
            RefreshHierarchy(go);
        }
        DestroyTree(go);
        go.Transform.DetachForDestroy();
        objects.Remove(go);
    }

    void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.children.ToArray())
        {
            DestroyTree(child.GameObject);
            objects.Remove(child.GameObject);
        }
        go.destroyed = true;
        foreach (var c in go.components) DestroyComponent(c);
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        SetLive(c, false);
        var wasAwake = c.awakened;
        c.Enter(Lifecycle.Destroyed);
        Game.Calls.CancelAll(c);
        Game.Routines.StopAll(c);
        Game.OnComponentDestroyed(c);
        if (wasAwake) c.OnDestroyed();
    }

    internal void Unload()
    {
        // Every component is destroyed: disable hook if it was live, then destroy hook. Hooks may create
        // objects (a lookup that creates what it does not find); those are appended and destroyed in turn.
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            go.destroyed = true;
            for (var j = 0; j < go.components.Count; j++)
            {
                var c = go.components[j];
                if (c.destroyed) continue;
                if (c.live) Unlive(c, callHook: true);
                var wasAwake = c.awakened;
                c.Enter(Lifecycle.Destroyed);
                Game.OnComponentDestroyed(c);
                if (wasAwake) c.OnDestroyed();
            }
        }
        objects.Clear();
        liveByType.Clear();
        liveByTag.Clear();
        pendingStarts.Clear();
        pendingAwake.Clear();
        IsUnloaded = true;
    }

    void EnsureLoaded()
    {
        if (IsUnloaded) throw new InvalidOperationException($"Scene '{Name}' is unloaded.");
    }

    // ---- activity ----

    internal void RefreshHierarchy(GameObject go)
    {
        var parentActive = go.Transform.Parent is null || go.Transform.Parent.GameObject.activeInHierarchy;
        Propagate(go, parentActive);
    }

    void Propagate(GameObject go, bool parentActive)
    {
        var now = parentActive && go.activeSelf && !go.destroyed;
        if (now != go.activeInHierarchy)
        {
            go.activeInHierarchy = now;
            if (now) IndexTag(go); else UnindexTag(go);
            // Hooks may switch other objects; walk a snapshot of the components.
            var count = go.components.Count;
            for (var i = 0; i < count && i < go.components.Count; i++) RefreshLive(go.components[i]);
        }
        // Hooks may destroy or re-parent a child: walk a copy, so its siblings are not skipped, and leave
        // out a child that is no longer here (its new place already set its activity).
        var children = go.Transform.children;
        var n = children.Count;
        if (n == 0) return;
        var walk = ArrayPool<Transform>.Shared.Rent(n);
        children.CopyTo(walk);
        try
        {
            for (var i = 0; i < n; i++)
                if (ReferenceEquals(walk[i].Parent, go.Transform)) Propagate(walk[i].GameObject, go.activeInHierarchy);
        }
        finally
        {
            Array.Clear(walk, 0, n);
            ArrayPool<Transform>.Shared.Return(walk);
        }
    }

    internal void RefreshLive(Component c)
    {
        if (!c.awakened || c.destroyed) return;
        var want = c.GameObject.activeInHierarchy && c.Enabled;
        SetLive(c, want);
    }

    void SetLive(Component c, bool want, bool deferHook = false)
    {
        if (c.live == want) return;
        if (want)
        {
            c.live = true;
            IndexComponent(c);
            if (Game.Types.OverridesUpdate(c.GetType())) updaters.Add(c);
            if (Game.Types.OverridesDraw(c.GetType())) drawers.Add(c);
            if (!c.started) pendingStarts.Add(c);
            Game.OnComponentLive(c, true);
            if (deferHook) c.enablePending = true;
            else c.OnEnabled();
        }
        else Unlive(c, callHook: true);
    }

    void Unlive(Component c, bool callHook)
    {
        c.live = false;
        UnindexComponent(c);
        updaters.Remove(c);
        drawers.Remove(c);
        Game.OnComponentLive(c, false);
        // Switched off again before its enable hook came: it gets neither hook.
        if (c.enablePending)
        {
            c.enablePending = false;
            return;
        }
        if (callHook) c.OnDisabled();
    }

    void IndexComponent(Component c)
    {
        foreach (var t in Game.Types.IndexKeys(c.GetType()))
            InsertSorted(liveByType, t, c, static x => x.creationId);
    }

    void UnindexComponent(Component c)
    {
        foreach (var t in Game.Types.IndexKeys(c.GetType()))
            RemoveSorted(liveByType, t, c, static x => x.creationId);
    }

    internal void IndexTag(GameObject go) => InsertSorted(liveByTag, go.Tag, go, static x => x.creationId);

    internal void UnindexTag(GameObject go) => RemoveSorted(liveByTag, go.Tag, go, static x => x.creationId);

    static void InsertSorted<TKey, T>(Dictionary<TKey, List<T>> map, TKey key, T item, Func<T, long> id) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        var at = Find(list, id(item), id);
        if (at >= 0) return;
        list.Insert(~at, item);
    }

    static void RemoveSorted<TKey, T>(Dictionary<TKey, List<T>> map, TKey key, T item, Func<T, long> id) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) return;
        var at = Find(list, id(item), id);
        if (at >= 0) list.RemoveAt(at);
    }

    static int Find<T>(List<T> list, long key, Func<T, long> id)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var v = id(list[mid]);
            if (v == key) return mid;
            if (v < key) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    // ---- the frame's walks ----

    internal void RunStarts()
    {
        // Starts may enable further components; those start in this same step, after the ones before them.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.lifecycle != Lifecycle.Awake || !c.live) continue;
            c.Enter(Lifecycle.Started);
            c.OnStart();
            if (IsUnloaded) return;
        }
        pendingStarts.Clear();
    }

    internal void RunUpdates()
    {
        var buffer = updaters.Snapshot();
        for (var i = 0; i < buffer.Length; i++)
        {
            var c = buffer[i];
            if (c is null) break;
            if (!c.live || !c.started || c.destroyed) continue;
            c.OnUpdate();
            if (IsUnloaded) return;
        }
    }

    internal void RunDraws()
    {
        var buffer = drawers.Snapshot();
        for (var i = 0; i < buffer.Length; i++)
        {
            var c = buffer[i];
            if (c is null) break;
            if (!c.live || !c.started || c.destroyed) continue;
            c.OnDraw();
            if (IsUnloaded) return;
        }
    }
}
