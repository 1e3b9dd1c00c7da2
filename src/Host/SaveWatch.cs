using Tenwave.Platform;

namespace Tenwave.Host;

/// <summary>
/// Tells the player when the store file stops taking the game's writes and when it takes them again, once
/// each time: the game goes on meanwhile and the store keeps trying at every flush. A -wal that cannot be
/// folded into the file is told the same way, as the file alone no longer holds the game. A save file that
/// another program replaced (or wrote into) is told once, for good: the store saves no more.
/// </summary>
sealed class SaveWatch(SqliteStore? store, TextWriter error)
{
    enum Saving { Saved, NotFolded, NotSaved }

    Saving state;

    /// <summary>True while the last flush could not write the game, or its -wal could not be folded into the file.</summary>
    public bool Failing => state != Saving.Saved;

    /// <summary>True while the game is saved, but only in the -wal, which the file could not take in.</summary>
    public bool WalOnly => state == Saving.NotFolded;

    /// <summary>True once another program replaced the save file: nothing more is saved.</summary>
    public bool Replaced { get; private set; }

    /// <summary>Reads the store's state after a frame; true when it changed (and was reported).</summary>
    public bool Check()
    {
        var why = store?.WriteError;
        var now = why is not null ? Saving.NotSaved : store?.FoldError is not null ? Saving.NotFolded : Saving.Saved;
        if (now == state) return false;
        state = now;
        Replaced = store!.Replaced;
        error.WriteLine(Replaced
            ? $"The save file '{store.FilePath}' was replaced by another program. The game goes on, but its progress from now on is not saved, and that file is left as it is."
            : now == Saving.NotSaved
            ? $"The game is not being saved to '{store.FilePath}': {why}. Play goes on, and every change is kept and tried again." + Said(store)
            : now == Saving.NotFolded
            ? $"The save file '{store.FilePath}' cannot take in its -wal: {store.FoldError}. The game is still saved, in '{store.FilePath}-wal' (keep the two together), until it holds {store.WalLimitBytes >> 20:N0} MB; it is tried again now and then."
                + Said(store.FoldErrorDetail)
            : $"The game is being saved again to '{store.FilePath}'.");
        error.Flush();
        return true;
    }

    /// <summary>SQLite's own words on the failure, after the game's sentences; empty when it gave none.</summary>
    public static string Said(SqliteStore store) => Said(store.WriteErrorDetail);

    static string Said(string? detail) => detail is not null ? $" (SQLite said: {detail})" : "";
}
