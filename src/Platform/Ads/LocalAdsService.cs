namespace Tenwave.Platform;

/// <summary>
/// The stand-in ads service the game uses unless the host installs another. A video "plays" for
/// <see cref="VideoSeconds"/> of the game's clock, then ends with <see cref="Result"/>; meanwhile the game
/// is held (no starts, updates, calls or game time), as on a phone the video covers it.
/// Every placement is ready unless a setting says otherwise; one video plays at a time, and while it
/// plays no placement is ready.
/// </summary>
public sealed class LocalAdsService : IAdsService
{
    readonly Game game;
    readonly List<IAdsListener> listeners = [];
    readonly Dictionary<string, bool> readiness = new(StringComparer.Ordinal);
    float videoSeconds = 5f;
    string? playing;
    AdResult playingResult;
    long endsAt;

    /// <summary>The stand-in of <paramref name="game"/>; its reports go through the game's posted work.</summary>
    public LocalAdsService(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
    }

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The identifier the game initialised the service with.</summary>
    public string? GameId { get; private set; }

    /// <summary>The test mode passed to <see cref="Initialize"/>.</summary>
    public bool TestMode { get; private set; }

    /// <summary>How long a video plays, in real seconds.</summary>
    public float VideoSeconds
    {
        get => videoSeconds;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "A video lasts a finite, non-negative time.");
            videoSeconds = value;
        }
    }

    /// <summary>How the next video shown ends.</summary>
    public AdResult Result { get; set; } = AdResult.Finished;

    /// <summary>The placement whose video is playing, or null.</summary>
    public string? Playing => playing;

    /// <summary>The number of listeners registered now.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Makes a placement ready or not; becoming ready on a running service is reported.</summary>
    public void SetReady(string placementId, bool ready)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        var was = readiness.GetValueOrDefault(placementId, true);
        readiness[placementId] = ready;
        if (ready && !was && IsInitialized) Deliver(l => l.OnAdsReady(placementId));
    }

    /// <summary>Initialises the stand-in; placements are ready from now on unless set otherwise.</summary>
    public void Initialize(string gameId, bool testMode = false)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Deliver(l => l.OnAdsDidError("The ads service needs a game identifier."));
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        if (IsInitialized) return;
        IsInitialized = true;
        foreach (var (placement, ready) in readiness)
            if (ready) Deliver(l => l.OnAdsReady(placement));
    }

    /// <summary>True when a video of the placement can be shown now.</summary>
    public bool IsReady(string placementId) =>
        IsInitialized && playing is null && placementId is not null && readiness.GetValueOrDefault(placementId, true);

    /// <summary>Starts a video of the placement; it ends after <see cref="VideoSeconds"/> with <see cref="Result"/>.</summary>
    public void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsReady(placementId))
        {
            var why = !IsInitialized ? "The ads service is not initialised."
                : playing is not null ? $"A video of '{playing}' is already playing."
                : $"Placement '{placementId}' is not ready.";
            Deliver(l => l.OnAdsDidError(why));
            Deliver(l => l.OnAdsDidFinish(placementId, AdResult.Failed));
            return;
        }
        playing = placementId;
        playingResult = Result;
        // Timed by the clock itself: the game's own time stands still while a video plays.
        endsAt = game.Clock.NowMicros + GameTime.ToMicros(videoSeconds);
        Deliver(l => l.OnAdsDidStart(placementId));
    }

    /// <summary>Adds a listener for the service's reports; adding one twice keeps one.</summary>
    public void AddListener(IAdsListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    /// <summary>Removes a listener; it hears no report delivered after this.</summary>
    public void RemoveListener(IAdsListener listener) => listeners.Remove(listener);

    /// <summary>Called at the start of each frame, after the clock is read: ends a video whose time is up.</summary>
    internal void Step()
    {
        if (playing is null || game.Clock.NowMicros < endsAt) return;
        Finish(playing, playingResult);
    }

    // Apart from Step, whose every call would otherwise allocate the report's captured variables.
    void Finish(string placement, AdResult result)
    {
        playing = null;
        Deliver(l => l.OnAdsDidFinish(placement, result));
    }

    // Reports go through the game's post queue, so they arrive between frames and reach the listeners
    // registered when they are delivered (a listener removed in between hears nothing).
    void Deliver(Action<IAdsListener> report) =>
        game.Post(() =>
        {
            foreach (var listener in listeners.ToArray()) report(listener);
        });
}
