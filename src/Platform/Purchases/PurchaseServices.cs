namespace Tenwave.Platform;

/// <summary>The game's store for packages: the local stand-in unless the host installs another.</summary>
public sealed class PurchaseServices
{
    IPurchaseService service;

    internal PurchaseServices(Game game)
    {
        Local = new LocalPurchaseService(game);
        service = Local;
    }

    /// <summary>The service the game talks to.</summary>
    public IPurchaseService Service
    {
        get => service;
        set => service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The stand-in, whose answer tests and the host set and whose question a scene gives.</summary>
    public LocalPurchaseService Local { get; }
}
