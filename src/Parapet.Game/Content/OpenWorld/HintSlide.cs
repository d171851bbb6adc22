using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// The tutorial hint's panel and its rig: "SlideIn" and "SlideOut" move it between its shown place and one off
/// the screen's edge, easing on real time (the tutorial zones may slow the game). It moves itself each frame,
/// so sliding makes no garbage however often a runner crosses a zone.
/// </summary>
public class HintSlide : Behaviour
{
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;

    /// <summary>Share of the remaining way covered in a tenth of a second.</summary>
    public float easing = 0.6f;

    public bool shown;

    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (rect == null) return;
        var goal = shown ? shownPosition : hiddenPosition;
        var at = rect.anchoredPosition;
        if (at == goal) return;
        var t = 1f - MathF.Pow(1f - easing, Time.unscaledDeltaTime * 10f);
        var next = Vector2.Lerp(at, goal, t);
        rect.anchoredPosition = Vector2.DistanceSquared(next, goal) < 0.25f ? goal : next;
    }

    /// <summary>A rig with the two triggers; each state tells the panel where to go.</summary>
    public static readonly AnimatorController Rig = BuildRig();

    private static AnimatorController BuildRig()
    {
        var c = new AnimatorController("HintSlide");
        c.AddParameter("SlideIn", AnimatorControllerParameterType.Trigger);
        c.AddParameter("SlideOut", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle");
        var slideIn = layer.AddState("SlideIn", Hold("SlideIn")).AddBehaviour(new Goes(shown: true));
        var slideOut = layer.AddState("SlideOut", Hold("SlideOut")).AddBehaviour(new Goes(shown: false));
        layer.AddAnyStateTransition(slideIn, 0f).If("SlideIn").ToSelf();
        layer.AddAnyStateTransition(slideOut, 0f).If("SlideOut").ToSelf();
        return c;
    }

    private static ProceduralClip Hold(string name) => new(name, 0.4f, static (_, _) => { }) { isLooping = false };

    private sealed class Goes(bool shown) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            var slide = animator.GetComponent<HintSlide>();
            if (slide != null) slide.shown = shown;
        }
    }
}
