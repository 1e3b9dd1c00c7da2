namespace Tenwave.Platform;

/// <summary>Scene builders by name. Scene data registers here; loading a name runs its builder on a fresh scene.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public SceneRegistry Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<Scene> Get(string name) =>
        builders.TryGetValue(name, out var b) ? b
        : throw new ArgumentException($"No scene named '{name}' is registered (known: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))}).", nameof(name));
}
