using Tenwave.Platform;

namespace Tenwave.Host;

/// <summary>
/// Tells the player when the store file stops taking the game's writes and when it takes them again, once
/// each time: the game goes on meanwhile and the store keeps trying at every flush.
/// </summary>
sealed class SaveWatch(SqliteStore? store, TextWriter error)
{
    /// <summary>True while the last flush could not write the game.</summary>
    public bool Failing { get; private set; }

    /// <summary>Reads the store's state after a frame; true when it changed (and was reported).</summary>
    public bool Check()
    {
        var why = store?.WriteError;
        if ((why is not null) == Failing) return false;
        Failing = why is not null;
        error.WriteLine(Failing
            ? $"The game is not being saved: '{store!.FilePath}' cannot be written ({why}). Play goes on, and every change is kept and tried again."
            : $"The game is being saved again to '{store!.FilePath}'.");
        error.Flush();
        return true;
    }
}
