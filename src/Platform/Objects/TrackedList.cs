namespace Tenwave.Platform;

/// <summary>
/// The live components an engine system steps (colliders, animators), in the order they became live.
/// Each keeps its place in <see cref="Component.trackSlot"/>, so switching on and off costs O(1); removal
/// leaves a hole that the next pass closes.
/// </summary>
sealed class TrackedList<T> where T : Component
{
    T?[] items = new T?[16];
    int count;
    int holes;

    public int Count => count - holes;

    public void Add(T c)
    {
        if (c.trackSlot >= 0) return;
        if (count == items.Length && holes > 0) Compact();
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        c.trackSlot = count++;
    }

    public void Remove(T c)
    {
        var slot = c.trackSlot;
        if (slot < 0) return;
        items[slot] = null;
        c.trackSlot = -1;
        holes++;
    }

    /// <summary>Copies the live entries into <paramref name="pass"/> (grown as needed) and returns how many.</summary>
    public int CopyTo(ref T[] pass)
    {
        if (holes > 0) Compact();
        if (pass.Length < count) pass = new T[Math.Max(count, pass.Length * 2)];
        Array.Copy(items, pass, count);
        return count;
    }

    /// <summary>Replaces what <paramref name="into"/> holds with the live entries.</summary>
    public void CopyTo(List<T> into)
    {
        into.Clear();
        for (var i = 0; i < count; i++)
            if (items[i] is { } c) into.Add(c);
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
            if (items[i] is { } c) c.trackSlot = -1;
        Array.Clear(items, 0, count);
        count = holes = 0;
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            items[w] = c;
            c.trackSlot = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
