namespace Tenwave.Platform;

/// <summary>
/// Writes a controller as scene data, top to bottom:
/// <code>
/// AnimatorController.Create("player")
///     .Bool("attack").Trigger("hit").Float("attackspeed", 1f)
///     .State("idle", length: 1f, loop: true)
///         .To("attack").WhenBool("attack", true)
///     .State("attack", length: 0.5f, loop: true, speedParameter: "attackspeed")
///         .Event(0.2f, "Bulletopen")
///         .Animate("flash", AnimatedProperty.ColorA, (0f, 1f), (0.5f, 0f))
///         .To("idle").WhenBool("attack", false)
///     .State("hit", length: 0.3f)
///         .To("idle").AtEnd()
///     .FromAnyState()
///         .To("hit").WhenTrigger("hit")
///     .Build();
/// </code>
/// <see cref="Event(float, string)"/>, <see cref="Animate(AnimatedProperty, ValueTuple{float, float}[])"/> and <see cref="To"/> belong to the state above them (or to any
/// state after <see cref="FromAnyState"/>); conditions belong to the transition above them and must all
/// hold. The first state is the default unless <see cref="Default"/> names another. Mistakes (unknown
/// names, a parameter of the wrong kind, an event outside its clip) fail in <see cref="Build"/>.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    readonly string name;
    readonly List<AnimatorParameter> parameters = [];
    readonly List<StateDraft> states = [];
    readonly List<TransitionDraft> anyState = [];
    StateDraft? state;
    bool fromAny;
    TransitionDraft? transition;
    string? defaultState;

    internal AnimatorControllerBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    // ---- parameters ----

    /// <summary>Declares a trigger parameter: set by <c>SetTrigger</c>, cleared by the transition that uses it.</summary>
    public AnimatorControllerBuilder Trigger(string parameter) => Declare(parameter, AnimatorParameterKind.Trigger, 0);

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public AnimatorControllerBuilder Bool(string parameter, bool initial = false) => Declare(parameter, AnimatorParameterKind.Bool, initial ? 1 : 0);

    /// <summary>Declares a float parameter with its starting value.</summary>
    public AnimatorControllerBuilder Float(string parameter, float initial = 0f) => Declare(parameter, AnimatorParameterKind.Float, initial);

    /// <summary>Declares an int parameter with its starting value.</summary>
    public AnimatorControllerBuilder Int(string parameter, int initial = 0) => Declare(parameter, AnimatorParameterKind.Int, initial);

    AnimatorControllerBuilder Declare(string parameter, AnimatorParameterKind kind, double initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (parameters.Exists(p => p.Name == parameter)) Fail($"the parameter '{parameter}' is declared twice.");
        parameters.Add(new AnimatorParameter(parameter, kind, initial));
        return this;
    }

    // ---- states and events ----

    /// <summary>
    /// Adds a state whose clip lasts <paramref name="length"/> seconds at speed 1. It plays at
    /// <paramref name="speed"/>, times the float parameter <paramref name="speedParameter"/> when one is named.
    /// </summary>
    public AnimatorControllerBuilder State(string stateName, float length, bool loop = false, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (states.Exists(s => s.Name == stateName)) Fail($"the state '{stateName}' is declared twice.");
        if (!(length > 0) || float.IsInfinity(length)) Fail($"the state '{stateName}' needs a clip length above 0 seconds.");
        if (!(speed >= 0) || float.IsInfinity(speed)) Fail($"the state '{stateName}' needs a finite speed of 0 or more.");
        state = new StateDraft(stateName, length, loop, speed, speedParameter);
        states.Add(state);
        fromAny = false;
        transition = null;
        return this;
    }

    /// <summary>Calls <paramref name="method"/> with no argument when the playhead passes <paramref name="time"/> seconds of the clip.</summary>
    public AnimatorControllerBuilder Event(float time, string method) => AddEvent(time, method, CallArgument.None, 0, null);

    /// <summary>Adds an event to the current state that calls the method with an int at that clip time.</summary>
    public AnimatorControllerBuilder Event(float time, string method, int argument) => AddEvent(time, method, CallArgument.Int, argument, null);

    /// <summary>Adds an event to the current state that calls the method with a string at that clip time.</summary>
    public AnimatorControllerBuilder Event(float time, string method, string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return AddEvent(time, method, CallArgument.String, 0, argument);
    }

    AnimatorControllerBuilder AddEvent(float time, string method, CallArgument argument, int intValue, string? stringValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var s = CurrentState("an event");
        if (!(time >= 0 && time <= s.Length))
            Fail(FormattableString.Invariant($"the event '{method}' of state '{s.Name}' is at {time} s, outside its clip of {s.Length} s."));
        s.Events.Add(new AnimationEventData(time, method, argument, intValue, stringValue));
        return this;
    }

    /// <summary>Animates <paramref name="property"/> of the animator's own object with keys of (clip seconds, value).</summary>
    public AnimatorControllerBuilder Animate(AnimatedProperty property, params (float Time, float Value)[] keys) => AddCurve(null, property, keys);

    /// <summary>Animates <paramref name="property"/> of the descendant named <paramref name="child"/> (a name, or an "a/b" path of names).</summary>
    public AnimatorControllerBuilder Animate(string child, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(child);
        return AddCurve(child, property, keys);
    }

    AnimatorControllerBuilder AddCurve(string? child, AnimatedProperty property, (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var s = CurrentState("an animated property");
        var what = child is null ? $"{property}" : $"{property} of '{child}'";
        if (!Enum.IsDefined(property)) Fail($"the state '{s.Name}' animates an unknown property {(int)property}.");
        if (keys.Length == 0) Fail($"the curve {what} of state '{s.Name}' has no key.");
        foreach (var (time, value) in keys)
        {
            if (!(time >= 0 && time <= s.Length))
                Fail(FormattableString.Invariant($"the curve {what} of state '{s.Name}' has a key at {time} s, outside its clip of {s.Length} s."));
            if (!float.IsFinite(value))
                Fail(FormattableString.Invariant($"the curve {what} of state '{s.Name}' has a key value {value} at {time} s."));
            if (AnimationCurveData.IsSwitchProperty(property) && value is not (0f or 1f))
                Fail(FormattableString.Invariant($"the curve {what} of state '{s.Name}' has a key value {value} at {time} s; a switch takes 0 or 1."));
        }
        var sorted = keys.OrderBy(k => k.Time).ToArray(); // stable: two keys at one time make a jump
        s.Curves.Add(new AnimationCurveData(child, property, [.. sorted.Select(k => k.Time)], [.. sorted.Select(k => k.Value)]));
        return this;
    }

    // ---- transitions ----

    /// <summary>The transitions that follow leave from whatever state is playing; they are tried before a state's own.</summary>
    public AnimatorControllerBuilder FromAnyState()
    {
        fromAny = true;
        state = null;
        transition = null;
        return this;
    }

    /// <summary>Adds a transition to <paramref name="target"/>; give it conditions, <see cref="AtEnd"/>, or both.</summary>
    public AnimatorControllerBuilder To(string target)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        transition = new TransitionDraft(target, fromAny ? "any state" : $"state '{CurrentState("a transition").Name}'");
        (fromAny ? anyState : state!.Transitions).Add(transition);
        return this;
    }

    /// <summary>Adds a condition to the current transition: the trigger is set.</summary>
    public AnimatorControllerBuilder WhenTrigger(string parameter) => Condition(parameter, AnimatorParameterKind.Trigger, AnimatorConditionKind.Trigger, 1);

    /// <summary>Adds a condition to the current transition: the bool parameter equals <paramref name="value"/>.</summary>
    public AnimatorControllerBuilder WhenBool(string parameter, bool value) => Condition(parameter, AnimatorParameterKind.Bool, AnimatorConditionKind.BoolEquals, value ? 1 : 0);

    /// <summary>Adds a condition to the current transition: the float parameter is above <paramref name="value"/>.</summary>
    public AnimatorControllerBuilder WhenFloatAbove(string parameter, float value) => Condition(parameter, AnimatorParameterKind.Float, AnimatorConditionKind.FloatAbove, value);

    /// <summary>Adds a condition to the current transition: the float parameter is below <paramref name="value"/>.</summary>
    public AnimatorControllerBuilder WhenFloatBelow(string parameter, float value) => Condition(parameter, AnimatorParameterKind.Float, AnimatorConditionKind.FloatBelow, value);

    /// <summary>Adds a condition to the current transition: the int parameter equals <paramref name="value"/>.</summary>
    public AnimatorControllerBuilder WhenInt(string parameter, int value) => Condition(parameter, AnimatorParameterKind.Int, AnimatorConditionKind.IntEquals, value);

    /// <summary>The transition waits for the clip's end: each loop's end for a looping clip, the last frame otherwise.</summary>
    public AnimatorControllerBuilder AtEnd()
    {
        CurrentTransition("AtEnd").AtEnd = true;
        return this;
    }

    AnimatorControllerBuilder Condition(string parameter, AnimatorParameterKind kind, AnimatorConditionKind condition, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        CurrentTransition("a condition").Conditions.Add((parameter, kind, condition, value));
        return this;
    }

    /// <summary>Names the default state (the first state otherwise).</summary>
    public AnimatorControllerBuilder Default(string stateName)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        defaultState = stateName;
        return this;
    }

    // ---- build ----

    /// <summary>Checks what was declared and makes the immutable controller; a mistake throws naming it.</summary>
    public AnimatorController Build()
    {
        if (states.Count == 0) Fail("it has no state.");
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < states.Count; i++) stateIndex[states[i].Name] = i;
        var built = new AnimatorStateData[states.Count];
        var curveStart = 0;
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            var speedParameter = -1;
            if (s.SpeedParameter is { } sp)
                speedParameter = ParameterIndex(sp, AnimatorParameterKind.Float, $"the speed of state '{s.Name}'");
            var events = s.Events.OrderBy(e => e.Time).ToArray(); // stable: same-time events keep their order
            built[i] = new AnimatorStateData(s.Name, s.Length, s.Loop, s.Speed, speedParameter, events,
                [.. s.Transitions.Select(t => Resolve(t, stateIndex))], [.. s.Curves], curveStart);
            curveStart += s.Curves.Count;
        }
        var defaultIndex = 0;
        if (defaultState is not null && !stateIndex.TryGetValue(defaultState, out defaultIndex))
            Fail($"the default state '{defaultState}' is not declared.");
        return new AnimatorController(name, [.. parameters], built, [.. anyState.Select(t => Resolve(t, stateIndex))], defaultIndex);
    }

    AnimatorTransition Resolve(TransitionDraft t, Dictionary<string, int> stateIndex)
    {
        if (!stateIndex.TryGetValue(t.Target, out var target))
            Fail($"the transition from {t.From} goes to '{t.Target}', which is not a state.");
        // Without a condition or an end to wait for, a transition would fire at once, every frame.
        if (t.Conditions.Count == 0 && !t.AtEnd)
            Fail($"the transition from {t.From} to '{t.Target}' has neither a condition nor AtEnd.");
        var conditions = t.Conditions
            .Select(c => new AnimatorCondition(c.Condition, ParameterIndex(c.Parameter, c.Kind, $"the transition from {t.From} to '{t.Target}'"), c.Value))
            .ToArray();
        return new AnimatorTransition(target, t.AtEnd, conditions);
    }

    int ParameterIndex(string parameter, AnimatorParameterKind kind, string user)
    {
        var i = parameters.FindIndex(p => p.Name == parameter);
        if (i < 0) Fail($"{user} uses the parameter '{parameter}', which is not declared.");
        if (parameters[i].Kind != kind)
            Fail($"{user} uses '{parameter}' as a {kind.ToString().ToLowerInvariant()}, but it is declared as a {parameters[i].Kind.ToString().ToLowerInvariant()}.");
        return i;
    }

    StateDraft CurrentState(string what) =>
        state ?? throw new InvalidOperationException($"Animator controller '{name}': {what} needs a State(...) above it.");

    TransitionDraft CurrentTransition(string what) =>
        transition ?? throw new InvalidOperationException($"Animator controller '{name}': {what} needs a To(...) above it.");

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fail(string message) => throw new InvalidOperationException($"Animator controller '{name}': {message}");

    sealed class StateDraft(string name, double length, bool loop, double speed, string? speedParameter)
    {
        public readonly string Name = name;
        public readonly double Length = length;
        public readonly bool Loop = loop;
        public readonly double Speed = speed;
        public readonly string? SpeedParameter = speedParameter;
        public readonly List<AnimationEventData> Events = [];
        public readonly List<TransitionDraft> Transitions = [];
        public readonly List<AnimationCurveData> Curves = [];
    }

    sealed class TransitionDraft(string target, string from)
    {
        public readonly string Target = target;
        public readonly string From = from;
        public readonly List<(string Parameter, AnimatorParameterKind Kind, AnimatorConditionKind Condition, double Value)> Conditions = [];
        public bool AtEnd;
    }
}
