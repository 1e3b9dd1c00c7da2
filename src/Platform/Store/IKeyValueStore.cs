namespace Tenwave.Platform;

/// <summary>
/// The device's preferences: typed values under case-sensitive keys. A key holds one kind; reading it
/// as another kind gives the default. A write is visible to the next read at once; <see cref="Flush"/>
/// (the engine calls it at the end of every frame and on shutdown) makes the writes durable.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteAll();

    /// <summary>Every key now held, for tests and tools.</summary>
    IReadOnlyCollection<string> Keys { get; }

    void Flush();
}

public enum StoredKind : byte { Int = 1, Float = 2, String = 3 }

/// <summary>One stored value; floats keep their exact bits.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0f, null);
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue Of(string v) => new(StoredKind.String, 0, 0f, v);
}
