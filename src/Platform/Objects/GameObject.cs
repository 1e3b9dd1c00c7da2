namespace Tenwave.Platform;

/// <summary>A named object of a scene: tag, active flag, transform, children and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = [];
    internal long creationId;
    internal bool activeSelf;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal CreationOrderList<GameObject>? tagList;  // the list of its tag it has an entry in
    internal int tagSlot = -1;
    string tag = "Untagged";

    internal GameObject(Scene scene, string name, bool active)
    {
        Scene = scene;
        Name = name;
        activeSelf = active;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, as scene data and <c>FindObject</c> use it.</summary>
    public string Name { get; set; }

    /// <summary>
    /// The object of a template this one was copied from (for a copy of a copy, the first original), or null for an
    /// object that scene data made itself: what tells copies of one template from objects that merely look alike.
    /// </summary>
    public GameObject? Original { get; internal set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>The object's position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's tag ("Untagged" by default); live objects are found by it.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            Scene.byTag.Forget(this);
            tag = value;
            if (activeInHierarchy && !destroyed) Scene.byTag.Add(this);
        }
    }

    /// <summary>True when the object's tag is <paramref name="other"/>.</summary>
    public bool CompareTag(string other) => tag == other;

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True while the object and every ancestor are switched on.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the object was destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The object's components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Switches the object on or off. Enable and disable hooks of this object and of every child whose
    /// activity changes run before this call returns: parent before children, components in the order added.
    /// </summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        Scene.RefreshHierarchy(this);
    }

    /// <summary>Switches the object off and at once on again, so its enable logic runs anew.</summary>
    public void Restart()
    {
        SetActive(false);
        SetActive(true);
    }

    /// <summary>Adds a new component of the type; it awakes (and enables, if live) before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Scene.AttachComponent(this, new T());

    /// <summary>Adds a component made by the caller; it awakes (and enables, if live) before this returns.</summary>
    public Component AddComponent(Component component) => Scene.AttachComponent(this, component);

    /// <summary>The first component of the type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Adds every component of the type on this object to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
    }

    /// <summary>First component of the type on this object or its descendants, depth first; inactive ones included.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
