using System.Collections;

namespace Tenwave.Platform;

/// <summary>
/// A behaviour attached to one <see cref="GameObject"/>. The engine calls its hooks:
/// <list type="number">
/// <item><see cref="OnAwake"/> once, when the component is created (for scene data: after the builder
/// has set every field, before any start of the scene).</item>
/// <item><see cref="OnEnabled"/> each time the component becomes live (object active in hierarchy and
/// the component enabled), synchronously inside the call that switched it; <see cref="OnDisabled"/>
/// each time it stops being live.</item>
/// <item><see cref="OnStart"/> once, in the frame's start step after the component first became live,
/// before its first <see cref="OnUpdate"/>. Components of one scene start in the order they became live.</item>
/// <item><see cref="OnUpdate"/> once a frame while live and started.</item>
/// <item>Delayed calls and routines, then animation events, then trigger contacts (<see cref="OnTriggerEnter"/>).</item>
/// <item><see cref="OnDraw"/>, the immediate-mode draw hook, at the end of the frame; it may run more than once.</item>
/// <item><see cref="OnDestroyed"/> when its object is destroyed or its scene unloaded.</item>
/// </list>
/// Pointer hooks (<see cref="OnPointerDown"/> and the others) run in the frame's input step.
/// </summary>
public abstract class Component
{
    internal long creationId;
    internal Lifecycle lifecycle;
    internal ComponentType type = null!;
    internal bool live;
    internal bool enablePending;
    internal int updateSlot = -1;
    internal int drawSlot = -1;
    internal List<ScheduledCall>? calls;
    bool enabled = true;

    /// <summary>The object this component sits on; set by the engine before any hook runs.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public Game Game => GameObject.Scene.Game;

    public GameTime Time => Game.Time;

    public string Name => GameObject.Name;

    /// <summary>Created, awake, started or destroyed.</summary>
    public Lifecycle Lifecycle => lifecycle;

    /// <summary>True once the component was destroyed; callers' cached references must find again.</summary>
    public bool IsDestroyed => destroyed;

    internal bool awakened => lifecycle is Lifecycle.Awake or Lifecycle.Started;

    internal bool started => lifecycle == Lifecycle.Started;

    internal bool destroyed => lifecycle == Lifecycle.Destroyed;

    /// <summary>
    /// Moves the component on in its life. Only created to awake, awake to started, and anything but destroyed
    /// to destroyed are possible; any other step is an engine fault and throws.
    /// </summary>
    internal void Enter(Lifecycle next)
    {
        var ok = next switch
        {
            Lifecycle.Awake => lifecycle == Lifecycle.Created,
            Lifecycle.Started => lifecycle == Lifecycle.Awake,
            Lifecycle.Destroyed => lifecycle != Lifecycle.Destroyed,
            _ => false,
        };
        if (!ok) throw new InvalidOperationException($"{this} cannot go from {lifecycle} to {next}.");
        lifecycle = next;
    }

    /// <summary>A copy starts its own life, whatever its template had lived.</summary>
    internal void ResetForCopy()
    {
        lifecycle = Lifecycle.Created;
        live = enablePending = false;
        updateSlot = drawSlot = -1;
        calls = null;
    }

    /// <summary>True while the object is active in the hierarchy and the component enabled.</summary>
    public bool IsLive => live;

    /// <summary>A disabled component keeps its place but gets no updates or contacts.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Scene.life.RefreshLive(this);
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    protected internal virtual void OnAwake() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDraw() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>A collider of another object began to overlap a collider of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerHeld(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerDrag(PointerEvent e) { }

    // Delayed calls by method name, in scaled game time.

    /// <summary>Runs the named method once after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string method, float delaySeconds) =>
        Game.Calls.Schedule(this, method, delaySeconds, -1f);

    /// <summary>Runs the named method after <paramref name="delaySeconds"/>, then every <paramref name="periodSeconds"/>.</summary>
    public void InvokeRepeating(string method, float delaySeconds, float periodSeconds) =>
        Game.Calls.Schedule(this, method, delaySeconds, periodSeconds);

    /// <summary>Cancels every pending call of the named method on this component, repeating ones included.</summary>
    public void CancelInvoke(string method) => Game.Calls.Cancel(this, method);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => Game.Calls.CancelAll(this);

    public bool IsInvoking(string method) => Game.Calls.IsPending(this, method);

    /// <summary>Starts a resumable routine owned by this component; see <see cref="Wait"/>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Game.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Game.Routines.Stop(routine);

    public void StopAllRoutines() => Game.Routines.StopAll(this);

    internal void OnCallFinished(ScheduledCall call) => calls?.Remove(call);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name ?? "(none)"}";
}

public static class ComponentExtensions
{
    /// <summary>The engine's null test: a destroyed component counts as null.</summary>
    public static bool IsAlive<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this T? component) where T : Component =>
        component is not null && !component.destroyed;
}
