namespace Tenwave.Platform;

/// <summary>A named object of a scene: tag, active flag, transform, children and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = [];
    internal long creationId;
    internal bool activeSelf;
    internal bool activeInHierarchy;
    internal bool destroyed;
    string tag = "Untagged";

    internal GameObject(Scene scene, string name, bool active)
    {
        Scene = scene;
        Name = name;
        activeSelf = active;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var wasIndexed = activeInHierarchy && !destroyed;
            if (wasIndexed) Scene.byTag.Remove(tag, this);
            tag = value;
            if (wasIndexed) Scene.byTag.Add(tag, this);
        }
    }

    public bool CompareTag(string other) => tag == other;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed => destroyed;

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

    public T AddComponent<T>() where T : Component, new() => (T)Scene.AttachComponent(this, new T());

    public Component AddComponent(Component component) => Scene.AttachComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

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

    public override string ToString() => Name;
}
