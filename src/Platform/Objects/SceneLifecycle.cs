namespace Tenwave.Platform;

/// <summary>
/// The lifecycle side of a scene: holding awake back while scene data is built, awaking and enabling a
/// batch (scene data, a copy), switching components live and back (indexes, frame lists, hooks), and the
/// frame's start, update and draw walks.
/// </summary>
sealed class SceneLifecycle(Scene scene)
{
    readonly List<Component> pendingAwake = [];
    readonly List<Component> pendingStarts = [];
    readonly TrackedList<Component, UpdateSlot> updaters = new();
    readonly TrackedList<Component, DrawSlot> drawers = new();
    Component[] updatePass = new Component[16];
    Component[] drawPass = new Component[16];
    bool building;

    /// <summary>A component just attached: awake now, or with the rest of the scene data.</summary>
    public void Attached(Component c)
    {
        if (building) pendingAwake.Add(c);
        else Awaken(c);
    }

    /// <summary>A finished copy: wakes with the scene data when one is building, else at once.</summary>
    public void Copied(List<Component> batch)
    {
        if (building) pendingAwake.AddRange(batch);
        else AwakenAndEnable(batch);
    }

    void Awaken(Component c)
    {
        c.MoveTo(Lifecycle.Awake);
        c.OnAwake();
        if (!c.destroyed) RefreshLive(c);
    }

    /// <summary>Runs <paramref name="build"/> with awake and enable held back until the whole scene data is in place.</summary>
    public void Build(Action<Scene> build)
    {
        building = true;
        try { build(scene); }
        finally { building = false; }
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        AwakenAndEnable(batch);
    }

    /// <summary>
    /// Awakes every component of a batch, then makes every one that should be live live, and only then runs
    /// their enable hooks in order: enable logic can find any other component of the batch, wherever it
    /// stands in the order.
    /// </summary>
    void AwakenAndEnable(IReadOnlyList<Component> batch)
    {
        foreach (var c in batch)
        {
            if (c.lifecycle != Lifecycle.Created) continue;
            c.MoveTo(Lifecycle.Awake);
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

    /// <summary>Makes the component live or not as its object and its own switch say.</summary>
    public void RefreshLive(Component c)
    {
        if (!c.awakened) return;
        SetLive(c, c.GameObject.activeInHierarchy && c.Enabled);
    }

    void SetLive(Component c, bool want, bool deferHook = false)
    {
        if (c.live == want) return;
        if (!want)
        {
            Unlive(c);
            return;
        }
        c.live = true;
        var type = c.type;
        scene.byType.Add(c);
        if (type.Updates) updaters.Add(c);
        if (type.Draws) drawers.Add(c);
        if (!c.started) pendingStarts.Add(c);
        if (type.LiveTracked) scene.Game.OnComponentLive(c, true);
        if (deferHook) c.enablePending = true;
        else c.OnEnabled();
    }

    /// <summary>Takes a live component out of the indexes and lists and runs its disable hook.</summary>
    public void Unlive(Component c)
    {
        c.live = false;
        scene.byType.Remove(c);
        updaters.Remove(c);
        drawers.Remove(c);
        if (c.type.LiveTracked) scene.Game.OnComponentLive(c, false);
        // Switched off again before its enable hook came: it gets neither hook.
        if (c.enablePending)
        {
            c.enablePending = false;
            return;
        }
        c.OnDisabled();
    }

    public void Clear()
    {
        pendingStarts.Clear();
        pendingAwake.Clear();
    }

    // ---- the frame's walks ----

    public void RunStarts()
    {
        // Starts may enable further components; those start in this same step, after the ones before them.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.lifecycle != Lifecycle.Awake || !c.live) continue;
            c.MoveTo(Lifecycle.Started);
            c.OnStart();
            if (scene.IsUnloaded) return;
        }
        pendingStarts.Clear();
    }

    // Each walk goes over a copy: hooks may switch components on and off.
    public void RunUpdates()
    {
        var n = updaters.CopyTo(ref updatePass);
        for (var i = 0; i < n; i++)
        {
            var c = updatePass[i];
            if (!c.live || !c.started) continue;
            c.OnUpdate();
            if (scene.IsUnloaded) return;
        }
    }

    public void RunDraws()
    {
        var n = drawers.CopyTo(ref drawPass);
        for (var i = 0; i < n; i++)
        {
            var c = drawPass[i];
            if (!c.live || !c.started) continue;
            c.OnDraw();
            if (scene.IsUnloaded) return;
        }
    }
}
