namespace Tenwave.Core;

/// <summary>
/// Marks a partial property of a state class as saved under <c>key</c>: every get reads the store, every set
/// writes it, and an absent key reads as the default. The bodies are written at build time from the
/// property's type (int, float, string, or a big integer kept as decimal text; a string takes no default).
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
}
