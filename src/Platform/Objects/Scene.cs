namespace Tenwave.Platform;

/// <summary>
/// The loaded scene: its objects, the indexes of live components by type and of live objects by tag, and
/// its components' lifecycle (<see cref="SceneLifecycle"/>). Everything here dies with the scene.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> objects = [];
    Transform[] walkStack = new Transform[64];
    int walkTop;
    internal readonly TypeIndex byType = new();
    internal readonly TagIndex byTag = new();
    internal readonly SceneLifecycle life;
    long nextId;

    internal Scene(Game game, string name)
    {
        Game = game;
        Name = name;
        life = new SceneLifecycle(this);
    }

    /// <summary>The game this scene belongs to.</summary>
    public Game Game { get; }

    /// <summary>The name the scene was registered and loaded under.</summary>
    public string Name { get; }

    /// <summary>True once another scene replaced this one (or the game ended).</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Every object of the scene, live or not, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Creates an empty object at the root of the scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, bool active = true, GameObject? parent = null)
    {
        EnsureLoaded();
        var go = new GameObject(this, name, active) { creationId = ++nextId };
        objects.Add(go);
        if (parent is not null) go.Transform.AttachClone(parent.Transform);
        go.activeInHierarchy = active && (parent is null || parent.activeInHierarchy);
        if (go.activeInHierarchy) byTag.Add(go);
        return go;
    }

    internal Component AttachComponent(GameObject go, Component component)
    {
        EnsureLoaded();
        if (component.GameObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.GameObject.Name}'.");
        component.GameObject = go;
        component.creationId = ++nextId;
        component.type = ComponentType.Of(component.GetType());
        component.typeSlots = component.type.NewSlots();
        go.components.Add(component);
        life.Attached(component);
        return component;
    }

    /// <summary>Runs <paramref name="build"/> with awake and enable held back until the whole scene data is in place.</summary>
    internal void Build(Action<Scene> build) => life.Build(build);

    // ---- finding ----

    /// <summary>The first live component of the type (or deriving from it), earliest created first.</summary>
    public T? FindFirst<T>() where T : class => byType.Get(TypeNumber<T>.Value)?.First as T;

    /// <summary>Adds every live component of the type to <paramref name="into"/>, in creation order.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        byType.Get(TypeNumber<T>.Value)?.CopyLiveTo(into);
    }

    /// <summary>All live objects with the tag, in creation order, in a new array.</summary>
    public GameObject[] FindAllWithTag(string tag) => byTag.Get(tag)?.LiveToArray() ?? [];

    /// <summary>Fills <paramref name="into"/> with the live objects with the tag, in creation order, in place
    /// of what it held; allocates nothing once the list has grown, so per-shot lookups use this form.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        // A caller keeps one list for every lookup: what an earlier lookup found (now perhaps switched off)
        // must not count again.
        into.Clear();
        byTag.Get(tag)?.CopyLiveTo(into);
    }

    /// <summary>The earliest-created live object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => byTag.Get(tag)?.First;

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

    /// <summary>Puts a memberwise copy on its new object; it keeps its template's type facts.</summary>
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
        life.Copied(comps);
    }

    void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        go.activeInHierarchy = parentActive && go.activeSelf;
        if (go.activeInHierarchy) byTag.Add(go);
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
        byTag.Forget(go);
        foreach (var c in go.components) DestroyComponent(c);
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.live) life.Unlive(c);
        byType.Forget(c);
        var wasAwake = c.awakened;
        c.MoveTo(Lifecycle.Destroyed);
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
                if (c.live) life.Unlive(c);
                var wasAwake = c.awakened;
                c.MoveTo(Lifecycle.Destroyed);
                Game.OnComponentDestroyed(c);
                if (wasAwake) c.OnDestroyed();
            }
        }
        objects.Clear();
        byType.Clear();
        byTag.Clear();
        life.Clear();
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
            if (now) byTag.Add(go); else byTag.Remove(go);
            // Hooks may switch other objects; walk a snapshot of the components.
            var count = go.components.Count;
            for (var i = 0; i < count && i < go.components.Count; i++) life.RefreshLive(go.components[i]);
        }
        // Hooks may destroy or re-parent a child: walk a copy, so its siblings are not skipped, and leave
        // out a child that is no longer here (its new place already set its activity). The copies of all
        // the levels being walked share one stack; a nested walk (a hook switching another object) pushes
        // above this one and is gone before this one reads on.
        var children = go.Transform.children;
        var n = children.Count;
        if (n == 0) return;
        var bottom = walkTop;
        if (walkStack.Length < bottom + n) Array.Resize(ref walkStack, Math.Max(bottom + n, walkStack.Length * 2));
        children.CopyTo(walkStack, bottom);
        walkTop = bottom + n;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var child = walkStack[bottom + i];
                if (ReferenceEquals(child.Parent, go.Transform)) Propagate(child.GameObject, go.activeInHierarchy);
            }
        }
        finally
        {
            Array.Clear(walkStack, bottom, n);
            walkTop = bottom;
        }
    }
}
