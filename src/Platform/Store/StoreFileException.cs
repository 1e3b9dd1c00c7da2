namespace Tenwave.Platform;

/// <summary>The store file cannot be used: not a store, damaged, or not reachable. The file is left as it was.</summary>
public sealed class StoreFileException(string path, string reason, Exception? inner = null)
    : IOException($"The store file '{path}' cannot be used: {reason}. It was left untouched.", inner)
{
    /// <summary>The full path of the file that cannot be used.</summary>
    public string FilePath { get; } = path;
}
