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
    internal int[] typeSlots = [];  // place in the scene's list of each of the type's index keys
    internal int updateSlot = -1;
    internal int trackSlot = -1;  // place in the list of the engine system that tracks it (colliders, animators)
    internal int drawSlot = -1;
    internal ScheduledCall? calls;  // its pending calls by name, newest first, linked through their handles
    bool enabled = true;

    /// <summary>The object this component sits on; set by the engine before any hook runs.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene the component's object belongs to.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>The game the component runs in.</summary>
    public Game Game => GameObject.Scene.Game;

    /// <summary>The game's frame and game time.</summary>
    public GameTime Time => Game.Time;

    /// <summary>The name of the component's object.</summary>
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
    internal void MoveTo(Lifecycle next)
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
        updateSlot = drawSlot = trackSlot = -1;
        typeSlots = type.NewSlots();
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

    /// <summary>The first component of the type on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Adds a new component of the type to this component's object.</summary>
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // ---- partners: other components of the scene this one works with ----

    /// <summary>
    /// The first live <typeparamref name="T"/> of the scene, which this component cannot work without: a scene
    /// without one throws, naming this component, its object and the partner type.
    /// </summary>
    public T Partner<T>() where T : class =>
        Scene.FindFirst<T>() ?? throw new InvalidOperationException(
            $"{GetType().Name} on \"{GameObject.Name}\" needs a live {typeof(T).Name} in the scene, and there is none.");

    /// <summary>
    /// <paramref name="kept"/> while it is alive, else the first live <typeparamref name="T"/> of the scene, kept for
    /// the next call: for a partner found once at start and used afterwards. A scene without one throws, as
    /// <see cref="Partner{T}()"/> does.
    /// </summary>
    public T Partner<T>(ref T? kept) where T : Component => kept.IsAlive() ? kept : kept = Partner<T>();

    /// <summary>
    /// The first live <typeparamref name="T"/> of the scene if there is one, else null: only for partners that a
    /// rule of the game lets be missing, so that the caller's <c>?.</c> says so on purpose.
    /// </summary>
    public T? PartnerIfAny<T>() where T : class => Scene.FindFirst<T>();

    /// <summary>
    /// <paramref name="kept"/> while it is alive, else the first live <typeparamref name="T"/> of the scene (kept for
    /// the next call), or null if there is none.
    /// </summary>
    public T? PartnerIfAny<T>(ref T? kept) where T : Component => kept.IsAlive() ? kept : kept = Scene.FindFirst<T>();

    /// <summary>Once, when the component is created (scene data and copies: after the whole batch is in place).</summary>
    protected internal virtual void OnAwake() { }
    /// <summary>Each time the component becomes live, inside the call that switched it.</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>Each time the component stops being live, inside the call that switched it; also at scene unload.</summary>
    protected internal virtual void OnDisabled() { }
    /// <summary>Once, in the start step after the component first became live, before its first update.</summary>
    protected internal virtual void OnStart() { }
    /// <summary>Once a frame while live and started, in the update step.</summary>
    protected internal virtual void OnUpdate() { }
    /// <summary>In the draw step at the end of the frame while live and started; may run more than once.</summary>
    protected internal virtual void OnDraw() { }
    /// <summary>When the component's object is destroyed or its scene unloaded.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A collider of another object began to overlap a collider of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A pointer was pressed over this object (input step).</summary>
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    /// <summary>Once a frame while a pointer pressed over this object is down, the press frame included.</summary>
    protected internal virtual void OnPointerHeld(PointerEvent e) { }
    /// <summary>A pointer pressed over this object was released, wherever it is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    /// <summary>A pointer pressed over this object moved; the event holds the delta.</summary>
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

    /// <summary>True while a call of the named method on this component is pending.</summary>
    public bool IsInvoking(string method) => Game.Calls.IsPending(this, method);

    /// <summary>Starts a resumable routine owned by this component; see <see cref="Wait"/>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Game.Routines.Start(this, routine);

    /// <summary>Stops the routine now; its iterators are disposed.</summary>
    public void StopRoutine(Routine routine) => Game.Routines.Stop(routine);

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => Game.Routines.StopAll(this);

    internal void OnCallListed(ScheduledCall call)
    {
        call.nextOfOwner = calls;
        if (calls is not null) calls.previousOfOwner = call;
        calls = call;
        call.listed = true;
    }

    internal void OnCallFinished(ScheduledCall call)
    {
        if (!call.listed) return;
        if (call.previousOfOwner is { } previous) previous.nextOfOwner = call.nextOfOwner;
        else calls = call.nextOfOwner;
        if (call.nextOfOwner is { } next) next.previousOfOwner = call.previousOfOwner;
        call.previousOfOwner = call.nextOfOwner = null;
        call.listed = false;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on {GameObject?.Name ?? "(none)"}";
}

/// <summary>Helpers on components.</summary>
public static class ComponentExtensions
{
    /// <summary>The engine's null test: a destroyed component counts as null.</summary>
    public static bool IsAlive<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this T? component) where T : Component =>
        component is not null && !component.destroyed;
}
