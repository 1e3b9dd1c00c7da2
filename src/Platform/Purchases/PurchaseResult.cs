namespace Tenwave.Platform;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    /// <summary>The package was bought; the game grants it.</summary>
    Succeeded,
    /// <summary>The player backed out; nothing is granted.</summary>
    Cancelled,
    /// <summary>The store could not complete it; nothing is granted.</summary>
    Failed,
}
