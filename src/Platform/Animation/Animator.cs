using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameters, the current state and
/// the playhead, and is advanced by <see cref="AnimatorSystem"/> once a frame in scaled game time.
/// <para>Every time the animator becomes live (its object switched on, or the component enabled) it starts
/// over in the controller's default state at time 0; the parameters keep their values, so a bool or float
/// set while the object was off (or a trigger not yet used) still counts.</para>
/// <para>Animation events call their method on every component of this object that has it. The controller
/// is checked against the object's components when the animator awakes, after the scene data is in place:
/// an event that no component can take is an error then, not in the middle of play.</para>
/// <para>Animated properties are written once the playhead has stopped for the frame, after the events it
/// passed, in the order the curves were declared; a clip end writes its last values before the transitions
/// that wait for it. Their objects and components are looked up when the animator awakes (a clone's
/// are remapped to its own tree), so a frame's writing allocates nothing. An offset curve moves its object
/// by how much the curve changed since the last write, so it adds to wherever the object stands (also
/// when code moves it too), and a looping offset clip goes on from where each loop ended.</para>
/// </summary>
/// <remarks>
/// A frame's <see cref="Step"/> moves the playhead (<c>Advance</c>), which fires the events it passes
/// (<c>FireEvents</c>) and tries the transitions at each clip end (<c>TryTransition</c>, which enters the
/// new state through <c>Enter</c>); the curves are written last (<c>Write</c>). An event or a curve may switch
/// the animator off or make it jump, so each of these checks <c>live</c> and <c>version</c> after calling out
/// and ends the step when either changed. <c>Validate</c> and <c>Resolve</c> do their checks and look-ups at
/// awake, so a frame neither searches nor allocates.
/// </remarks>
public sealed class Animator : Component, ILiveTracked, ICloneAware
{
    AnimatorController? controller;
    ParameterValues values = new([]);
    int state;
    double time;    // clip seconds into the current loop, 0..length
    int loops;      // loops completed in the current state
    bool fresh;     // nothing played since the state was entered: an event at time 0 is still ahead
    int version;    // changes whenever a state is entered, so a step notices a jump made by an event
    bool written;   // the curves were written since the state was entered
    CurveTarget[] targets = [];  // by the controller's curve number, looked up at awake
    double[] applied = [];       // an offset curve's value already added in the current loop

    /// <summary>A guard against a runaway speed parameter: beyond this many clip ends in one frame the rest of the frame is dropped.</summary>
    const int MaxClipEndsPerStep = 1000;

    /// <summary>The controller (shared scene data). Setting it resets the parameters to the controller's initial values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            // Added at run time, the animator awoke before it had a controller: check the events now.
            if (value is not null && awakened)
            {
                Validate(value);
                Resolve(value);
            }
            else targets = [];
            controller = value;
            values = new ParameterValues(value is null ? [] : [.. value.Parameters.Select(p => p.Default)]);
            if (value is not null) Enter(value.DefaultStateIndex);
        }
    }

    /// <summary>The name of the state playing, or null without a controller.</summary>
    public string? CurrentState => controller?.States[state].Name;

    /// <summary>Loops completed plus the fraction of the current one: 2.25 is a quarter into the third loop; 1 is a finished clip.</summary>
    public float NormalizedTime => controller is null ? 0f : (float)(loops + time / controller.States[state].Length);

    /// <summary>Jumps to <paramref name="stateName"/> at time 0, whatever state is playing (the same one restarts).</summary>
    public void Play(string stateName)
    {
        var c = RequireController();
        if (!c.TryGetState(stateName, out var index))
            throw new ArgumentException($"Animator on '{Name}': the controller '{c.Name}' has no state '{stateName}'.", nameof(stateName));
        Enter(index, settle: true);
    }

    /// <summary>Sets the trigger; it stays set until a transition that uses it fires, and that transition clears it.</summary>
    public void SetTrigger(string name) => values.Slots[Parameter(name, AnimatorParameterKind.Trigger)] = 1;

    /// <summary>Clears a trigger that no transition used yet.</summary>
    public void ResetTrigger(string name) => values.Slots[Parameter(name, AnimatorParameterKind.Trigger)] = 0;

    /// <summary>Sets a bool parameter; transitions see it at the animator's next step.</summary>
    public void SetBool(string name, bool value) => values.Slots[Parameter(name, AnimatorParameterKind.Bool)] = value ? 1 : 0;

    /// <summary>The value of a bool parameter.</summary>
    public bool GetBool(string name) => values.Slots[Parameter(name, AnimatorParameterKind.Bool)] != 0;

    /// <summary>Sets a float parameter (a condition's value, or a state's speed multiplier).</summary>
    public void SetFloat(string name, float value) => values.Slots[Parameter(name, AnimatorParameterKind.Float)] = value;

    /// <summary>The value of a float parameter.</summary>
    public float GetFloat(string name) => (float)values.Slots[Parameter(name, AnimatorParameterKind.Float)];

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => values.Slots[Parameter(name, AnimatorParameterKind.Int)] = value;

    /// <summary>The value of an int parameter.</summary>
    public int GetInteger(string name) => (int)values.Slots[Parameter(name, AnimatorParameterKind.Int)];

    /// <inheritdoc/>
    protected internal override void OnAwake()
    {
        if (controller is null) return;
        Validate(controller);
        Resolve(controller);
    }

    void ILiveTracked.OnLiveChanged(bool live)
    {
        Game.Animators.Track(this, live);
        if (live && controller is not null) Enter(controller.DefaultStateIndex);
    }

    void ILiveTracked.OnDestroyedByEngine() => Game.Animators.Track(this, false);

    // The controller is shared; the parameters are this animator's own. State and playhead are plain
    // fields, copied with the component.
    // The curves' targets move to the clone's own tree.
    void ICloneAware.OnCloned(CloneMap map)
    {
        values = new ParameterValues((double[])values.Slots.Clone());
        var copy = new CurveTarget[targets.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var t = targets[i];
            copy[i] = new CurveTarget(map.Remap(t.Object), t.Sprite is null ? null : map.Remap(t.Sprite), t.Image is null ? null : map.Remap(t.Image),
                t.Collider is null ? null : map.Remap(t.Collider));
        }
        targets = copy;
        applied = (double[])applied.Clone();
    }

    /// <summary>
    /// One frame of <paramref name="seconds"/> (scaled, above 0). First a transition whose conditions hold
    /// may fire; then the playhead moves by seconds × speed, firing each event it passes, looping, and taking
    /// the transitions that wait for the clip's end, with the time left over going to the state they enter.
    /// An event that switches this animator off or makes it jump ends its step for this frame.
    /// </summary>
    internal void Step(double seconds)
    {
        if (controller is null) return;
        var (v, t, n) = (version, time, loops);
        Advance(seconds);
        // A clip at rest keeps what it wrote, so code may change those values until the state moves again.
        if (!live || controller.CurveCount == 0 || (written && v == version && t == time && n == loops)) return;
        if (Write(controller.States[state], time, withActive: true)) written = true;
    }

    void Advance(double seconds)
    {
        var c = controller!;
        var s = c.States[state];
        TryTransition(c, atEnd: !s.Loop && time >= s.Length);
        var remaining = seconds;
        for (var ends = 0; remaining > 0 && ends < MaxClipEndsPerStep; ends++)
        {
            s = c.States[state];
            var rate = s.SpeedParameter < 0 ? s.Speed : s.Speed * values.Slots[s.SpeedParameter];
            if (!(rate > 0)) return; // speed 0 (or a negative or NaN speed parameter) holds the clip
            var distance = remaining * rate;
            var toEnd = s.Length - time;
            if (!s.Loop && toEnd <= 0) return; // a finished clip rests on its last frame

            if (s.Loop && s.Events.Length == 0 && !s.HasExitTime && !c.AnyStateHasExitTime)
            {
                // Nothing to stop at: move in one go, however many loops the frame spans.
                var total = time + distance;
                var whole = Math.Floor(total / s.Length);
                loops += (int)Math.Min(whole, int.MaxValue - loops);
                time = Math.Max(0, total - whole * s.Length);
                if (whole >= 1 && s.HasOffsets) AddLoops(s, whole);
                fresh = false;
                return;
            }
            if (distance < toEnd)
            {
                FireEvents(s, time + distance);
                return;
            }
            if (!FireEvents(s, s.Length)) return;
            if (s.Curves.Length > 0 && !Write(s, s.Length, withActive: true)) return;
            remaining -= toEnd / rate;
            if (s.Loop)
            {
                Rebase(s);
                loops++;
                time = 0;
                fresh = true; // the next loop's events at time 0 come with its first movement
            }
            if (!TryTransition(c, atEnd: true) && !s.Loop) return;
        }
    }

    /// <summary>Moves the playhead to <paramref name="to"/> in the current clip, calling the events on the way; false when an event stopped the step.</summary>
    bool FireEvents(AnimatorStateData s, double to)
    {
        var from = time;
        var startedFresh = fresh;
        fresh = false;
        var v = version;
        foreach (var e in s.Events)
        {
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !startedFresh)) continue;
            time = e.Time; // an event sees the playhead at its own time, and stops it there if it ends the step
            Call(e);
            if (!live || version != v) return false;
        }
        time = to;
        return true;
    }

    void Call(AnimationEventData e)
    {
        var components = GameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var target = components[i];
            if (target.destroyed) continue;
            switch (e.For(target.GetType()))
            {
                case null: break;
                case Action<Component, int> call: call(target, e.IntValue); break;
                case Action<Component, string> call: call(target, e.StringValue!); break;
                case Action<Component> call: call(target); break;
            }
        }
    }

    /// <summary>
    /// Tries the any-state transitions, then the current state's, in the order declared; the first that
    /// may fire clears its triggers and enters its target. An any-state transition into the state already
    /// playing restarts it only when a trigger asks: bool, float and int conditions stay true and would
    /// restart it every frame.
    /// </summary>
    bool TryTransition(AnimatorController c, bool atEnd)
    {
        foreach (var t in c.AnyStateTransitions)
            if (Ready(t, atEnd) && (t.Target != state || t.HasTrigger)) return Take(t);
        foreach (var t in c.States[state].Transitions)
            if (Ready(t, atEnd)) return Take(t);
        return false;
    }

    bool Ready(AnimatorTransition t, bool atEnd) => (atEnd || !t.AtEnd) && t.ConditionsHold(values.Slots);

    bool Take(AnimatorTransition t)
    {
        t.ConsumeTriggers(values.Slots);
        Enter(t.Target);
        return true;
    }

    /// <summary>
    /// Enters a state at time 0 and writes its first values (the active flag waits for the step). With
    /// <paramref name="settle"/>, a state left in the middle of its clip first writes its values at the playhead.
    /// </summary>
    void Enter(int index, bool settle = false)
    {
        if (settle && live && !fresh && controller is { } old && !Write(old.States[state], time, withActive: true))
            return; // the old values switched this animator off, or made it jump
        state = index;
        time = 0;
        loops = 0;
        fresh = true;
        version++;
        written = false;
        if (controller is not { } c) return;
        var s = c.States[index];
        Rebase(s);
        if (live) Write(s, 0, withActive: false);
    }

    /// <summary>Writes the state's curves at clip time <paramref name="at"/>; false when that switched this animator off or made it jump.</summary>
    bool Write(AnimatorStateData s, double at, bool withActive)
    {
        var curves = s.Curves;
        if (curves.Length == 0 || targets.Length == 0) return true;
        var v = version;
        for (var i = 0; i < curves.Length; i++)
        {
            var curve = curves[i];
            var k = s.CurveStart + i;
            var target = targets[k];
            var go = target.Object;
            if (go.destroyed) continue;
            var value = curve.Evaluate(at);
            var tr = go.Transform;
            switch (curve.Property)
            {
                case AnimatedProperty.PositionX: tr.LocalPosition = tr.LocalPosition with { X = value }; break;
                case AnimatedProperty.PositionY: tr.LocalPosition = tr.LocalPosition with { Y = value }; break;
                case AnimatedProperty.OffsetX:
                    tr.LocalPosition += new Vector3((float)(value - applied[k]), 0f, 0f);
                    applied[k] = value;
                    break;
                case AnimatedProperty.OffsetY:
                    tr.LocalPosition += new Vector3(0f, (float)(value - applied[k]), 0f);
                    applied[k] = value;
                    break;
                case AnimatedProperty.ScaleX: tr.LocalScale = tr.LocalScale with { X = value }; break;
                case AnimatedProperty.ScaleY: tr.LocalScale = tr.LocalScale with { Y = value }; break;
                case AnimatedProperty.RotationZ: tr.LocalRotationZ = value; break;
                case AnimatedProperty.Fill: target.Image!.FillAmount = value; break;
                case AnimatedProperty.ColliderEnabled: target.Collider!.Enabled = value != 0; break;
                case AnimatedProperty.Active:
                    if (!withActive || go.activeSelf == (value != 0)) break;
                    go.SetActive(value != 0);
                    if (!live || version != v) return false;
                    break;
                default:
                    if (target.Sprite is { } sprite) sprite.Color = Channel(sprite.Color, curve.Property, value);
                    if (target.Image is { } image) image.Color = Channel(image.Color, curve.Property, value);
                    break;
            }
        }
        return true;
    }

    static Color Channel(Color c, AnimatedProperty p, float value) => p switch
    {
        AnimatedProperty.ColorR => c with { R = value },
        AnimatedProperty.ColorG => c with { G = value },
        AnimatedProperty.ColorB => c with { B = value },
        _ => c with { A = value },
    };

    /// <summary>The offset curves of the state start a loop: what they add next counts from where their objects stand.</summary>
    void Rebase(AnimatorStateData s)
    {
        if (!s.HasOffsets || applied.Length == 0) return;
        for (var i = 0; i < s.Curves.Length; i++)
            if (s.Curves[i].IsOffset) applied[s.CurveStart + i] = 0;
    }

    /// <summary>The offsets of <paramref name="whole"/> loop ends passed in one move: the rest of this loop, then a full loop each.</summary>
    void AddLoops(AnimatorStateData s, double whole)
    {
        if (applied.Length == 0) return;
        for (var i = 0; i < s.Curves.Length; i++)
        {
            var curve = s.Curves[i];
            if (!curve.IsOffset) continue;
            var k = s.CurveStart + i;
            var target = targets[k].Object;
            var delta = (float)(whole * curve.Values[^1] - applied[k]);
            if (!target.destroyed)
                target.Transform.LocalPosition += curve.Property == AnimatedProperty.OffsetX ? new Vector3(delta, 0f, 0f) : new Vector3(0f, delta, 0f);
            applied[k] = 0;
        }
    }

    /// <summary>Looks up each curve's object and components once; a missing child or component is a scene data error.</summary>
    void Resolve(AnimatorController c)
    {
        var found = new CurveTarget[c.CurveCount];
        foreach (var s in c.States)
            for (var i = 0; i < s.Curves.Length; i++)
            {
                var curve = s.Curves[i];
                var go = curve.Child is null ? GameObject : FindDescendant(GameObject.Transform, curve.Child);
                if (go is null)
                    throw new InvalidOperationException(
                        $"Animator on '{Name}': the state '{s.Name}' of controller '{c.Name}' animates {curve.Property} of the child '{curve.Child}', which '{Name}' does not have.");
                var sprite = go.GetComponent<SpriteRenderer>();
                var image = go.GetComponent<Image>();
                if (curve.IsColor && sprite is null && image is null)
                    throw new InvalidOperationException(
                        $"Animator on '{Name}': the state '{s.Name}' of controller '{c.Name}' animates {curve.Describe()}, but '{go.Name}' has neither a SpriteRenderer nor an Image.");
                if (curve.Property == AnimatedProperty.Fill && image is null)
                    throw new InvalidOperationException(
                        $"Animator on '{Name}': the state '{s.Name}' of controller '{c.Name}' animates {curve.Describe()}, but '{go.Name}' has no Image.");
                var collider = go.GetComponent<Collider>();
                if (curve.Property == AnimatedProperty.ColliderEnabled && collider is null)
                    throw new InvalidOperationException(
                        $"Animator on '{Name}': the state '{s.Name}' of controller '{c.Name}' animates {curve.Describe()}, but '{go.Name}' has no Collider.");
                found[s.CurveStart + i] = new CurveTarget(go, sprite, image, collider);
            }
        targets = found;
        applied = new double[c.CurveCount];
    }

    /// <summary>Each name of the path is looked for among the descendants of the one before, depth first in child order.</summary>
    static GameObject? FindDescendant(Transform root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            var next = Search(at, name);
            if (next is null) return null;
            at = next;
        }
        return at.GameObject;

        static Transform? Search(Transform t, string name)
        {
            foreach (var child in t.children)
            {
                if (child.GameObject.destroyed) continue;
                if (child.GameObject.Name == name) return child;
                if (Search(child, name) is { } deeper) return deeper;
            }
            return null;
        }
    }

    void Validate(AnimatorController c)
    {
        foreach (var s in c.States)
            foreach (var e in s.Events)
            {
                var found = false;
                foreach (var comp in GameObject.components)
                    if (!comp.destroyed && e.For(comp.GetType()) is not null) { found = true; break; }
                if (!found)
                    throw new InvalidOperationException(FormattableString.Invariant(
                        $"Animator on '{Name}': the state '{s.Name}' of controller '{c.Name}' has an event at {e.Time} s calling {e.Describe()}, which no component on '{Name}' has."));
            }
    }

    AnimatorController RequireController() =>
        controller ?? throw new InvalidOperationException($"Animator on '{Name}' has no controller.");

    int Parameter(string name, AnimatorParameterKind kind)
    {
        var c = RequireController();
        if (!c.TryGetParameter(name, out var index))
            throw new ArgumentException($"Animator on '{Name}': the controller '{c.Name}' has no parameter '{name}'.", nameof(name));
        var declared = c.Parameters[index].Kind;
        if (declared != kind)
            throw new ArgumentException($"Animator on '{Name}': the parameter '{name}' of controller '{c.Name}' is a {declared.ToString().ToLowerInvariant()}, not a {kind.ToString().ToLowerInvariant()}.", nameof(name));
        return index;
    }

    /// <summary>The object a curve writes to, with its sprite renderer, image and collider when it has them.</summary>
    readonly record struct CurveTarget(GameObject Object, SpriteRenderer? Sprite, Image? Image, Collider? Collider);

    /// <summary>Parameter values by the controller's parameter index (bools and triggers as 0 or 1); one set per animator.</summary>
    sealed class ParameterValues(double[] slots)
    {
        public readonly double[] Slots = slots;
    }
}
