namespace Tenwave.Platform;

/// <summary>The store kept in memory only; the base of the file store, which serves its reads from here too.</summary>
public class MemoryStore : IKeyValueStore
{
    /// <summary>Every key's value, as reads see it.</summary>
    protected readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    /// <inheritdoc/>
    public void DeleteAll()
    {
        values.Clear();
        OnDeleteAll();
    }

    void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        OnWrite(key, value);
    }

    /// <summary>Called after each write, for a store that keeps writes elsewhere too.</summary>
    protected virtual void OnWrite(string key, StoredValue value) { }

    /// <summary>Called after <see cref="DeleteAll"/>, for a store that keeps writes elsewhere too.</summary>
    protected virtual void OnDeleteAll() { }

    /// <inheritdoc/>
    public virtual void Flush() { }

    /// <summary>Flushes (for stores that write a file) and releases the store.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what a derived store holds; <paramref name="disposing"/> is false from a finalizer.</summary>
    protected virtual void Dispose(bool disposing) { }
}
