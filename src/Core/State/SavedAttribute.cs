namespace Tenwave.Core;

/// <summary>
/// Marks a partial property of a state class as saved under <c>key</c>: every get reads the store, every set
/// writes it, and an absent key reads as the default. The bodies are written at build time from the
/// property's type (int, float, string, or a big integer kept as decimal text; a string takes no default).
/// A number may say the lowest and highest value the game can use (<see cref="Min"/>, <see cref="Max"/>):
/// a saved value outside them stops the game at start rather than breaking it in play (see <see cref="SavedState"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class SavedAttribute : Attribute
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

    /// <summary>The lowest value the game can use; none when not set.</summary>
    public long Min { get; set; } = long.MinValue;

    /// <summary>The highest value the game can use; none when not set.</summary>
    public long Max { get; set; } = long.MaxValue;
}
