namespace Parapet.Engine;

/// <summary>Something a state plays: it writes a pose for a play position within one pass.</summary>
public abstract class Motion
{
    protected Motion(string name) => this.name = name;

    public string name { get; }

    /// <summary>Whether the pass repeats; a non-looping motion holds its last pose.</summary>
    public bool isLooping { get; init; } = true;

    /// <summary>Seconds one pass lasts at speed 1 (may depend on the rig's parameters).</summary>
    public abstract float GetLength(Animator animator);

    /// <summary>Writes the pose at <paramref name="phase"/> (0 to 1 within the pass) into <paramref name="pose"/>.</summary>
    public abstract void Sample(float phase, AnimationPose pose, Animator animator);

    public override string ToString() => $"motion {name}";
}
