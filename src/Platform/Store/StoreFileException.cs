namespace Tenwave.Platform;

/// <summary>
/// The store file cannot be used: not a store, damaged, or not reachable. The file is left as it was, and a
/// file the store was making is not left behind. The message says so in the game's words; what SQLite or the
/// system said, when they said anything, follows it. A refusal whose remedy is its own (a file and its <c>-wal</c>
/// that do not go together, a path that loops) says in the same sentence what the player can do (<see cref="Remedy"/>).
/// </summary>
public sealed class StoreFileException(string path, string reason, string? detail = null, Exception? inner = null, bool wasNew = false, string? remedy = null)
    : IOException($"The store file '{path}' cannot be used: {reason}"
        + (remedy is not null ? $"; {remedy}." : wasNew ? ". Nothing was left at its path." : ". It was left untouched.")
        + (detail is null ? "" : $" ({Said(inner)}: {detail.TrimEnd('.')})"), inner)
{
    /// <summary>The full path of the file that cannot be used.</summary>
    public string FilePath { get; } = path;

    /// <summary>Why, in words that follow "cannot be used:".</summary>
    public string Reason { get; } = reason;

    /// <summary>What SQLite or the system said, if anything.</summary>
    public string? Detail { get; } = detail;

    /// <summary>What the player can do, already in the message; null where the host's general advice holds.</summary>
    public string? Remedy { get; } = remedy;

    static string Said(Exception? inner) => inner is Microsoft.Data.Sqlite.SqliteException ? "SQLite said" : "the system said";
}
