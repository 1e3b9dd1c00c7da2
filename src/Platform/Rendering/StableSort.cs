namespace Tenwave.Platform;

/// <summary>
/// A stable merge sort in place over a span, with a scratch buffer the caller keeps: equal items keep their
/// order, and once the buffer has grown nothing is allocated (the runtime's span sort boxes a struct comparer
/// and wraps it in a delegate on every call). Runs are first put in order by insertion, which is also what
/// makes the usual case, a list that is sorted already or nearly, cost one pass.
/// </summary>
static class StableSort
{
    const int Run = 16;

    public static void Sort<T, TComparer>(Span<T> items, ref T[] scratch, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        var n = items.Length;
        for (var start = 0; start < n; start += Run) Insertion(items.Slice(start, Math.Min(Run, n - start)), comparer);
        if (n <= Run) return;
        if (scratch.Length < n) scratch = new T[Math.Max(n, scratch.Length * 2)];
        var from = items;
        var to = scratch.AsSpan(0, n);
        var inScratch = false;
        for (var width = Run; width < n; width *= 2)
        {
            for (var lo = 0; lo < n; lo += 2 * width)
            {
                var mid = Math.Min(lo + width, n);
                var hi = Math.Min(lo + 2 * width, n);
                Merge(from, to, lo, mid, hi, comparer);
            }
            var swap = from;
            from = to;
            to = swap;
            inScratch = !inScratch;
        }
        if (inScratch) from.CopyTo(items);
    }

    static void Insertion<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            // Strictly greater only: an equal item stays behind the one before it.
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    static void Merge<T, TComparer>(Span<T> from, Span<T> to, int lo, int mid, int hi, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        int a = lo, b = mid, k = lo;
        // Already in order across the seam: copy it as it is.
        if (mid < hi && mid > lo && comparer.Compare(from[mid - 1], from[mid]) <= 0)
        {
            from[lo..hi].CopyTo(to[lo..hi]);
            return;
        }
        while (a < mid && b < hi) to[k++] = comparer.Compare(from[b], from[a]) < 0 ? from[b++] : from[a++];
        while (a < mid) to[k++] = from[a++];
        while (b < hi) to[k++] = from[b++];
    }
}
