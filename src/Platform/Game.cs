namespace Tenwave.Platform;

/// <summary>
/// One running game: clock, time, store, random source, the loaded scene and the engine's systems.
/// <para>The frame, in this order (see docs/engine.md):</para>
/// <list type="number">
/// <item>time: the clock is read and scaled game time advances;</item>
/// <item>the ads stand-in ends a video whose time is up, then the scheduler's posted work (ads service, other threads) runs;
/// while the stand-in plays a video the frame ends here, with no game time (the video covers the game);</item>
/// <item>pointer input is dispatched to pointer hooks and buttons;</item>
/// <item>start hooks of components that became live since the last start step;</item>
/// <item>update hooks, in the order the components became live;</item>
/// <item>the scheduler's due calls (delayed calls by name among them), then routines;</item>
/// <item>animators advance and fire their events;</item>
/// <item>trigger contacts are found and reported;</item>
/// <item>a scene load requested during the frame takes effect;</item>
/// <item>the store's writes of the frame are made durable;</item>
/// <item>draw hooks.</item>
/// </list>
/// </summary>
public sealed class Game : IDisposable
{
    // Flows with the logical call (across awaits and into tasks a test starts), so parallel tests each
    // see their own game even when an await resumes on a thread another test used.
    static readonly AsyncLocal<Game?> current = new();

    readonly IClock clock;
    long lastClock;
    string? pendingLoad;
    bool disposed;
    Scene? frameScene;
    readonly Func<bool> sceneGone;

    /// <summary>Puts a game together from <paramref name="options"/>; it shows an empty scene until <see cref="Start"/>.</summary>
    public Game(GameOptions? options = null)
    {
        options ??= new GameOptions();
        clock = options.Clock ?? new ManualClock();
        Store = options.Store ?? new MemoryStore();
        Random = options.Random ?? new GameRandom(options.Seed ?? Environment.TickCount);
        Scenes = options.Scenes ?? new SceneRegistry();
        DeveloperMode = options.DeveloperMode;
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Calls = new DelayedCalls(Scheduler);
        Routines = new Routines(Time);
        Physics = new PhysicsWorld(this);
        Input = new PointerInput(this);
        Animators = new AnimatorSystem(this);
        Screen = new ScreenSettings();
        Audio = new AudioSystem();
        Resources = new ResourceRegistry();
        Network = new Network();
        Calendar = new LocalCalendar();
        Ads = new AdsServices(this);
        Purchases = new PurchaseServices(this);
        lastClock = clock.NowMicros;
        // Made once: the frame asks it after every call and routine step, and must not allocate.
        sceneGone = () => !ReferenceEquals(frameScene, Scene) || frameScene!.IsUnloaded;
        Scene = new Scene(this, "(empty)");
        current.Value = this;
    }

    /// <summary>The game the static accessors of the game code reach: the one last created or stepped in this flow of control.</summary>
    public static Game Current => current.Value ?? throw new InvalidOperationException("No game is current here.");

    /// <summary>The current game, or null where none is.</summary>
    public static Game? CurrentOrNull => current.Value;

    /// <summary>The clock the frames read: the host's real clock or a test's manual one.</summary>
    public IClock Clock => clock;

    /// <summary>Frame time, scaled game time and the time scale.</summary>
    public GameTime Time { get; }

    /// <summary>The saved-game store; the frame's writes are flushed at the end of each frame.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The random source: the one given in the options, else a <see cref="GameRandom"/> from the seed.</summary>
    public IRandomSource Random { get; }

    /// <summary>The scenes the game can load, by name.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>True when the game runs for its developers: scene data may then build tools a player never sees.</summary>
    public bool DeveloperMode { get; }

    /// <summary>The scheduler of delayed and posted work, on scaled game time.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Delayed calls of components' methods by name, over <see cref="Scheduler"/>.</summary>
    public DelayedCalls Calls { get; }

    /// <summary>The routines of every component, resumed in the frame's routine step.</summary>
    public Routines Routines { get; }

    /// <summary>Trigger contacts between live colliders, found once a frame.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Pointer presses, moves and releases waiting for the frame's input step.</summary>
    public PointerInput Input { get; }

    /// <summary>The live animators, advanced once a frame.</summary>
    public AnimatorSystem Animators { get; }

    /// <summary>Screen size, sleep timeout and the requested resolution.</summary>
    public ScreenSettings Screen { get; }

    /// <summary>What the game's audio sources started and stopped.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Sprites and other resources registered by path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The web requests' settings and the device's reachability.</summary>
    public Network Network { get; }

    /// <summary>The local date and time.</summary>
    public LocalCalendar Calendar { get; }

    /// <summary>The rewarded-video service.</summary>
    public AdsServices Ads { get; }

    /// <summary>The purchase service of the shop and its local stand-in.</summary>
    public PurchaseServices Purchases { get; }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The name of the scene whose load was requested and takes effect at the end of this frame.</summary>
    public string? PendingLoad => pendingLoad;

    /// <summary>Makes this the game that the static accessors reach from here on, in this flow of control.</summary>
    public Game MakeCurrent()
    {
        current.Value = this;
        return this;
    }

    /// <summary>Loads the first scene at once; its components start in the first frame.</summary>
    public void Start(string sceneName)
    {
        MakeCurrent();
        Load(sceneName);
    }

    /// <summary>
    /// Asks for a scene load. It takes effect in this frame's load step, after the requesting operation
    /// and the rest of the frame's hooks have returned; what they write is in the store before the new scene starts.
    /// </summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        pendingLoad = name;
    }

    /// <summary>Runs a callback on the game thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => Scheduler.Post(action);

    /// <summary>Runs one frame with the clock as it stands.</summary>
    public void Frame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        MakeCurrent();
        var now = clock.NowMicros;
        var delta = Math.Max(0, now - lastClock);
        lastClock = now;
        if (Ads.HoldsGame)
        {
            HeldFrame();
            return;
        }
        Time.BeginFrame(delta);

        var scene = frameScene = Scene;
        Ads.Step();
        // Only what was posted before this step runs now: a callback that posts again (a retry from an
        // error report) is answered next frame instead of holding this one forever.
        Scheduler.RunPosted();
        Input.Dispatch();
        scene.life.RunStarts();
        scene.life.RunUpdates();
        Scheduler.RunDue(sceneGone);
        Routines.Step(sceneGone);
        Animators.Step();
        Physics.Step();
        if (pendingLoad is { } next)
        {
            pendingLoad = null;
            Load(next);
        }
        Store.Flush();
        Scene.life.RunDraws();
    }

    // A frame while a video covers the game: the video may end and the reports arrive (a reward is
    // granted and saved), but nothing of the game moves, so no death or scene load can come between.
    void HeldFrame()
    {
        Ads.Step();
        Scheduler.RunPosted();
        Store.Flush();
    }

    /// <summary>With a <see cref="ManualClock"/>: moves it by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(double seconds)
    {
        ManualClockOrThrow().Advance(seconds);
        Frame();
    }

    /// <summary>With a <see cref="ManualClock"/>: runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void RunFrames(int frames, double frameSeconds = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>With a <see cref="ManualClock"/>: runs 1/60 s frames until <paramref name="seconds"/> of real time passed.</summary>
    public void RunFor(double seconds, double frameSeconds = 1.0 / 60.0)
    {
        var frames = (int)Math.Round(seconds / frameSeconds);
        RunFrames(frames, frameSeconds);
    }

    ManualClock ManualClockOrThrow() =>
        clock as ManualClock ?? throw new InvalidOperationException("Stepping by hand needs a ManualClock.");

    void Load(string name)
    {
        var build = Scenes.Get(name);
        var old = Scene;
        // Unload first: its disable and destroy hooks may still schedule calls or routines, which die too.
        old.Unload();
        Scheduler.Clear();
        Routines.Clear();
        Physics.Clear();
        Animators.Clear();
        Input.Clear();
        var scene = new Scene(this, name);
        Scene = scene;
        scene.Build(build);
    }

    internal void OnComponentLive(Component c, bool live)
    {
        if (c is ILiveTracked tracked) tracked.OnLiveChanged(live);
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c is ILiveTracked tracked) tracked.OnDestroyedByEngine();
    }

    /// <summary>Makes the store durable and ends the game; the scene is unloaded.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Scene.Unload();
        Store.Flush();
        Store.Dispose();
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }
}

/// <summary>How a game is put together; every part has a default suitable for tests.</summary>
public sealed class GameOptions
{
    /// <summary>The clock frames read; a <see cref="ManualClock"/> by default.</summary>
    public IClock? Clock { get; init; }
    /// <summary>The saved-game store; a <see cref="MemoryStore"/> by default.</summary>
    public IKeyValueStore? Store { get; init; }
    /// <summary>The seed of the default random source; the tick count when absent.</summary>
    public int? Seed { get; init; }
    /// <summary>A random source to use instead of a seeded <see cref="GameRandom"/> (tests script rolls with it).</summary>
    public IRandomSource? Random { get; init; }
    /// <summary>The scenes the game can load; an empty registry by default.</summary>
    public SceneRegistry? Scenes { get; init; }
    /// <summary>Runs the game in developer mode (see <see cref="Game.DeveloperMode"/>); off by default.</summary>
    public bool DeveloperMode { get; init; }
}

/// <summary>Engine systems that keep their own list of live components (colliders, animators).</summary>
interface ILiveTracked
{
    void OnLiveChanged(bool live);
    void OnDestroyedByEngine();
}
