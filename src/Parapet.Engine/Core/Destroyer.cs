namespace Parapet.Engine;

/// <summary>Collects Destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly GameHost host;
    private readonly List<(EngineObject Target, float DueTime)> pending = new();
    private readonly List<EngineObject> due = new();

    public Destroyer(GameHost host) => this.host = host;

    public void Request(EngineObject target, float delay)
    {
        pending.Add((target, host.Time.time + MathF.Max(0f, delay)));
    }

    public void ProcessEndOfFrame()
    {
        if (pending.Count == 0) return;
        var now = host.Time.time;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].DueTime <= now)
            {
                due.Add(pending[i].Target);
                pending.RemoveAt(i--);
            }
        }
        foreach (var t in due) DestroyNow(t);
        due.Clear();
    }

    /// <summary>Destroys at once; used at the end of a frame and when a scene unloads.</summary>
    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                go.transform.DetachFromParentForDestroy();
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Behaviour b:
                host.Lifecycle.DestroyBehaviour(b);
                b.gameObject.RemoveComponent(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Children go first, as a tree is torn down from its leaves.
        var t = go.transform;
        for (var i = t.childCount - 1; i >= 0; i--) DestroyObject(t.GetChild(i).gameObject);
        foreach (var c in go.Components)
        {
            if (c is Behaviour b) host.Lifecycle.DestroyBehaviour(b);
            else c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        host.Objects.MarkRemoved();
    }
}
