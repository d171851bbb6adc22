namespace Parapet.Engine;

/// <summary>Where a layer is: which state, how far into it (1 = one pass of its motion), and how long a pass lasts.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length)
    {
        shortNameHash = state?.nameHash ?? 0;
        this.normalizedTime = normalizedTime;
        this.length = length;
        loop = state?.motion?.isLooping ?? false;
        speed = state?.speed ?? 0f;
    }

    public int shortNameHash { get; }

    /// <summary>Passes played so far; the fraction is the position within the current pass.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds per pass at speed 1.</summary>
    public float length { get; }

    public bool loop { get; }

    public float speed { get; }

    public bool IsName(string name) => shortNameHash != 0 && Animator.StringToHash(name) == shortNameHash;
}
