namespace Parapet.Engine;

/// <summary>
/// A static reference whose value belongs to the host running on this thread, so a manager's
/// <c>Instance</c> is a view onto that host's object: two hosts in one process never see each other's,
/// and once the object is destroyed (or its scene unloaded) the reference reads null, in every sense
/// (<c>is null</c> and <c>?.</c> included), not only through the engine's <c>== null</c>.
/// </summary>
/// <remarks>
/// A manager declares its instance as a property over a private slot and keeps its own assignment rule:
/// <code>
/// private static readonly HostScoped&lt;SoundManager&gt; instance = new();
/// public static SoundManager? Instance { get => instance.Value; set => instance.Value = value; }
/// protected override void Awake() { if (Instance == null) Instance = this; } // first one wins
/// </code>
/// Reading with no host running gives null; writing needs a running host. Reads and writes are the
/// host's thread only, like everything else in a scene, and allocate nothing.
/// </remarks>
public sealed class HostScoped<T> where T : EngineObject
{
    private readonly int slot = GameHost.NewScopedSlot();

    public T? Value
    {
        get
        {
            var host = GameHost.CurrentOrNull;
            if (host is null) return null;
            var value = host.GetScoped(slot);
            if (value is null) return null;
            if (!value.IsDestroyed) return (T)value;
            host.SetScoped(slot, null);
            return null;
        }
        set => GameHost.Current.SetScoped(slot, value is { IsDestroyed: false } ? value : null);
    }
}
