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
/// </summary>
public sealed class Animator : Component, ILiveTracked, ICloneAware
{
    AnimatorController? controller;
    ParameterValues values = new([]);
    int state;
    double time;    // clip seconds into the current loop, 0..length
    int loops;      // loops completed in the current state
    bool fresh;     // nothing played since the state was entered: an event at time 0 is still ahead
    int version;    // changes whenever a state is entered, so a step notices a jump made by an event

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
            if (value is not null && awakened) Validate(value);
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
        Enter(index);
    }

    /// <summary>Sets the trigger; it stays set until a transition that uses it fires, and that transition clears it.</summary>
    public void SetTrigger(string name) => values.Slots[Parameter(name, AnimatorParameterKind.Trigger)] = 1;

    public void ResetTrigger(string name) => values.Slots[Parameter(name, AnimatorParameterKind.Trigger)] = 0;

    public void SetBool(string name, bool value) => values.Slots[Parameter(name, AnimatorParameterKind.Bool)] = value ? 1 : 0;

    public bool GetBool(string name) => values.Slots[Parameter(name, AnimatorParameterKind.Bool)] != 0;

    public void SetFloat(string name, float value) => values.Slots[Parameter(name, AnimatorParameterKind.Float)] = value;

    public float GetFloat(string name) => (float)values.Slots[Parameter(name, AnimatorParameterKind.Float)];

    public void SetInteger(string name, int value) => values.Slots[Parameter(name, AnimatorParameterKind.Int)] = value;

    public int GetInteger(string name) => (int)values.Slots[Parameter(name, AnimatorParameterKind.Int)];

    protected internal override void OnAwake()
    {
        if (controller is not null) Validate(controller);
    }

    void ILiveTracked.OnLiveChanged(bool live)
    {
        Game.Animators.Track(this, live);
        if (live && controller is not null) Enter(controller.DefaultStateIndex);
    }

    void ILiveTracked.OnDestroyedByEngine() => Game.Animators.Track(this, false);

    // The controller is shared; the parameters are this animator's own. State and playhead are plain
    // fields, copied with the component.
    void ICloneAware.OnCloned(CloneMap map) => values = new ParameterValues((double[])values.Slots.Clone());

    /// <summary>
    /// One frame of <paramref name="seconds"/> (scaled, above 0). First a transition whose conditions hold
    /// may fire; then the playhead moves by seconds × speed, firing each event it passes, looping, and taking
    /// the transitions that wait for the clip's end, with the time left over going to the state they enter.
    /// An event that switches this animator off or makes it jump ends its step for this frame.
    /// </summary>
    internal void Step(double seconds)
    {
        if (controller is null) return;
        var c = controller;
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
                fresh = false;
                return;
            }
            if (distance < toEnd)
            {
                FireEvents(s, time + distance);
                return;
            }
            if (!FireEvents(s, s.Length)) return;
            remaining -= toEnd / rate;
            if (s.Loop)
            {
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
            var type = target.GetType();
            if (!MethodBinder.Has(type, e.Method, e.Argument)) continue;
            switch (e.Argument)
            {
                case CallArgument.Int: MethodBinder.IntArgument(type, e.Method)(target, e.IntValue); break;
                case CallArgument.String: MethodBinder.StringArgument(type, e.Method)(target, e.StringValue!); break;
                default: MethodBinder.NoArgument(type, e.Method)(target); break;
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

    void Enter(int index)
    {
        state = index;
        time = 0;
        loops = 0;
        fresh = true;
        version++;
    }

    void Validate(AnimatorController c)
    {
        foreach (var s in c.States)
            foreach (var e in s.Events)
            {
                var found = false;
                foreach (var comp in GameObject.components)
                    if (!comp.destroyed && MethodBinder.Has(comp.GetType(), e.Method, e.Argument)) { found = true; break; }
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

    /// <summary>Parameter values by the controller's parameter index (bools and triggers as 0 or 1); one set per animator.</summary>
    sealed class ParameterValues(double[] slots)
    {
        public readonly double[] Slots = slots;
    }
}
