namespace Tenwave.Platform;

/// <summary>Placeholder for the rewarded-video service wiring.</summary>
public sealed class AdsServices
{
    internal AdsServices(Game game) { _ = game; }
}
