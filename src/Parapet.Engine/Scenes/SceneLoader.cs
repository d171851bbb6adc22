/*
 * Load requests are only recorded here, and the swap happens later. LoadScene fills pendingNow,
 * while LoadSceneAsync fills pendingAsync and runs the definition's Prepare step, if it has one,
 * on a pool thread. UpdateAsync then polls that operation and flags it once it is prepared and
 * allowed to activate, and ApplyPendingLoad passes at most one pending request per call to
 * Activate. Activate tears down the old scene and builds the new one on the calling thread;
 * LoadImmediately goes straight there and leaves pending requests queued.
 */
namespace Parapet.Engine;

/// <summary>
/// The scene list and the loads between scenes. A load replaces every object not marked to survive;
/// it takes effect at the end of the frame it was asked in (immediate loads) or once a background
/// load is prepared and allowed to activate.
/// </summary>
public sealed class SceneLoader
{
    private readonly GameHost host;
    private readonly Dictionary<int, SceneDefinition> byIndex = new();
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// One slot, not a queue: a second LoadScene before the end of the frame replaces the first.
    /// </summary>
    private SceneDefinition? pendingNow;
    private AsyncOperation? pendingAsync;
    /// <summary>
    /// Non-null only while Activate builds a scene.
    /// </summary>
    private Scene? building;

    internal SceneLoader(GameHost host)
    {
        this.host = host;
        ActiveScene = new Scene(-1, "Untitled");
        PersistentScene = new Scene(-1, "DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects marked to survive scene changes live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>
    /// During a build ActiveScene is still the old scene, so new objects must be directed to the
    /// one under construction.
    /// </summary>
    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public int SceneCountInBuildSettings => byIndex.Count;

    public void Register(SceneDefinition definition)
    {
        // A definition with a negative index can be loaded by name only and is not counted in
        // SceneCountInBuildSettings. Registering an index or name again replaces its earlier
        // entry.
        if (definition.BuildIndex >= 0) byIndex[definition.BuildIndex] = definition;
        byName[definition.Name] = definition;
    }

    public void Register(int buildIndex, string name, Action<Scene> build) =>
        Register(new SceneDefinition { BuildIndex = buildIndex, Name = name, Build = build });

    public bool TryGet(int buildIndex, out SceneDefinition definition) => byIndex.TryGetValue(buildIndex, out definition!);

    public bool TryGet(string name, out SceneDefinition definition) => byName.TryGetValue(name, out definition!);

    /// <summary>Accepts a build index ("3") or a scene name.</summary>
    public SceneDefinition? Resolve(string indexOrName)
    {
        // The index wins: "3" finds build index 3 first, and a scene named "3" only when no such
        // index is registered.
        if (int.TryParse(indexOrName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) && byIndex.TryGetValue(i, out var d)) return d;
        return byName.GetValueOrDefault(indexOrName);
    }

    public void LoadScene(int buildIndex)
    {
        if (byIndex.TryGetValue(buildIndex, out var d)) pendingNow = d;
        else Log.Error($"Scene with build index {buildIndex} is not in the scene list");
    }

    public void LoadScene(string name)
    {
        if (byName.TryGetValue(name, out var d)) pendingNow = d;
        else Log.Error($"Scene \"{name}\" is not in the scene list");
    }

    public AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        if (!byIndex.TryGetValue(buildIndex, out var d))
        {
            Log.Error($"Scene with build index {buildIndex} is not in the scene list");
            return null;
        }
        return StartAsync(d);
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!byName.TryGetValue(name, out var d))
        {
            Log.Error($"Scene \"{name}\" is not in the scene list");
            return null;
        }
        return StartAsync(d);
    }

    private AsyncOperation StartAsync(SceneDefinition d)
    {
        var op = new AsyncOperation(d);
        pendingAsync = op;
        if (d.Prepare is null)
        {
            op.Prepared = true;
        }
        else
        {
            var progress = new Progress(op);
            ThreadPool.UnsafeQueueUserWorkItem(_ =>
            {
                try { d.Prepare(progress); }
                catch (Exception e) { op.PrepareError = e; }
                // Set last, so the error is stored before the operation counts as prepared, and
                // set after a failure too, or the load would never leave its preparing stage.
                op.Prepared = true;
            }, null);
        }
        return op;
    }

    private sealed class Progress(AsyncOperation op) : IProgress<float>
    {
        public void Report(float value) => op.PrepareProgress = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Once per frame: moves the background load along; returns a scene to activate at the end of the frame.</summary>
    internal void UpdateAsync()
    {
        var op = pendingAsync;
        if (op is null) return;
        if (!op.Prepared)
        {
            // Preparation covers the first nine tenths: a reported 0.5 shows as 0.45. The rest is
            // added when the scene has been activated.
            op.progress = 0.9f * op.PrepareProgress;
            return;
        }
        if (op.PrepareError is not null)
        {
            Log.Error($"Preparing scene \"{op.Scene.Name}\" failed: {op.PrepareError.Message}");
            // Cleared so the failure is logged once, though this method may revisit the operation
            // for many frames while activation is held back. A failed preparation does not cancel
            // the load.
            op.PrepareError = null;
        }
        op.progress = 0.9f;
        if (op.allowSceneActivation) op.ReadyToActivate = true;
    }

    /// <summary>End of frame: performs an immediate load, else an async load that was allowed to activate.</summary>
    internal void ApplyPendingLoad()
    {
        if (pendingNow is not null)
        {
            var d = pendingNow;
            // Emptied before activation, so a LoadScene call made while the new scene is being
            // built stays queued for the next call instead of being wiped.
            pendingNow = null;
            Activate(d);
            // An async load that is ready as well keeps its slot and activates on a later call.
            return;
        }
        var op = pendingAsync;
        if (op is not null && op.ReadyToActivate)
        {
            pendingAsync = null;
            Activate(op.Scene);
            // Progress and isDone are final before the completion handlers run, and the new scene
            // is already active by then.
            op.progress = 1f;
            op.isDone = true;
            op.RaiseCompleted();
        }
    }

    /// <summary>Replaces the current scene now; used at start-up and by tests.</summary>
    public void LoadImmediately(SceneDefinition d) => Activate(d);

    public void LoadImmediately(int buildIndex)
    {
        if (byIndex.TryGetValue(buildIndex, out var d)) Activate(d);
        else Log.Error($"Scene with build index {buildIndex} is not in the scene list");
    }

    private void Activate(SceneDefinition d)
    {
        var old = ActiveScene;
        var all = host.Objects.All;
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i];
            // Only roots are examined, so a child's fate follows its root: anything parented under
            // a persistent root is left alone.
            if (go.IsDestroyed || go.transform.parent is not null) continue;
            if (!ReferenceEquals(go.scene, PersistentScene)) host.Destroyer.DestroyNow(go);
        }
        old.isLoaded = false;
        // Compacting waits until the loop is over, since removing entries during it would shift
        // the indices and skip objects.
        host.Objects.Compact();
        host.Lifecycle.Compact();

        host.FindSystem<RenderWorld>()?.ResetEnvironment();
        var scene = new Scene(d.BuildIndex, d.Name);
        building = scene;
        try
        {
            using (host.Lifecycle.BeginConstruction())
            {
                // An exception in Build is reported but does not stop the switch: the scene
                // becomes active with whatever was built up to that point.
                try { d.Build(scene); }
                catch (Exception e) { host.Lifecycle.Report($"scene {d.Name}", e); }
                // Assigned inside the construction scope, so the new scene is already the active
                // one when the scope is disposed.
                ActiveScene = scene;
            }
        }
        finally
        {
            // Reset even when closing the scope throws, or later objects would keep going to this
            // scene after another became active.
            building = null;
        }
        Log.Info($"Scene \"{d.Name}\" (#{d.BuildIndex}) loaded");
        host.NotifySceneLoaded(scene);
    }
}
