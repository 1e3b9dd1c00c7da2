namespace Tenwave.Platform;

/// <summary>
/// Items under keys, each key's list kept in creation order (by a creation id that only grows), so the
/// first of a key is the earliest created. Adding an item twice or removing an absent one does nothing.
/// </summary>
sealed class CreationOrderIndex<TKey, T>(Func<T, long> id) where TKey : notnull
{
    readonly Dictionary<TKey, List<T>> lists = [];

    public void Add(TKey key, T item)
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = [];
        var at = Find(list, id(item));
        if (at < 0) list.Insert(~at, item);
    }

    public void Remove(TKey key, T item)
    {
        if (!lists.TryGetValue(key, out var list)) return;
        var at = Find(list, id(item));
        if (at >= 0) list.RemoveAt(at);
    }

    /// <summary>The items under the key, or null; the caller must not change the list.</summary>
    public List<T>? Get(TKey key) => lists.TryGetValue(key, out var list) ? list : null;

    public void Clear() => lists.Clear();

    int Find(List<T> list, long key)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var v = id(list[mid]);
            if (v == key) return mid;
            if (v < key) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }
}
