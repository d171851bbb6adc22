namespace Parapet.Engine;

/// <summary>
/// A service of the host with a place in the frame (input, physics, animation, tweens, audio, UI).
/// Systems are created on first use through <see cref="GameHost.GetSystem{T}"/>, so adding one touches no loop code.
/// The frame runs, in order: BeginFrame, Starts, BeforeFixedSteps, [FixedUpdate, FixedStep, fixed sequences]×n, BeforeUpdate,
/// Update, sequences and delayed calls, AfterUpdate, LateUpdate, AfterLateUpdate, drawing, EndFrame.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    public GameHost Host { get; internal set; } = null!;

    /// <summary>Position among systems in each phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Called once when the host creates the system.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void BeginFrame() { }
    /// <summary>After Starts, before the frame's physics steps (their FixedUpdates) run.</summary>
    protected internal virtual void BeforeFixedSteps() { }

    protected internal virtual void FixedStep(float dt) { }
    protected internal virtual void BeforeUpdate() { }
    protected internal virtual void AfterUpdate() { }
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>After Destroy requests and scene changes of the frame have taken effect.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>The scene of <paramref name="buildIndex"/> replaced the previous ones.</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }

    public virtual void Dispose() { }
}
