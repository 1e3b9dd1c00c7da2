namespace Tenwave.Platform;

/// <summary>The game's rewarded-video service: the local stand-in unless the host installs another.</summary>
public sealed class AdsServices
{
    IAdsService service;

    internal AdsServices(Game game)
    {
        Local = new LocalAdsService(game);
        service = Local;
    }

    /// <summary>The service the game talks to.</summary>
    public IAdsService Service
    {
        get => service;
        set => service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The stand-in, whose settings (readiness, result, video length) tests and the host adjust.</summary>
    public LocalAdsService Local { get; }

    /// <summary>The game's identifier at the ads service; a setting, so no real identifier lives in the code.</summary>
    public string GameId { get; set; } = "tenwave-local";

    internal void Step() => Local.Step();

    /// <summary>
    /// True while the stand-in plays a video: it covers the game as a phone's video would, so the frame
    /// runs only the ads step and posted callbacks, and game time stands still until the video ends.
    /// </summary>
    internal bool HoldsGame => ReferenceEquals(service, Local) && Local.Playing is not null;
}
