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
/// Starts the tweens of a UI rig's move when its state is entered, lasting as long as the state's motion
/// and on the rig's time base. A new move first stops the one running, so a move interrupted half way is
/// carried on from where it was.
/// </summary>
public sealed class UiMotionBehaviour : StateMachineBehaviour
{
    public UiMotionBehaviour(UiMotionKind kind) => this.kind = kind;

    public UiMotionKind kind { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var t = animator.GetComponent<UiRigTarget>();
        if (t == null) return;
        var unscaled = animator.updateMode == AnimatorUpdateMode.UnscaledTime;
        var seconds = stateInfo.length;
        var tr = t.transform;
        if (kind == UiMotionKind.Pulse)
        {
            var pulse = t.pulseTarget ?? tr;
            Tweens.Kill(pulse);
            pulse.localScale = Vector3.One;
            Run(Tweens.To(() => pulse.localScale.X, s => pulse.localScale = new Vector3(s), 1.3f, seconds * 0.5f, pulse)
                .SetLoops(2, LoopType.Yoyo), Ease.OutQuad, unscaled);
            return;
        }

        Tweens.Kill(t);
        var rect = t.Rect;
        var group = t.Group;
        switch (kind)
        {
            case UiMotionKind.PopIn:
                // A pop starts small unless it catches a window still shrinking away.
                if (tr.localScale.X >= 0.999f) tr.localScale = new Vector3(t.hiddenScale);
                Run(Scale(t, 1f, seconds), Ease.OutBack, unscaled);
                if (group != null) Run(Alpha(t, group, 1f, seconds * 0.5f), Ease.Linear, unscaled);
                break;
            case UiMotionKind.PopOut:
                Run(Scale(t, t.hiddenScale, seconds), Ease.InCubic, unscaled);
                if (group != null) Run(Alpha(t, group, 0f, seconds), Ease.Linear, unscaled);
                break;
            case UiMotionKind.SlideIn:
                if (rect != null) Run(Slide(t, rect, t.Shown, seconds), Ease.OutCubic, unscaled);
                break;
            case UiMotionKind.SlideOut:
                if (rect != null) Run(Slide(t, rect, t.Shown + t.hiddenOffset, seconds), Ease.InCubic, unscaled);
                break;
            case UiMotionKind.FadeIn:
                if (group != null) Run(Alpha(t, group, 1f, seconds), Ease.Linear, unscaled);
                break;
            case UiMotionKind.FadeOut:
                if (group != null) Run(Alpha(t, group, 0f, seconds), Ease.Linear, unscaled);
                break;
        }
    }

    // Every tween is keyed on the rig's target, so the next move can stop them all.
    private static Tween Scale(UiRigTarget t, float to, float seconds) =>
        Tweens.To(() => t.transform.localScale.X, s => t.transform.localScale = new Vector3(s), to, seconds, t);

    private static Tween Alpha(UiRigTarget t, CanvasGroup group, float to, float seconds) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, to, seconds, t);

    private static Tween Slide(UiRigTarget t, RectTransform rect, Vector2 to, float seconds) =>
        Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, to, seconds, t);

    private static void Run(Tween tween, Ease ease, bool unscaled) => tween.SetEase(ease).SetUpdate(unscaled);
}
