namespace Tenwave.Platform;

/// <summary>Which of a component's fields holds its place in a <see cref="TrackedList{T, TSlot}"/>.</summary>
interface ITrackSlot<T> where T : Component
{
    static abstract ref int Slot(T c);
}

/// <summary>
/// Components a frame step walks (updates, draws, colliders, animators), in the order they became live.
/// Each keeps its place in a field of its own (<typeparamref name="TSlot"/>), so switching on and off costs
/// O(1) and the walk allocates nothing; removal leaves a hole that the next pass closes.
/// </summary>
sealed class TrackedList<T, TSlot> where T : Component where TSlot : ITrackSlot<T>
{
    T?[] items = new T?[16];
    int count;
    int holes;

    public int Count => count - holes;

    public void Add(T c)
    {
        ref var slot = ref TSlot.Slot(c);
        if (slot >= 0) return;
        if (count == items.Length && holes > 0) Compact();
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        slot = count++;
    }

    public void Remove(T c)
    {
        ref var slot = ref TSlot.Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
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
            if (items[i] is { } c) TSlot.Slot(c) = -1;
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
            TSlot.Slot(c) = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}

/// <summary>A component's place among the live components with an update hook.</summary>
struct UpdateSlot : ITrackSlot<Component>
{
    public static ref int Slot(Component c) => ref c.updateSlot;
}

/// <summary>A component's place among the live components with a draw hook.</summary>
struct DrawSlot : ITrackSlot<Component>
{
    public static ref int Slot(Component c) => ref c.drawSlot;
}

/// <summary>A collider's or animator's place in its system's list.</summary>
struct SystemSlot<T> : ITrackSlot<T> where T : Component
{
    public static ref int Slot(T c) => ref c.trackSlot;
}
