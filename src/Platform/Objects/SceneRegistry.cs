namespace Tenwave.Platform;

/// <summary>Scene builders by name. Scene data registers here; loading a name runs its builder on a fresh scene.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of a scene under its name; returns the registry for chaining.</summary>
    public SceneRegistry Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
        return this;
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => builders.Keys;

    internal Action<Scene> Get(string name) =>
        builders.TryGetValue(name, out var b) ? b
        : throw new ArgumentException($"No scene named '{name}' is registered (known: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))}).", nameof(name));
}
