namespace Tenwave.Core;

/// <summary>
/// Marks a partial property of a state class as saved under <c>key</c>: every get reads the store, every set
/// writes it, and an absent key reads as the default. The bodies are written at build time from the
/// property's type (int, float, string, or a big integer kept as decimal text; a string takes no default).
/// A number may say the lowest and highest value the game can use (<see cref="Min"/>, <see cref="Max"/>):
/// a saved value outside them stops the game at start rather than breaking it in play (see <see cref="SavedState"/>),
/// and with <see cref="StopsAtMax"/> a set writes a number above <see cref="Max"/> as <see cref="Max"/>, so play
/// never writes what the next start refuses. A float's bounds may be fractions.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class SavedAttribute : SavedBoundsAttribute
{
    /// <summary>A text saved under <paramref name="key"/>; absent, it reads as "no".</summary>
    public SavedAttribute(string key) => Key = key;

    /// <summary>A number saved under <paramref name="key"/> that reads as <paramref name="defaultValue"/> when absent.</summary>
    public SavedAttribute(string key, object defaultValue)
    {
        Key = key;
        Default = defaultValue;
    }

    public string Key { get; }

    public object? Default { get; }
}
