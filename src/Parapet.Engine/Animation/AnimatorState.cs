namespace Parapet.Engine;

/// <summary>A node of a layer's state machine: the motion it plays, its speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorControllerLayer layer, string name, Motion? motion)
    {
        this.layer = layer;
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    public AnimatorControllerLayer layer { get; }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>What the state plays; null for an empty state (it leaves the bones to lower layers).</summary>
    public Motion? motion { get; set; }

    /// <summary>Multiplies the rig's playback speed while this state plays.</summary>
    public float speed { get; set; } = 1f;

    public List<AnimatorStateTransition> transitions { get; } = new();

    public List<StateMachineBehaviour> behaviours { get; } = new();

    /// <summary>A transition to <paramref name="destination"/>; add conditions and timing to the returned object.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        var t = new AnimatorStateTransition(destination) { duration = duration };
        transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => $"state {name}";
}
