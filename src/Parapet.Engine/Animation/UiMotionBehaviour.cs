using System.Numerics;

namespace Parapet.Engine;

public enum UiMotionKind
{
    /// <summary>Pops in: scale from hidden to 1 with a slight overshoot, alpha to 1.</summary>
    PopIn,
    /// <summary>Shrinks and fades away.</summary>
    PopOut,
    /// <summary>Slides from wherever it is to its shown position.</summary>
    SlideIn,
    /// <summary>Slides off by the hidden offset.</summary>
    SlideOut,
    /// <summary>Fades to full alpha in place.</summary>
    FadeIn,
    /// <summary>Fades to transparent in place.</summary>
    FadeOut,
    /// <summary>Swells the pulse target and settles back (a counter that ticked).</summary>
    Pulse,
}

/// <summary>
/// Animates a UI rig's object while its state plays, over the state's own play position, so the rig's speed
/// and time mode apply. Each move starts from the values the object has when the state is entered, so a
/// move interrupted half way carries on from where it was.
/// </summary>
public sealed class UiMotionBehaviour : StateMachineBehaviour
{
    public UiMotionBehaviour(UiMotionKind kind) => this.kind = kind;

    public UiMotionKind kind { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var target = animator.GetComponent<UiRigTarget>();
        if (target == null) return;
        target.Capture();
        // A pop starts small unless it catches a window still shrinking away.
        if (kind == UiMotionKind.PopIn && target.fromScale >= 0.999f) target.fromScale = target.hiddenScale;
        Apply(target, 0f);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // A move that ran its course ends exactly on its end values; one cut short stays where it was.
        var target = animator.GetComponent<UiRigTarget>();
        if (target != null && stateInfo.normalizedTime >= 1f) Apply(target, 1f);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var target = animator.GetComponent<UiRigTarget>();
        if (target == null) return;
        Apply(target, Math.Clamp(stateInfo.normalizedTime, 0f, 1f));
    }

    private void Apply(UiRigTarget t, float u)
    {
        var rect = t.Rect;
        var group = t.Group;
        switch (kind)
        {
            case UiMotionKind.PopIn:
                SetScale(t.transform, Mathf.LerpUnclamped(t.fromScale, 1f, BackOut(u)));
                if (group != null) group.alpha = Mathf.Lerp(t.fromAlpha, 1f, u * 2f);
                break;
            case UiMotionKind.PopOut:
                SetScale(t.transform, Mathf.Lerp(t.fromScale, t.hiddenScale, CubicIn(u)));
                if (group != null) group.alpha = Mathf.Lerp(t.fromAlpha, 0f, u);
                break;
            case UiMotionKind.SlideIn:
                if (rect != null) rect.anchoredPosition = Vector2.Lerp(t.fromPosition, t.Shown, CubicOut(u));
                break;
            case UiMotionKind.SlideOut:
                if (rect != null) rect.anchoredPosition = Vector2.Lerp(t.fromPosition, t.Shown + t.hiddenOffset, CubicIn(u));
                break;
            case UiMotionKind.FadeIn:
                if (group != null) group.alpha = Mathf.Lerp(t.fromAlpha, 1f, u);
                break;
            case UiMotionKind.FadeOut:
                if (group != null) group.alpha = Mathf.Lerp(t.fromAlpha, 0f, u);
                break;
            case UiMotionKind.Pulse:
                SetScale(t.pulseTarget ?? t.transform, 1f + 0.3f * MathF.Sin(MathF.PI * u));
                break;
        }
    }

    private static void SetScale(Transform t, float s) => t.localScale = new Vector3(s, s, s);

    private static float CubicOut(float u) => 1f - (1f - u) * (1f - u) * (1f - u);

    private static float CubicIn(float u) => u * u * u;

    private static float BackOut(float u)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var v = u - 1f;
        return 1f + c3 * v * v * v + c1 * v * v;
    }
}
