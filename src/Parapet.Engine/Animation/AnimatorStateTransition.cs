namespace Parapet.Engine;

/// <summary>
/// A move from one state (or from any state) to <see cref="destinationState"/>. It fires when every
/// condition holds and, with an exit time, when the source state's play position reaches it. Triggers
/// among its conditions are cleared when it fires. The new state fades in over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }

    public List<AnimatorCondition> conditions { get; } = new();

    /// <summary>
    /// With an exit time between 0 and 1 the transition may fire each time a pass of the source state crosses
    /// that fraction; from 1 upwards it may fire at any moment once the position has reached it; 0 or less does not wait.
    /// </summary>
    public bool hasExitTime { get; set; }

    /// <summary>Source position (normalized) the exit waits for.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Length of the cross-fade in seconds (scaled by the rig's speed); 0 cuts at once.</summary>
    public float duration { get; set; } = 0.1f;

    /// <summary>Normalized position the destination starts from.</summary>
    public float offset { get; set; }

    /// <summary>Any-state transitions only: whether it may fire while its destination already plays or fades in.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition If(string parameter) => With(AnimatorConditionMode.If, parameter, 0f);

    public AnimatorStateTransition IfNot(string parameter) => With(AnimatorConditionMode.IfNot, parameter, 0f);

    public AnimatorStateTransition Greater(string parameter, float threshold) => With(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorStateTransition Less(string parameter, float threshold) => With(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorStateTransition Equal(string parameter, float threshold) => With(AnimatorConditionMode.Equals, parameter, threshold);

    public AnimatorStateTransition NotEqual(string parameter, float threshold) => With(AnimatorConditionMode.NotEqual, parameter, threshold);

    public AnimatorStateTransition ExitTime(float normalized)
    {
        hasExitTime = true;
        exitTime = normalized;
        return this;
    }

    public AnimatorStateTransition Offset(float normalized)
    {
        offset = normalized;
        return this;
    }

    public AnimatorStateTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }

    private AnimatorStateTransition With(AnimatorConditionMode mode, string parameter, float threshold)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public override string ToString() => $"-> {destinationState.name}";
}
