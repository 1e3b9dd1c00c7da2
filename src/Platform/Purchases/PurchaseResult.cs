namespace Tenwave.Platform;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    Succeeded,
    Cancelled,
    Failed,
}
