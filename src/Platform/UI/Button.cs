namespace Tenwave.Platform;

/// <summary>
/// A clickable control. It holds actions bound to it, as scene data binds them: a method of a target
/// component with no argument, an int or a string argument (resolved when bound, so an unknown name fails
/// there), or a plain C# action for the host and tests. A click calls them in the order bound; a press and
/// a release of one pointer over the same button is a click (see <see cref="PointerInput"/>).
/// A button that is not live (object switched off, or the button disabled) or not
/// <see cref="Interactable"/> does nothing. An action whose target was destroyed is skipped.
/// A copy of the button calls the copy's own components where a target lay inside the copied tree; a plain
/// action that captures anything cannot be pointed at the copy, so a button holding one refuses to be copied.
/// </summary>
public sealed class Button : Component, ICloneAware, ICopyChecked
{
    readonly record struct Binding(Component? Target, CallArgument Argument, int IntValue, string? StringValue, Delegate Call);

    List<Binding> actions = [];

    /// <summary>False makes the button refuse clicks; it still takes the pointer, so nothing below gets it.</summary>
    public bool Interactable = true;

    /// <summary>How many actions are bound.</summary>
    public int ActionCount => actions.Count;

    /// <summary>Binds <paramref name="method"/> (no argument) of <paramref name="target"/>.</summary>
    public Button Bind(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        actions.Add(new Binding(target, CallArgument.None, 0, null, MethodBinder.NoArgument(target.GetType(), method)));
        return this;
    }

    /// <summary>Binds <paramref name="method"/>(int) of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    public Button Bind(Component target, string method, int argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        actions.Add(new Binding(target, CallArgument.Int, argument, null, MethodBinder.IntArgument(target.GetType(), method)));
        return this;
    }

    /// <summary>Binds <paramref name="method"/>(string) of <paramref name="target"/>, called with <paramref name="argument"/>.</summary>
    public Button Bind(Component target, string method, string argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(argument);
        actions.Add(new Binding(target, CallArgument.String, 0, argument, MethodBinder.StringArgument(target.GetType(), method)));
        return this;
    }

    /// <summary>
    /// Binds a plain action, for the host, tests and objects that are never copied: copying a button whose
    /// action captures anything (a closure, a method of some object) is refused.
    /// </summary>
    public Button Bind(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Add(new Binding(null, CallArgument.None, 0, null, action));
        return this;
    }

    /// <summary>Calls the bound actions in order, when the button is live and interactable.</summary>
    public void Click()
    {
        if (!IsLive || !Interactable) return;
        // Actions may switch this button off or bind more; every action bound at the click runs.
        var count = actions.Count;
        for (var i = 0; i < count; i++)
        {
            var a = actions[i];
            if (a.Target is null)
            {
                ((Action)a.Call)();
                continue;
            }
            if (!a.Target.IsAlive()) continue;
            switch (a.Argument)
            {
                case CallArgument.Int: ((Action<Component, int>)a.Call)(a.Target, a.IntValue); break;
                case CallArgument.String: ((Action<Component, string>)a.Call)(a.Target, a.StringValue!); break;
                default: ((Action<Component>)a.Call)(a.Target); break;
            }
        }
    }

    string? ICopyChecked.Uncopyable()
    {
        foreach (var a in actions)
            if (a.Target is null && Captures(a.Call))
                return $"actions (an action bound with Bind(Action) that captures {a.Call.Target!.GetType().Name}; bind a component's method instead)";
        return null;
    }

    // A lambda that captures nothing lives on a compiler-made singleton without fields: the copy may share it.
    static bool Captures(Delegate call) =>
        call.Target is { } target &&
        target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).Length > 0;

    // A cloned button calls the clone's own components where the target lay inside the cloned tree.
    void ICloneAware.OnCloned(CloneMap map)
    {
        var copy = new List<Binding>(actions.Count);
        foreach (var a in actions)
            copy.Add(a.Target is null ? a : a with { Target = map.Remap(a.Target) });
        actions = copy;
    }
}
