namespace Tenwave.Tests;

/// <summary>
/// What a piece of work allocates on the test's thread once it is warm, told apart from what the runtime
/// allocates for itself. The runtime keeps caches shared by the whole process (its cast cache is one: it
/// grows into a new array of 24 KB when it fills, at a moment that depends on where types landed in memory,
/// and on whichever thread needs the room), so a single measurement now and then catches a one-off that is
/// not the work's. Here the work is started afresh and measured step by step several times in the same
/// process: what the work allocates comes back at the same step of every replay, while a cache the process
/// shares grows once and then stays grown, so it shows in one replay at most.
/// </summary>
static class Allocations
{
    /// <summary>How many times the work is started afresh and measured.</summary>
    public const int Replays = 3;

    /// <summary>
    /// Starts the work <see cref="Replays"/> times with <paramref name="start"/>, which builds it afresh, warms
    /// it and returns one step of it, and measures <paramref name="steps"/> steps of each start one by one.
    /// Returns the bytes of each step in the replay where it allocated least: more than zero only for a step
    /// that allocated in every replay. The work must do the same in every replay (a fixed seed, a manual clock).
    /// </summary>
    public static long[] PerStep(int steps, Func<Action<int>> start)
    {
        var least = new long[steps];
        Array.Fill(least, long.MaxValue);
        for (var replay = 0; replay < Replays; replay++)
        {
            var step = start();
            for (var i = 0; i < steps; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                step(i);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes < least[i]) least[i] = bytes;
            }
        }
        return least;
    }

    /// <summary>The steps that allocated, as "step: bytes" for an assertion's message; empty when none did.</summary>
    public static string[] Allocating(long[] perStep, Func<int, bool>? counted = null) =>
        Enumerable.Range(0, perStep.Length)
            .Where(i => perStep[i] > 0 && (counted is null || counted(i)))
            .Select(i => $"step {i}: {perStep[i]} B")
            .ToArray();
}
