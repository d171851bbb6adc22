namespace Parapet.Engine;

/// <summary>
/// Drives the behaviour messages: wake-up (deferred while a builder is constructing objects),
/// enable/disable, start, the per-step lists, and destruction. Exceptions thrown by a behaviour are
/// logged and counted; the loop goes on, as a game engine does.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost host;
    private readonly List<Behaviour> deferred = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> lateList = new();
    private int constructionDepth;
    private int iterating;
    private bool needsCompaction;

    public Lifecycle(GameHost host) => this.host = host;

    /// <summary>Number of exceptions thrown by behaviour code and caught by the engine.</summary>
    public int CaughtExceptions { get; private set; }

    public ConstructionScope BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Wake in creation order; a wake-up may create more objects, which land at the end.
        for (var i = 0; i < deferred.Count; i++)
        {
            var b = deferred[i];
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy) ObjectActivated(b);
        }
        deferred.Clear();
    }

    public void ObjectActivated(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (constructionDepth > 0)
        {
            if (!deferred.Contains(b)) deferred.Add(b);
            return;
        }
        if (!b.AwakeCalled)
        {
            b.AwakeCalled = true;
            Register(b);
            Call(b, static x => x.Awake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled) EnableBehaviour(b);
    }

    public void ObjectDeactivated(Behaviour b)
    {
        if (b.EffectiveEnabled) DisableBehaviour(b);
        host.Coroutines.StopAll(b);
    }

    public void EnableBehaviour(Behaviour b)
    {
        if (b.EffectiveEnabled || b.IsDestroyed) return;
        b.EffectiveEnabled = true;
        if (!b.StartCalled && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
        Call(b, static x => x.OnEnable());
    }

    public void DisableBehaviour(Behaviour b)
    {
        if (!b.EffectiveEnabled) return;
        b.EffectiveEnabled = false;
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Runs Start for every behaviour queued before this frame began.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var b in startBatch)
        {
            b.StartQueued = false;
            if (b.IsDestroyed || b.StartCalled) continue;
            if (!b.EffectiveEnabled)
            {
                // Disabled before it started: start when enabled again.
                continue;
            }
            b.StartCalled = true;
            Call(b, static x => x.Start());
        }
        startBatch.Clear();
    }

    /// <summary>A behaviour disabled before its first frame is queued again when re-enabled.</summary>
    private void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        if (b.Hooks.FixedUpdate) fixedList.Add(b);
        if (b.Hooks.Update) updateList.Add(b);
        if (b.Hooks.LateUpdate) lateList.Add(b);
    }

    public void RunFixedUpdate() => RunList(fixedList, Phase.Fixed);

    public void RunUpdate() => RunList(updateList, Phase.Update);

    public void RunLateUpdate() => RunList(lateList, Phase.Late);

    private enum Phase { Fixed, Update, Late }

    private void RunList(List<Behaviour> list, Phase phase)
    {
        iterating++;
        // Behaviours registered during the loop (new objects) wait for their Start next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.EffectiveEnabled || !b.StartCalled || b.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Fixed: b.FixedUpdate(); break;
                    case Phase.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Report(b, e);
            }
        }
        iterating--;
    }

    public void Call(Behaviour b, Action<Behaviour> message)
    {
        try
        {
            message(b);
        }
        catch (Exception e)
        {
            Report(b, e);
        }
    }

    public void Report(object source, Exception e)
    {
        CaughtExceptions++;
        Log.Error($"{source}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Destroys one behaviour: OnDisable, OnDestroy, out of every list.</summary>
    public void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.EffectiveEnabled) DisableBehaviour(b);
        host.Coroutines.StopAll(b);
        host.Invokes.Cancel(b, null);
        if (b.AwakeCalled) Call(b, static x => x.OnDestroy());
        b.IsDestroyed = true;
        needsCompaction = true;
    }

    /// <summary>Drops destroyed behaviours from the per-step lists; called between frames.</summary>
    public void Compact()
    {
        if (!needsCompaction || iterating > 0) return;
        needsCompaction = false;
        fixedList.RemoveAll(static b => b.IsDestroyed);
        updateList.RemoveAll(static b => b.IsDestroyed);
        lateList.RemoveAll(static b => b.IsDestroyed);
        startQueue.RemoveAll(static b => b.IsDestroyed);
    }

    public readonly struct ConstructionScope : IDisposable
    {
        private readonly Lifecycle owner;
        public ConstructionScope(Lifecycle owner) => this.owner = owner;
        public void Dispose() => owner.EndConstruction();
    }
}
