namespace Parapet.Engine;

/// <summary>
/// One state machine of a controller. Layer 0 sets the whole pose; a higher layer overrides the bones its
/// motions touch, blended over the layers below by its weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        this.controller = controller;
        this.name = name;
        this.index = index;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public int index { get; }

    public float defaultWeight { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> allStates => states;

    /// <summary>The state the layer enters when the rig starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Transitions that may fire whatever state plays; checked before the current state's own.</summary>
    public List<AnimatorStateTransition> anyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(Animator.StringToHash(name)) is not null)
            throw new InvalidOperationException($"Layer {this.name} of {controller.name} already has a state named {name}");
        var s = new AnimatorState(this, name, motion);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        var t = new AnimatorStateTransition(destination) { duration = duration };
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in states)
            if (s.nameHash == nameHash) return s;
        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
