namespace Tenwave.Platform;

/// <summary>Where an item keeps its place in the lists it is indexed in, and its creation id.</summary>
interface IIndexSlots<T> where T : class
{
    /// <summary>The id that orders the item: it only grows with creation.</summary>
    static abstract long Id(T item);

    /// <summary>The item's place in the list of <paramref name="list"/>, or -1 when it has none there.</summary>
    static abstract ref int Slot(T item, CreationOrderList<T> list);
}

/// <summary>
/// The items of one key (a type, a tag), live or not, in creation order. An item keeps its place while it
/// is switched off and takes it back when switched on, so switching costs O(1) however long the list is;
/// only an item's first entry (or its removal for good) moves the ones after it. Every entry's item holds
/// its place in its own slot field, and no item has two entries in one list.
/// </summary>
sealed class CreationOrderList<T>(int key) where T : class
{
    T[] items = new T[4];
    long[] ids = new long[4];
    bool[] live = new bool[4];
    int count;
    int first;      // index of the first live entry, or count when none is live

    /// <summary>What the list is the list of (a type's number); items with several lists tell them apart by it.</summary>
    public int Key { get; } = key;

    /// <summary>How many entries are live.</summary>
    public int LiveCount { get; private set; }

    /// <summary>The earliest-created live item, or null.</summary>
    public T? First => first < count ? items[first] : null;

    public void SetLive<TSlots>(T item) where TSlots : IIndexSlots<T>
    {
        ref var slot = ref TSlots.Slot(item, this);
        if (slot < 0) slot = Insert<TSlots>(item);
        if (live[slot]) return;
        live[slot] = true;
        LiveCount++;
        if (slot < first) first = slot;
    }

    public void SetDead<TSlots>(T item) where TSlots : IIndexSlots<T>
    {
        var slot = TSlots.Slot(item, this);
        if (slot < 0 || !live[slot]) return;
        live[slot] = false;
        LiveCount--;
        if (slot == first) first = NextLive(slot + 1);
    }

    /// <summary>Takes the item's entry out for good (a destroyed object, a changed tag).</summary>
    public void Forget<TSlots>(T item) where TSlots : IIndexSlots<T>
    {
        ref var slot = ref TSlots.Slot(item, this);
        if (slot < 0) return;
        var at = slot;
        slot = -1;
        if (live[at]) LiveCount--;
        count--;
        Array.Copy(items, at + 1, items, at, count - at);
        Array.Copy(ids, at + 1, ids, at, count - at);
        Array.Copy(live, at + 1, live, at, count - at);
        items[count] = null!;
        for (var i = at; i < count; i++) TSlots.Slot(items[i], this) = i;
        first = NextLive(Math.Min(first, at));
    }

    /// <summary>Adds the live items to <paramref name="into"/>, in creation order.</summary>
    public void CopyLiveTo<TOut>(List<TOut> into) where TOut : class
    {
        if (into.Capacity < into.Count + LiveCount) into.Capacity = into.Count + LiveCount;
        for (var i = first; i < count; i++)
            if (live[i]) into.Add((TOut)(object)items[i]);
    }

    /// <summary>The live items in a new array, in creation order.</summary>
    public T[] LiveToArray()
    {
        var result = new T[LiveCount];
        var n = 0;
        for (var i = first; i < count; i++)
            if (live[i]) result[n++] = items[i];
        return result;
    }

    int NextLive(int from)
    {
        var i = from;
        while (i < count && !live[i]) i++;
        return i;
    }

    // The item's first entry: in its place by creation id, usually at the end (the newest item).
    int Insert<TSlots>(T item) where TSlots : IIndexSlots<T>
    {
        var id = TSlots.Id(item);
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref ids, count * 2);
            Array.Resize(ref live, count * 2);
        }
        var at = count == 0 || ids[count - 1] < id ? count : Find(id);
        if (at < count)
        {
            Array.Copy(items, at, items, at + 1, count - at);
            Array.Copy(ids, at, ids, at + 1, count - at);
            Array.Copy(live, at, live, at + 1, count - at);
            for (var i = at + 1; i <= count; i++) TSlots.Slot(items[i], this) = i;
        }
        items[at] = item;
        ids[at] = id;
        live[at] = false;
        // The entry is not live yet: the first live one moves along with the rest (or stays "none").
        if (first >= at) first++;
        count++;
        return at;
    }

    int Find(long id)
    {
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            if (ids[mid] < id) lo = mid + 1; else hi = mid - 1;
        }
        return lo;
    }
}
