namespace Tenwave.Platform;

/// <summary>Another open store holds the file (another running game, or another program); it was left as it was.</summary>
public sealed class StoreInUseException(string path)
    : IOException($"The store file '{path}' is in use by another running game or program. It was left untouched.")
{
    /// <summary>The full path of the file in use.</summary>
    public string FilePath { get; } = path;
}
