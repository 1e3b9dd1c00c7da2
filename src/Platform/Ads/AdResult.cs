namespace Tenwave.Platform;

/// <summary>How a shown video ended.</summary>
public enum AdResult
{
    /// <summary>The video could not be shown.</summary>
    Failed,
    /// <summary>The player closed the video before its end.</summary>
    Skipped,
    /// <summary>The video played to its end; the reward is due.</summary>
    Finished,
}
