namespace Tenwave.Platform;

/// <summary>
/// The device's preferences: typed values under case-sensitive keys. A key holds one kind; reading it
/// as another kind gives the default. A write is visible to the next read at once; <see cref="Flush"/>
/// (the engine calls it at the end of every frame and on shutdown) makes the writes durable.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The int under the key, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The float under the key, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>The text under the key, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Writes an int under the key, replacing whatever kind it held.</summary>
    void SetInt(string key, int value);
    /// <summary>Writes a float under the key, replacing whatever kind it held.</summary>
    void SetFloat(string key, float value);
    /// <summary>Writes a text under the key, replacing whatever kind it held.</summary>
    void SetString(string key, string value);
    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);
    /// <summary>Deletes every key.</summary>
    void DeleteAll();

    /// <summary>Every key now held, for tests and tools.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Makes the writes since the last flush durable.</summary>
    void Flush();
}

/// <summary>The kind of value a key holds.</summary>
public enum StoredKind : byte
{
    /// <summary>A 32-bit integer.</summary>
    Int = 1,

    /// <summary>A 32-bit float, kept bit for bit.</summary>
    Float = 2,

    /// <summary>A text.</summary>
    String = 3,
}

/// <summary>One stored value; floats keep their exact bits.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    /// <summary>An int value.</summary>
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0f, null);
    /// <summary>A float value, kept bit for bit.</summary>
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    /// <summary>A text value.</summary>
    public static StoredValue Of(string v) => new(StoredKind.String, 0, 0f, v);
}
