using System.Runtime.InteropServices;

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

    /// <summary>The value under the key, of whatever kind it holds; false when the key is absent.</summary>
    public bool TryGetValue(string key, out StoredValue value) => values.TryGetValue(key, out value);

    void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var held = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var exists);
        // The game rewrites many keys with the value they hold (a flag set every hit); such a write changes
        // nothing, so it leaves nothing for the file store to flush.
        if (exists && Same(held, value)) return;
        held = value;
        OnWrite(key, value);
    }

    // Floats by their bits: 0 and -0 differ here, and a NaN is only the same NaN.
    static bool Same(StoredValue a, StoredValue b) => a.Kind == b.Kind && a.Kind switch
    {
        StoredKind.Int => a.Int == b.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
        _ => string.Equals(a.Text, b.Text, StringComparison.Ordinal),
    };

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
