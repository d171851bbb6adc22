namespace Parapet.Engine;

/// <summary>
/// Where one layer of one rig is: the state playing, the state fading in (if any) and their play positions.
/// A transition that interrupts a fade starts from a frozen copy of the pose shown at that moment.
/// </summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorLayerPlayback(AnimatorControllerLayer layer, BoneBinding? binding)
    {
        definition = layer;
        weight = layer.index == 0 ? 1f : layer.defaultWeight;
        Reset();
        if (binding is not null) Bind(binding);
    }

    public readonly AnimatorControllerLayer definition;
    public float weight;

    public AnimatorState? current;
    public float currentTime;
    public float currentPrevious;
    public bool currentEntered;

    public AnimatorState? next;
    public float nextTime;
    public float nextPrevious;
    public float fadeElapsed;
    public float fadeDuration;
    public bool sourceFrozen;

    public AnimationPose? source;
    public AnimationPose? target;
    public AnimationPose? frozen;
    public AnimationPose? output;

    public bool IsFading => next is not null;

    public float FadeWeight => fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public void Bind(BoneBinding binding)
    {
        source = new AnimationPose(binding);
        target = new AnimationPose(binding);
        frozen = new AnimationPose(binding);
        output = new AnimationPose(binding);
    }

    public void Reset()
    {
        current = definition.defaultState;
        currentTime = currentPrevious = 0f;
        currentEntered = false;
        next = null;
        nextTime = nextPrevious = fadeElapsed = fadeDuration = 0f;
        sourceFrozen = false;
    }
}
