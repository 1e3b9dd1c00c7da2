namespace Tenwave.Platform;

/// <summary>
/// The components a frame walk visits, in the order they became live. Removal leaves a hole that the
/// next snapshot closes, so switching objects on and off costs O(1) and the walk allocates nothing.
/// </summary>
sealed class SlotList(bool draw)
{
    Component?[] items = new Component?[16];
    Component?[] snapshot = new Component?[16];
    int count;
    int holes;

    public int Count => count - holes;

    public void Add(Component c)
    {
        // Switching on and off between walks leaves holes; close them before growing.
        if (count == items.Length && holes > 0) Compact();
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        SetSlot(c, count++);
    }

    public void Remove(Component c)
    {
        var slot = draw ? c.drawSlot : c.updateSlot;
        if (slot < 0) return;
        items[slot] = null;
        SetSlot(c, -1);
        holes++;
    }

    /// <summary>A copy of the live entries, terminated by null when shorter than the buffer.</summary>
    public Component?[] Snapshot()
    {
        if (holes > 0) Compact();
        if (snapshot.Length < count + 1) snapshot = new Component?[Math.Max(count + 1, snapshot.Length * 2)];
        Array.Copy(items, snapshot, count);
        snapshot[count] = null;
        return snapshot;
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            items[w] = c;
            SetSlot(c, w++);
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    void SetSlot(Component c, int slot)
    {
        if (draw) c.drawSlot = slot; else c.updateSlot = slot;
    }
}
