namespace Parapet.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while the scene is prepared and stays
/// there while <see cref="allowSceneActivation"/> is false; the switch is checked once per frame, and
/// activation then takes effect at the end of that frame (progress 1, done).
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneDefinition scene) => Scene = scene;

    internal SceneDefinition Scene { get; }
    internal volatile float PrepareProgress;
    internal volatile bool Prepared;
    internal Exception? PrepareError;
    internal bool ReadyToActivate;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised on the game thread when the scene has been activated.</summary>
    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
