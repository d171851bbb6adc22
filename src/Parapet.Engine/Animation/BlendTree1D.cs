namespace Parapet.Engine;

/// <summary>
/// Blends child motions by one float parameter: each child sits at a threshold and the two around the
/// parameter's value mix by where it falls between them. Children play in step (same phase), so a walk
/// and a run blended together keep their feet in time; the pass length blends the same way.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly List<(float threshold, Motion motion)> children = new();

    public BlendTree1D(string name, string parameter) : base(name)
    {
        this.parameter = parameter;
        parameterHash = Animator.StringToHash(parameter);
    }

    public string parameter { get; }

    public int parameterHash { get; }

    public IReadOnlyList<(float threshold, Motion motion)> motions => children;

    public BlendTree1D Add(float threshold, Motion motion)
    {
        var i = 0;
        while (i < children.Count && children[i].threshold < threshold) i++;
        children.Insert(i, (threshold, motion));
        return this;
    }

    public override float GetLength(Animator animator)
    {
        var (a, b, w) = Pick(animator);
        if (a < 0) return 1f;
        var la = children[a].motion.GetLength(animator);
        return b < 0 ? la : la + (children[b].motion.GetLength(animator) - la) * w;
    }

    public override void Sample(float phase, AnimationPose pose, Animator animator)
    {
        var (a, b, w) = Pick(animator);
        if (a < 0) return;
        if (b < 0)
        {
            children[a].motion.Sample(phase, pose, animator);
            return;
        }
        var first = animator.RentPose();
        var second = animator.RentPose();
        children[a].motion.Sample(phase, first, animator);
        children[b].motion.Sample(phase, second, animator);
        pose.Blend(first, second, w);
        animator.ReturnPose(second);
        animator.ReturnPose(first);
    }

    /// <summary>The child (or two children and the weight of the second) for the parameter's current value.</summary>
    private (int a, int b, float w) Pick(Animator animator)
    {
        if (children.Count == 0) return (-1, -1, 0f);
        var v = animator.ReadFloat(parameterHash);
        if (v <= children[0].threshold) return (0, -1, 0f);
        var last = children.Count - 1;
        if (v >= children[last].threshold) return (last, -1, 0f);
        var i = 1;
        while (children[i].threshold < v) i++;
        var lo = children[i - 1].threshold;
        var w = (v - lo) / (children[i].threshold - lo);
        return (i - 1, i, w);
    }
}
