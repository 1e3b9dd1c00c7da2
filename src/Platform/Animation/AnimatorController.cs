namespace Tenwave.Platform;

/// <summary>
/// Scene data of an animation: parameters, states with their clips, events and transitions, and the
/// default state. Built once by <see cref="AnimatorControllerBuilder"/> and never changed afterwards,
/// so every animator (clones included) can share one controller; what changes lives in the
/// <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController : ISharedByCopies
{
    readonly Dictionary<string, int> parameterIndex;
    readonly Dictionary<string, int> stateIndex;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorStateData[] states,
        AnimatorTransition[] anyStateTransitions, int defaultState)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        AnyStateTransitions = anyStateTransitions;
        DefaultStateIndex = defaultState;
        AnyStateHasExitTime = anyStateTransitions.Any(t => t.AtEnd);
        foreach (var s in states) CurveCount += s.Curves.Length;
        parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].Name] = i;
        stateIndex = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++) stateIndex[states[i].Name] = i;
    }

    /// <summary>Starts a controller's scene data: parameters, then states with their events and transitions.</summary>
    public static AnimatorControllerBuilder Create(string name) => new(name);

    /// <summary>The controller's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The state an animator plays whenever it is switched on.</summary>
    public string DefaultState => States[DefaultStateIndex].Name;

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(string name) => stateIndex.ContainsKey(name);

    internal AnimatorParameter[] Parameters { get; }

    internal AnimatorStateData[] States { get; }

    internal AnimatorTransition[] AnyStateTransitions { get; }

    internal int DefaultStateIndex { get; }

    internal bool AnyStateHasExitTime { get; }

    /// <summary>Curves of all states together; state i's are numbered from its <see cref="AnimatorStateData.CurveStart"/>.</summary>
    internal int CurveCount { get; }

    internal bool TryGetParameter(string name, out int index) => parameterIndex.TryGetValue(name, out index);

    internal bool TryGetState(string name, out int index) => stateIndex.TryGetValue(name, out index);

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>What kind of value a parameter holds; a trigger is a bool that the transition it fires clears.</summary>
enum AnimatorParameterKind { Trigger, Bool, Float, Int }

sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, double Default);

/// <summary>One state: its clip (length in seconds, loop flag), how fast it plays, its events and its own transitions.</summary>
sealed class AnimatorStateData(string name, double length, bool loop, double speed, int speedParameter,
    AnimationEventData[] events, AnimatorTransition[] transitions, AnimationCurveData[] curves, int curveStart)
{
    public readonly string Name = name;
    public readonly double Length = length;
    public readonly bool Loop = loop;
    public readonly double Speed = speed;

    /// <summary>Index of the float parameter that multiplies <see cref="Speed"/>, or -1.</summary>
    public readonly int SpeedParameter = speedParameter;

    /// <summary>Sorted by clip time; events at the same time keep the order they were declared in.</summary>
    public readonly AnimationEventData[] Events = events;

    public readonly AnimatorTransition[] Transitions = transitions;

    /// <summary>True when some transition out of this state waits for the clip's end.</summary>
    public readonly bool HasExitTime = transitions.Any(t => t.AtEnd);

    /// <summary>The animated properties, in the order declared (the order they are written in).</summary>
    public readonly AnimationCurveData[] Curves = curves;

    /// <summary>Number of the first of this state's curves among the controller's.</summary>
    public readonly int CurveStart = curveStart;

    public readonly bool HasOffsets = curves.Any(c => c.IsOffset);
}

/// <summary>
/// Keys of one animated property, sorted by time: linear between keys, the first value before the first
/// key and the last after the last; a switch (active, collider enabled) holds each key's value until the next.
/// </summary>
sealed class AnimationCurveData(string? child, AnimatedProperty property, float[] times, float[] values)
{
    /// <summary>Path of the descendant it drives ("a/b"), or null for the animator's own object.</summary>
    public readonly string? Child = child;
    public readonly AnimatedProperty Property = property;
    public readonly float[] Times = times;
    public readonly float[] Values = values;
    public readonly bool IsOffset = property is AnimatedProperty.OffsetX or AnimatedProperty.OffsetY;
    public readonly bool IsColor = property is AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA;

    /// <summary>A switch (the active flag, a collider's enabled flag): keys of 0 or 1, each held until the next.</summary>
    public readonly bool IsSwitch = IsSwitchProperty(property);

    public static bool IsSwitchProperty(AnimatedProperty property) => property is AnimatedProperty.Active or AnimatedProperty.ColliderEnabled;

    public float Evaluate(double t)
    {
        if (t <= Times[0]) return Values[0];
        for (var i = 1; i < Times.Length; i++)
        {
            if (t >= Times[i]) continue;
            if (IsSwitch) return Values[i - 1];
            var from = Times[i - 1];
            return (float)(Values[i - 1] + (Values[i] - Values[i - 1]) * ((t - from) / (Times[i] - from)));
        }
        return Values[^1];
    }

    public string Describe() => Child is null ? Property.ToString() : $"{Property} of '{Child}'";
}

/// <summary>A by-name call at a clip time, with no argument, an int or a string.</summary>
sealed class AnimationEventData(double Time, string Method, CallArgument Argument, int IntValue, string? StringValue)
{
    public double Time { get; } = Time;
    public string Method { get; } = Method;
    public CallArgument Argument { get; } = Argument;
    public int IntValue { get; } = IntValue;
    public string? StringValue { get; } = StringValue;

    // The method bound for each component type met so far, so firing an event asks no dictionary.
    // Replaced whole when a type is added: a game on another thread sharing the controller sees either
    // the old set or the new one.
    Binding[] bound = [];

    /// <summary>The event's method on components of <paramref name="type"/> as a delegate, or null when they have none.</summary>
    public Delegate? For(Type type)
    {
        var seen = bound;
        foreach (var b in seen)
            if (ReferenceEquals(b.Type, type)) return b.Method;
        var method = MethodBinder.Find(type, Method, Argument);
        bound = [.. seen, new Binding(type, method)];
        return method;
    }

    sealed record Binding(Type Type, Delegate? Method);

    public string Describe() => Argument switch
    {
        CallArgument.Int => FormattableString.Invariant($"'{Method}({IntValue})'"),
        CallArgument.String => $"'{Method}(\"{StringValue}\")'",
        _ => $"'{Method}()'",
    };
}

enum AnimatorConditionKind { Trigger, BoolEquals, FloatAbove, FloatBelow, IntEquals }

readonly record struct AnimatorCondition(AnimatorConditionKind Kind, int Parameter, double Value)
{
    public bool Holds(double[] values) => Kind switch
    {
        AnimatorConditionKind.Trigger => values[Parameter] != 0,
        AnimatorConditionKind.FloatAbove => values[Parameter] > Value,
        AnimatorConditionKind.FloatBelow => values[Parameter] < Value,
        _ => values[Parameter] == Value,
    };
}

/// <summary>A move to <see cref="Target"/> when every condition holds and, with <see cref="AtEnd"/>, at the clip's end.</summary>
sealed class AnimatorTransition(int target, bool atEnd, AnimatorCondition[] conditions)
{
    public readonly int Target = target;
    public readonly bool AtEnd = atEnd;
    public readonly AnimatorCondition[] Conditions = conditions;
    public readonly bool HasTrigger = conditions.Any(c => c.Kind == AnimatorConditionKind.Trigger);

    public bool ConditionsHold(double[] values)
    {
        foreach (var c in Conditions)
            if (!c.Holds(values)) return false;
        return true;
    }

    /// <summary>A trigger fires one transition: the one that used it clears it.</summary>
    public void ConsumeTriggers(double[] values)
    {
        foreach (var c in Conditions)
            if (c.Kind == AnimatorConditionKind.Trigger) values[c.Parameter] = 0;
    }
}

