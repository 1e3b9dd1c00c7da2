using Tenwave.Platform;

namespace Tenwave.Core.Tests;

/// <summary>A memory store that also keeps every write, with its stored kind, in order.</summary>
sealed class RecordingStore : MemoryStore
{
    public List<(string Key, StoredValue Value)> Writes { get; } = [];

    protected override void OnWrite(string key, StoredValue value) => Writes.Add((key, value));
}
