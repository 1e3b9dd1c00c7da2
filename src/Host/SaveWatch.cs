using Tenwave.Platform;

namespace Tenwave.Host;

/// <summary>
/// Tells the player when the store file stops taking the game's writes and when it takes them again, once
/// each time: the game goes on meanwhile and the store keeps trying at every flush. A save file that another
/// program replaced is told once, for good: the store saves no more.
/// </summary>
sealed class SaveWatch(SqliteStore? store, TextWriter error)
{
    /// <summary>True while the last flush could not write the game.</summary>
    public bool Failing { get; private set; }

    /// <summary>True once another program replaced the save file: nothing more is saved.</summary>
    public bool Replaced { get; private set; }

    /// <summary>Reads the store's state after a frame; true when it changed (and was reported).</summary>
    public bool Check()
    {
        var why = store?.WriteError;
        if ((why is not null) == Failing) return false;
        Failing = why is not null;
        Replaced = store!.Replaced;
        error.WriteLine(Replaced
            ? $"The save file '{store.FilePath}' was replaced by another program. The game goes on, but its progress from now on is not saved, and that file is left as it is."
            : Failing
            ? $"The game is not being saved to '{store.FilePath}': {why}. Play goes on, and every change is kept and tried again." + Said(store)
            : $"The game is being saved again to '{store.FilePath}'.");
        error.Flush();
        return true;
    }

    /// <summary>SQLite's own words on the failure, after the game's sentences; empty when it gave none.</summary>
    public static string Said(SqliteStore store) => store.WriteErrorDetail is { } detail ? $" (SQLite said: {detail})" : "";
}
