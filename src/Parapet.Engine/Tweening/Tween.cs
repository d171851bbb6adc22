namespace Parapet.Engine;

/// <summary>How a tween with several loops runs each one after the first.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Run back and forth.</summary>
    Yoyo,
}

/// <summary>
/// An eased change of one value over time, run by the <see cref="TweenSystem"/> after Update each frame.
/// Set it up by chaining: <c>image.TweenFillAmount(1f, 5f).SetEase(Ease.Linear).OnComplete(Load)</c>.
/// The start value is read when the tween starts (after its delay). Time is the game clock (stops at time
/// scale 0) unless <see cref="SetUpdate"/> asks for real time. A tween whose target is destroyed stops without
/// its completion callback; one whose target goes inactive after the tween began on an active target stops too,
/// while a tween started on a target that is already inactive (a hide animation begun as a panel closes) runs on.
/// <see cref="SetStopWhenInactive"/> overrides that rule. Exceptions from callbacks are logged and end the tween.
/// </summary>
public abstract class Tween
{
    // Frame times summed in floats fall a hair short (60 × 1/60 < 1): that much counts as done.
    private const float TimeSlack = 1e-4f;

    private float delayLeft;
    private float elapsed;
    private int loopsDone;
    private bool started;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;

    protected Tween(object? target, float duration)
    {
        this.target = target;
        this.duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        StopWhenInactive = TargetActive();
    }

    /// <summary>The object the tween animates (what <see cref="Tweens.Kill"/> matches), or null.</summary>
    public object? target { get; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time, ignoring the time scale.</summary>
    public bool isUnscaled { get; private set; }

    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool isActive { get; private set; } = true;

    public bool isPlaying => isActive && !isPaused;

    public bool isPaused { get; private set; }

    public bool isComplete { get; private set; }

    /// <summary>Progress of the current loop, 0..1, before easing.</summary>
    public float progress => duration <= 0f ? (isComplete ? 1f : 0f) : Math.Clamp(elapsed / duration, 0f, 1f);

    internal bool StopWhenInactive { get; private set; }

    public Tween SetEase(Ease value) { ease = value; return this; }

    /// <summary>Seconds (on the tween's own clock) before it starts.</summary>
    public Tween SetDelay(float seconds) { delay = delayLeft = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f; return this; }

    /// <summary>True runs on real time, so it keeps moving while the game is paused or slowed.</summary>
    public Tween SetUpdate(bool unscaledTime) { isUnscaled = unscaledTime; return this; }

    /// <summary>Runs <paramref name="count"/> times (-1 forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetStopWhenInactive(bool stop) { StopWhenInactive = stop; return this; }

    public Tween OnStart(Action callback) { onStart += callback; return this; }

    public Tween OnUpdate(Action callback) { onUpdate += callback; return this; }

    public Tween OnComplete(Action callback) { onComplete += callback; return this; }

    /// <summary>Runs when the tween ends for any reason (completion included).</summary>
    public Tween OnKill(Action callback) { onKill += callback; return this; }

    public void Pause() => isPaused = true;

    public void Play() => isPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, first jumps to the end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (!complete || !TargetAlive())
        {
            End();
            return;
        }
        try
        {
            if (!started) Begin();
            Finish();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Jumps to the end value and completes (for an endless loop: the end of the current loop).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Reads the start value.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    internal void Advance(float unscaledDt, float scaledDt)
    {
        if (!isActive) return;
        try
        {
            Step(isUnscaled ? unscaledDt : scaledDt);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Step(float dt)
    {
        if (!TargetAlive() || (StopWhenInactive && !TargetActive()))
        {
            End();
            return;
        }
        if (isPaused) return;
        if (!started)
        {
            delayLeft -= dt;
            if (delayLeft > TimeSlack) return;
            // Time left over from the delay counts toward the tween.
            dt = MathF.Max(0f, -delayLeft);
            Begin();
        }

        elapsed += dt;
        while (duration > 0f && elapsed >= duration - TimeSlack && (loops < 0 || loopsDone + 1 < loops))
        {
            elapsed = MathF.Max(0f, elapsed - duration);
            loopsDone++;
        }
        if (duration <= 0f || elapsed >= duration - TimeSlack)
        {
            Finish();
            return;
        }
        var t = elapsed / duration;
        if (loopType == LoopType.Yoyo && loopsDone % 2 == 1) t = 1f - t;
        Apply(Easing.Evaluate(ease, t));
        onUpdate?.Invoke();
    }

    private void Begin()
    {
        started = true;
        Capture();
        onStart?.Invoke();
    }

    private void Finish()
    {
        // A yoyo ends where its last leg ends: back at the start after an even number of legs.
        var backAtStart = loopType == LoopType.Yoyo && (loops > 0 ? loops % 2 == 0 : loopsDone % 2 == 1);
        elapsed = duration;
        Apply(backAtStart ? 0f : 1f);
        isComplete = true;
        var complete = onComplete;
        End();
        complete?.Invoke();
    }

    private void End()
    {
        if (!isActive) return;
        isActive = false;
        var kill = onKill;
        onStart = onUpdate = onComplete = onKill = null;
        if (kill is null) return;
        try { kill(); }
        catch (Exception e) { Report(e); }
    }

    private void Fail(Exception e)
    {
        Report(e);
        End();
    }

    private static void Report(Exception e)
    {
        var host = GameHost.CurrentOrNull;
        if (host is null) throw new InvalidOperationException("A tween failed outside a game host", e);
        host.Lifecycle.Report("tween", e);
    }

    internal bool TargetAlive() => target is not EngineObject o || EngineObject.Exists(o);

    private bool TargetActive() => target switch
    {
        Component c => !c.IsDestroyed && c.gameObject.activeInHierarchy,
        GameObject g => !g.IsDestroyed && g.activeInHierarchy,
        _ => true,
    };

    /// <summary>Whether this tween animates <paramref name="what"/> (the object itself, or a component of it when given an object).</summary>
    internal bool Targets(object what)
    {
        if (ReferenceEquals(target, what)) return true;
        return what is GameObject go && target is Component c && !c.IsDestroyed && ReferenceEquals(c.gameObject, go);
    }
}
