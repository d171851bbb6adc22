namespace Parapet.Engine;

/// <summary>Writes a pose for a phase (0 to 1 within a pass).</summary>
public delegate void PoseFunction(float phase, AnimationPose pose);

/// <summary>A clip computed from its phase by code: a walk cycle of sines, a breathing idle.</summary>
public sealed class ProceduralClip : Motion
{
    private readonly PoseFunction function;

    public ProceduralClip(string name, float length, PoseFunction function) : base(name)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip {name} needs a positive length");
        this.length = length;
        this.function = function;
    }

    public float length { get; }

    public override float GetLength(Animator animator) => length;

    public override void Sample(float phase, AnimationPose pose, Animator animator) => function(phase, pose);
}
