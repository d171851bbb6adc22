namespace Parapet.Engine;

/// <summary>
/// The menus' and HUD's animation rigs: small state machines whose states start tweens of a UI object. Every rig
/// starts in an idle state that leaves the object as built, and its triggers switch at once (the moves
/// themselves ease): windows pop on "In"/"Out"; panels slide on "MoveIn"/"MoveOut" and texts on
/// "SlideIn"/"SlideOut"; the race HUD slides on "Start"/"End" and pulses its counter in the state
/// "CoinTextScaling" on layer 1; the in-game canvas fades on "In"/"Out" and pulses its progress label on "Percentage".
/// </summary>
public static class UiRigs
{
    public const string IdleState = "Idle";
    public const string CoinTextScalingState = "CoinTextScaling";

    public static readonly AnimatorController Window = Build("Window", UiMotionKind.PopIn, UiMotionKind.PopOut, ("In", "Out"), 0.3f, 0.2f);

    public static readonly AnimatorController Panel = Build("Panel", UiMotionKind.SlideIn, UiMotionKind.SlideOut, ("MoveIn", "MoveOut"), 0.45f, 0.35f);

    public static readonly AnimatorController SlideText = Build("SlideText", UiMotionKind.SlideIn, UiMotionKind.SlideOut, ("SlideIn", "SlideOut"), 0.4f, 0.3f);

    public static readonly AnimatorController Hud = BuildHud();

    public static readonly AnimatorController GameCanvas = BuildCanvas();

    /// <summary>Puts a rig on a UI object, with the target that says how far it slides or shrinks.</summary>
    public static Animator Attach(GameObject go, AnimatorController controller, Action<UiRigTarget>? configure = null)
    {
        if (go.GetComponent<UiRigTarget>() is null) go.AddComponent<UiRigTarget>(t => configure?.Invoke(t));
        var rig = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        rig.runtimeAnimatorController = controller;
        // Menus keep moving while the game's time is slowed or stopped.
        rig.updateMode = AnimatorUpdateMode.UnscaledTime;
        return rig;
    }

    private static AnimatorController Build(string name, UiMotionKind inKind, UiMotionKind outKind, (string show, string hide) triggers, float inTime, float outTime)
    {
        var c = new AnimatorController(name);
        c.AddParameter(triggers.show, AnimatorControllerParameterType.Trigger);
        c.AddParameter(triggers.hide, AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState(IdleState);
        AddPair(layer, triggers.show, inKind, inTime, triggers.hide, outKind, outTime);
        return c;
    }

    private static void AddPair(AnimatorControllerLayer layer, string show, UiMotionKind inKind, float inTime, string hide, UiMotionKind outKind, float outTime)
    {
        var shown = layer.AddState(show, Timer(show, inTime)).AddBehaviour(new UiMotionBehaviour(inKind));
        var hidden = layer.AddState(hide, Timer(hide, outTime)).AddBehaviour(new UiMotionBehaviour(outKind));
        layer.AddAnyStateTransition(shown, 0f).If(show).ToSelf();
        layer.AddAnyStateTransition(hidden, 0f).If(hide).ToSelf();
    }

    private static AnimatorController BuildHud()
    {
        var c = new AnimatorController("Hud");
        c.AddParameter("Start", AnimatorControllerParameterType.Trigger);
        c.AddParameter("End", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState(IdleState);
        AddPair(layer, "Start", UiMotionKind.SlideIn, 0.45f, "End", UiMotionKind.SlideOut, 0.4f);
        AddPulseLayer(c, CoinTextScalingState);
        return c;
    }

    private static AnimatorController BuildCanvas()
    {
        var c = new AnimatorController("GameCanvas");
        c.AddParameter("In", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Out", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Percentage", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState(IdleState);
        AddPair(layer, "In", UiMotionKind.FadeIn, 0.3f, "Out", UiMotionKind.FadeOut, 0.3f);
        var pulse = AddPulseLayer(c, "Percentage");
        pulse.AddAnyStateTransition(pulse.FindState("Percentage")!, 0f).If("Percentage").ToSelf();
        return c;
    }

    // A second layer that idles until its pulse state is played (or triggered), then returns to idle.
    private static AnimatorControllerLayer AddPulseLayer(AnimatorController c, string state)
    {
        var layer = c.AddLayer("Pulse");
        var idle = layer.AddState(IdleState);
        var pulse = layer.AddState(state, Timer(state, 0.35f)).AddBehaviour(new UiMotionBehaviour(UiMotionKind.Pulse));
        pulse.AddTransition(idle, 0f).ExitTime(1f);
        return layer;
    }

    // UI states tween objects rather than pose bones: their motion only sets how long the move lasts.
    private static ProceduralClip Timer(string name, float seconds) => new(name, seconds, static (_, _) => { }) { isLooping = false };
}
