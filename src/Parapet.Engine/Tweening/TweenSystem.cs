namespace Parapet.Engine;

/// <summary>
/// Runs every live tween once per frame after Update (and after timed sequences), on the game clock or real
/// time as each asks. Tweens made while others run start stepping on the next frame. Allocates nothing per frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();
    private bool stepping;

    public override int Order => 100;

    /// <summary>Tweens not yet finished or killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in running) if (t.isActive) n++;
            foreach (var t in added) if (t.isActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        if (stepping) added.Add(tween);
        else running.Add(tween);
    }

    protected internal override void AfterUpdate()
    {
        var clock = Host.Time;
        var unscaled = clock.unscaledDeltaTime;
        var scaled = clock.deltaTime;
        stepping = true;
        try
        {
            for (var i = 0; i < running.Count; i++) running[i].Advance(unscaled, scaled);
        }
        finally
        {
            stepping = false;
        }
        running.RemoveAll(static t => !t.isActive);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/> (an object also matches tweens of its components); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = KillIn(running, target, complete);
        return n + KillIn(added, target, complete);
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        // Completion callbacks may start new tweens; those survive.
        foreach (var t in running.ToArray())
        {
            if (!t.isActive) continue;
            t.Kill(complete);
            n++;
        }
        foreach (var t in added.ToArray())
        {
            if (!t.isActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in running) if (t.isActive && t.Targets(target)) return true;
        foreach (var t in added) if (t.isActive && t.Targets(target)) return true;
        return false;
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.isActive || !t.Targets(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public override void Dispose()
    {
        running.Clear();
        added.Clear();
    }
}
