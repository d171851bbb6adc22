namespace Parapet.Engine;

/// <summary>
/// Owns one running game: clock, objects, scenes, systems, and the frame loop. The windowed backend
/// calls <see cref="RunFrame(float, float)"/> once per displayed frame; tests and the headless mode
/// call <see cref="RunFrames"/> with a fixed frame time. The host is current on the thread that made it,
/// which is how the static facades (Time, SceneManager, PlayerPrefs…) reach it.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? current;
    private static int scopedSlotCount;

    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private EngineSystem[] systemOrder = [];
    private EngineObject?[] scoped = [];
    private bool disposed;

    public GameHost(GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        current = this;
        Time = new GameClock(Options.FixedDeltaTime, Options.MaxStepsPerFrame);
        Random = new Random(Options.Seed);
        Logs = new LogRouter();
        if (Options.StandardErrorLevel is { } level) Logs.Add(new StandardErrorSink { MinimumLevel = level });
        if (Options.StateDirectory is { } stateDirectory) Logs.Add(new FileLogSink(stateDirectory));
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Objects = new ObjectRegistry();
        Destroyer = new Destroyer(this);
        Scenes = new SceneLoader(this);
        Dispatcher = new MainThreadDispatcher();
    }

    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running on this thread");

    public static GameHost? CurrentOrNull => current;

    public GameHostOptions Options { get; }

    public GameClock Time { get; }

    public Random Random { get; private set; }

    /// <summary>Starts the host's random numbers afresh from <paramref name="seed"/> (a replay played again from its start).</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    public LogRouter Logs { get; }

    public SceneLoader Scenes { get; }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Window size and dpi; the backend writes them.</summary>
    public ScreenState Screen { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal InvokeScheduler Invokes { get; }

    internal ObjectRegistry Objects { get; }

    internal Destroyer Destroyer { get; }

    /// <summary>Exceptions thrown by game code that the engine caught and logged; tests expect 0.</summary>
    public int CaughtExceptions => Lifecycle.CaughtExceptions;

    /// <summary>Raised between LateUpdate and the end of the frame; the backend draws here.</summary>
    public event Action? Render;

    /// <summary>Raised once when a scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Times the frame's phases when set (a benchmark); null in the game.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the window loop ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Makes this host current on the calling thread (a host is current where it was made).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The host's system of that type, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T { Host = this };
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system made outside (the backend's renderer and audio mixer, a test double).</summary>
    public void AddSystem(EngineSystem system)
    {
        system.Host = this;
        systemsByType[system.GetType()] = system;
        systems.Add(system);
        systemOrder = systems.OrderBy(static s => s.Order).ToArray();
        system.OnCreated();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !QuitRequested; i++) RunFrame(Options.FrameTime, Options.FrameTime);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Options.FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(Options.FrameTime, Options.FrameTime);
        }
        return condition();
    }

    public void RunFrame(float frameTime) => RunFrame(frameTime, frameTime);

    /// <summary>One frame of <paramref name="frameTime"/> seconds (clipped to the clock's maximum); <paramref name="realElapsed"/> feeds real-time waits.</summary>
    public void RunFrame(float frameTime, float realElapsed) => RunFrame(frameTime, realElapsed, draw: true);

    /// <summary>
    /// One frame, drawn or not: several frames shown as one (a replay played fast) draw only the last, through
    /// <see cref="Redraw"/>.
    /// </summary>
    public void RunFrame(float frameTime, float realElapsed, bool draw)
    {
        MakeCurrent();
        var steps = Time.BeginFrame(frameTime, realElapsed);
        var order = systemOrder;

        foreach (var s in order) Guard(s, static x => x.BeginFrame());
        Dispatcher.RunPending(this);
        Scenes.UpdateAsync();
        Lifecycle.RunStarts();
        foreach (var s in systemOrder) Guard(s, static x => x.BeforeFixedSteps());

        for (var i = 0; i < steps; i++)
        {
            Time.inFixedTimeStep = true;
            Time.AdvanceFixed();
            Lifecycle.RunFixedUpdate();
            var dt = Time.fixedDeltaTime;
            foreach (var s in systemOrder) GuardStep(s, dt);
            Coroutines.TickFixed();
            Time.inFixedTimeStep = false;
        }

        foreach (var s in systemOrder) Guard(s, static x => x.BeforeUpdate());
        Lifecycle.RunUpdate();
        Coroutines.TickFrame();
        Invokes.Tick();
        foreach (var s in systemOrder) Guard(s, static x => x.AfterUpdate());
        Lifecycle.RunLateUpdate();
        foreach (var s in systemOrder) Guard(s, static x => x.AfterLateUpdate());

        if (draw) Redraw();

        Destroyer.ProcessEndOfFrame();
        Scenes.ApplyPendingLoad();
        Objects.Compact();
        Lifecycle.Compact();
        foreach (var s in systemOrder) Guard(s, static x => x.EndFrame());
    }

    /// <summary>Draws the world as it stands, outside a frame (a paused replay): nothing runs, nothing moves.</summary>
    public void Redraw()
    {
        MakeCurrent();
        try { Render?.Invoke(); }
        catch (Exception e) { Lifecycle.Report("renderer", e); }
    }

    // Slots of HostScoped references: one number per declared reference, process-wide; the values are this host's.
    internal static int NewScopedSlot() => Interlocked.Increment(ref scopedSlotCount) - 1;

    internal EngineObject? GetScoped(int slot) => slot < scoped.Length ? scoped[slot] : null;

    internal void SetScoped(int slot, EngineObject? value)
    {
        if (slot >= scoped.Length)
        {
            if (value is null) return;
            Array.Resize(ref scoped, Math.Max(slot + 1, Volatile.Read(ref scopedSlotCount)));
        }
        scoped[slot] = value;
    }

    internal void NotifySceneLoaded(Scene scene)
    {
        foreach (var s in systemOrder)
        {
            try { s.SceneLoaded(scene); }
            catch (Exception e) { Lifecycle.Report(s.GetType().Name, e); }
        }
        SceneLoaded?.Invoke(scene);
    }

    private void Guard(EngineSystem s, Action<EngineSystem> phase)
    {
        var probe = Probe;
        probe?.BeginSystem(s);
        try { phase(s); }
        catch (Exception e) { Lifecycle.Report(s.GetType().Name, e); }
        probe?.EndSystem(s);
    }

    private void GuardStep(EngineSystem s, float dt)
    {
        var probe = Probe;
        probe?.BeginSystem(s);
        try { s.FixedStep(dt); }
        catch (Exception e) { Lifecycle.Report(s.GetType().Name, e); }
        probe?.EndSystem(s);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        MakeCurrent();
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            try { systems[i].Dispose(); }
            catch (Exception e) { Log.Error($"Shutting down {systems[i].GetType().Name}: {e.Message}"); }
        }
        Array.Clear(scoped);
        if (ReferenceEquals(current, this)) current = null;
    }
}
