/*
 * Exercises the state machine: conditions, triggers, exit times, fades, blend trees, layers and
 * direct jumps. Most tests build a small controller, put it on the one-bone rig, set parameters
 * and call Evaluate with chosen steps, so no frame loop blurs the timing. Clips hold the arm at
 * distinct angles or turn it with the phase, which lets the angle reveal which state is playing
 * and how far a blend has gone. Evaluate(0f) applies pending changes without advancing time.
 */
namespace Parapet.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly MemoryLogSink log = new();

    public AnimatorStateMachineTests() => host.Logs.Add(log);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The trigger leads to Act, and exit time 1 on a half-second clip leads back. Had the second
    /// SetTrigger been queued, Idle would fire again and the counter would show two entries.
    /// </summary>
    [Fact]
    public void Trigger_FiresOneTransition_AndIsSpentByIt()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", RigFixture.Hold("idle", 0f));
        var act = layer.AddState("Act", RigFixture.Hold("act", 60f, length: 0.5f, loop: false));
        var counter = new StateCounter();
        act.AddBehaviour(counter);
        idle.AddTransition(act, 0f).If("Go");
        act.AddTransition(idle, 0f).ExitTime(1f);
        var (rig, arm) = RigFixture.Make(c);

        rig.SetTrigger("Go");
        rig.SetTrigger("Go"); // setting twice before it is used is still one trigger
        rig.Evaluate(0.01f);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Act"));
        Assert.False(rig.IsTriggerSet("Go"));
        Assert.Equal(60f, RigFixture.ArmAngle(arm), 2);

        // Two seconds in all, four times the length of Act, so a leftover trigger would have time
        // to show itself.
        for (var i = 0; i < 100; i++) rig.Evaluate(0.02f);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1, counter.Entered);
        Assert.Equal(1, counter.Exited);
    }

    [Fact]
    public void Trigger_NoTransitionUses_StaysSetUntilOneDoes()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Ready", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", RigFixture.Hold("idle", 0f));
        var act = layer.AddState("Act", RigFixture.Hold("act", 60f));
        // Conditions on one transition must all hold. While Ready is false the transition fails as
        // a whole, and Go is not spent by the failed test.
        idle.AddTransition(act, 0f).If("Go").If("Ready");
        var (rig, _) = RigFixture.Make(c);

        rig.SetTrigger("Go");
        rig.Evaluate(0.1f);
        Assert.True(rig.IsTriggerSet("Go"));
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        rig.SetBool("Ready", true);
        rig.Evaluate(0.1f);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Act"));
        Assert.False(rig.IsTriggerSet("Go"));
    }

    /// <summary>
    /// The rows lie just either side of 0.75 on a one-second clip, so seconds equal phase. After 74
    /// steps the arm is at 80 × 0.74 = 59.2; with 76 the zero-length transition has switched to B
    /// at -30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.74f, false)]
    [InlineData(0.76f, true)]
    public void ExitTime_HoldsTheTransitionUntilThePlayPositionReachesIt(float seconds, bool moved)
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", RigFixture.Sweep("a", length: 1f));
        var b = layer.AddState("B", RigFixture.Hold("b", -30f));
        a.AddTransition(b, 0f).ExitTime(0.75f);
        var (rig, arm) = RigFixture.Make(c);

        // Rounds before the cast because a float quotient can land just under the whole number,
        // and truncation would then lose a step.
        var steps = (int)MathF.Round(seconds / 0.01f);
        for (var i = 0; i < steps; i++) rig.Evaluate(0.01f);

        Assert.Equal(moved, rig.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(moved ? -30f : 80f * seconds, RigFixture.ArmAngle(arm), 1);
    }

    /// <summary>
    /// An exit time below 1 recurs on every pass of a loop, at 0.5, 1.5 and so on. It is met only
    /// by the step that crosses it, so being past it when Ready turns true is not enough.
    /// </summary>
    [Fact]
    public void ExitTimeBelowOne_OnALoop_FiresOnlyWhenThePassCrossesIt()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Ready", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base");
        var loop = layer.AddState("Loop", RigFixture.Sweep("loop", length: 1f, loop: true));
        var done = layer.AddState("Done", RigFixture.Hold("done", 0f));
        loop.AddTransition(done, 0f).ExitTime(0.5f).If("Ready");
        var (rig, _) = RigFixture.Make(c);

        rig.Evaluate(0.6f); // crossed 0.5 while not ready
        rig.SetBool("Ready", true);
        rig.Evaluate(0.3f); // 0.9: no crossing
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        rig.Evaluate(0.7f); // 1.6: crosses 1.5
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Done"));
    }

    /// <summary>
    /// The weight is elapsed time over the 0.4 s duration: 0.1 / 0.4 = 0.25 of 60 gives 15, and 0.3
    /// gives 45. The 0.5 row runs past the end and shows the weight stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 15f)]
    [InlineData(0.2f, 30f)]
    [InlineData(0.3f, 45f)]
    [InlineData(0.5f, 60f)]
    public void CrossFade_BlendsThePosesByElapsedOverDuration(float elapsed, float expectedAngle)
    {
        var c = new AnimatorController("c");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", RigFixture.Hold("a", 0f));
        var b = layer.AddState("B", RigFixture.Hold("b", 60f));
        a.AddTransition(b, 0.4f).If("Go");
        var (rig, arm) = RigFixture.Make(c);
        rig.Evaluate(0.05f);

        rig.SetTrigger("Go");
        rig.Evaluate(0f); // starts the fade
        Assert.True(rig.IsInTransition(0));
        var steps = (int)MathF.Round(elapsed / 0.05f);
        for (var i = 0; i < steps; i++) rig.Evaluate(0.05f);

        Assert.Equal(expectedAngle, RigFixture.ArmAngle(arm), 1);
        // The source state stays current during the whole fade; B takes over only once the fade
        // has finished.
        Assert.Equal(elapsed >= 0.4f, rig.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(elapsed < 0.4f, rig.IsInTransition(0));
    }

    /// <summary>
    /// Halfway from 0 to 80 the arm is at 40. The second fade must start from that shown pose, so
    /// at zero elapsed time it is still 40; starting from A or B alone would jump to 0 or 80.
    /// Halfway from 40 to -40 is then 0.
    /// </summary>
    [Fact]
    public void InterruptedFade_ContinuesFromThePoseShown_WithoutAJump()
    {
        var c = new AnimatorController("c");
        c.AddParameter("ToB", AnimatorControllerParameterType.Trigger);
        c.AddParameter("ToC", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", RigFixture.Hold("a", 0f));
        var b = layer.AddState("B", RigFixture.Hold("b", 80f));
        var cState = layer.AddState("C", RigFixture.Hold("c", -40f));
        a.AddTransition(b, 1f).If("ToB");
        // Added on the layer rather than on a state, so it can fire while the fade from A to B is
        // still running.
        layer.AddAnyStateTransition(cState, 1f).If("ToC");
        var (rig, arm) = RigFixture.Make(c);

        rig.SetTrigger("ToB");
        rig.Evaluate(0f);
        rig.Evaluate(0.5f);
        Assert.Equal(40f, RigFixture.ArmAngle(arm), 1);

        rig.SetTrigger("ToC");
        rig.Evaluate(0f);
        Assert.Equal(40f, RigFixture.ArmAngle(arm), 1);
        rig.Evaluate(0.5f);
        Assert.Equal(0f, RigFixture.ArmAngle(arm), 1);
        // Brings the second fade to 1.1 s, past its one-second duration, so C becomes the current
        // state.
        rig.Evaluate(0.6f);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("C"));
        Assert.Equal(-40f, RigFixture.ArmAngle(arm), 1);
    }

    /// <summary>
    /// OnWall stays true for 30 steps, 0.6 s in all against a 0.1 s fade. The transition applies
    /// from any state, Wall included, so without the default guard against re-entering its own
    /// target the counter would climb past one.
    /// </summary>
    [Fact]
    public void AnyStateTransition_OnAHeldBool_EntersOnce_UnlessAllowedToRestartItself()
    {
        var c = new AnimatorController("c");
        c.AddParameter("OnWall", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base");
        layer.AddState("Run", RigFixture.Hold("run", 0f));
        var wall = layer.AddState("Wall", RigFixture.Hold("wall", 30f));
        var counter = new StateCounter();
        wall.AddBehaviour(counter);
        layer.AddAnyStateTransition(wall, 0.1f).If("OnWall");
        var (rig, _) = RigFixture.Make(c);

        rig.SetBool("OnWall", true);
        for (var i = 0; i < 30; i++) rig.Evaluate(0.02f);

        Assert.Equal(1, counter.Entered);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Wall"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold does not fire.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    public void NumberConditions_TestFloatsAndInts(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        foreach (var kind in new[] { AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Int })
        {
            // A fractional value cannot be stored as an int without changing it (0.6 would be cast
            // to 0), so such rows are tested as floats only.
            if (kind == AnimatorControllerParameterType.Int && value != MathF.Round(value)) continue;
            var c = new AnimatorController("c");
            c.AddParameter("P", kind);
            var layer = c.AddLayer("Base");
            var a = layer.AddState("A");
            var b = layer.AddState("B");
            a.AddTransition(b, 0f).conditions.Add(new AnimatorCondition(mode, "P", threshold));
            var (rig, _) = RigFixture.Make(c);
            if (kind == AnimatorControllerParameterType.Int) rig.SetInteger("P", (int)value);
            else rig.SetFloat("P", value);
            rig.Evaluate(0.01f);
            // The transition has zero duration, so a passing condition makes B current within the
            // single Evaluate call.
            Assert.Equal(fires, rig.GetCurrentAnimatorStateInfo(0).IsName("B"));
        }
    }

    /// <summary>
    /// Both transitions leave Start on the same flag with opposite tests, so exactly one can pass
    /// for either value, and their order does not matter.
    /// </summary>
    [Theory]
    [InlineData(true, "Up")]
    [InlineData(false, "Down")]
    public void BoolConditions_IfAndIfNot(bool value, string expected)
    {
        var c = new AnimatorController("c");
        c.AddParameter("Flag", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base");
        var start = layer.AddState("Start");
        var up = layer.AddState("Up");
        var down = layer.AddState("Down");
        start.AddTransition(up, 0f).If("Flag");
        start.AddTransition(down, 0f).IfNot("Flag");
        var (rig, _) = RigFixture.Make(c);
        rig.SetBool("Flag", value);
        rig.Evaluate(0.01f);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName(expected));
    }

    /// <summary>
    /// The parameter picks the two neighbouring children and mixes them by distance: 0.25 lies
    /// midway between 0 and 0.5, so the angle is midway between 0 and 40. A value of 2 is beyond
    /// the last child and holds at 80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 20f)]
    [InlineData(0.5f, 40f)]
    [InlineData(0.75f, 60f)]
    [InlineData(2f, 80f)]
    public void BlendTree_MixesItsChildrenByTheParameter(float value, float expectedAngle)
    {
        var c = new AnimatorController("c");
        c.AddParameter("RunVal", AnimatorControllerParameterType.Float);
        // Children are added out of threshold order on purpose; the expected angles only come out
        // if the tree orders them itself.
        var tree = new BlendTree1D("run", "RunVal")
            .Add(1f, RigFixture.Hold("fast", 80f))
            .Add(0f, RigFixture.Hold("still", 0f))
            .Add(0.5f, RigFixture.Hold("jog", 40f));
        c.AddLayer("Base").AddState("Run", tree);
        var (rig, arm) = RigFixture.Make(c);
        rig.SetFloat("RunVal", value);
        rig.Evaluate(0.01f);
        Assert.Equal(expectedAngle, RigFixture.ArmAngle(arm), 1);
    }

    /// <summary>
    /// Wave at weight 0.5 moves the arm from 20 halfway to 80, giving 50. It never writes Leg,
    /// which keeps the base layer's 10 instead of being pulled toward a rest pose.
    /// </summary>
    [Fact]
    public void UpperLayer_OverridesOnlyTheBonesItWrites_ByItsWeight()
    {
        var c = new AnimatorController("c");
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Pose", new ProceduralClip("pose", 1f, (_, p) =>
        {
            p.SetLocalEuler("Arm", 20f, 0f, 0f);
            p.SetLocalEuler("Leg", 10f, 0f, 0f);
        }));
        var top = c.AddLayer("Top");
        top.defaultWeight = 0.5f;
        // The first state added is the default. Having no motion it writes no bones, so the base
        // pose shows through unchanged despite the layer's weight.
        top.AddState("Empty");
        top.AddState("Wave", RigFixture.Hold("wave", 80f));
        var (rig, arm) = RigFixture.Make(c);
        // Joins the hierarchy after the controller is assigned but before the first Evaluate, and
        // the rig still finds it by name.
        var leg = new GameObject("Leg", rig.transform).transform;

        rig.Evaluate(0.01f);
        Assert.Equal(20f, RigFixture.ArmAngle(arm), 1);

        rig.Play("Wave", 1);
        rig.Evaluate(0.01f);
        Assert.Equal(50f, RigFixture.ArmAngle(arm), 1);
        Assert.Equal(10f, RigFixture.ArmAngle(leg), 1);
    }

    [Fact]
    public void Play_JumpsToTheState_AndAnUnknownStateWarnsOnce()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        layer.AddState("A", RigFixture.Hold("a", 0f));
        layer.AddState("B", RigFixture.Sweep("b", length: 2f));
        var (rig, arm) = RigFixture.Make(c);
        rig.Evaluate(0.1f);

        // The last argument is a phase, not seconds: 0.5 of the sweep gives 40 degrees, whereas
        // half a second into this two-second clip would give 20.
        rig.Play("B", 0, 0.5f);
        rig.Evaluate(0f);
        Assert.Equal(40f, RigFixture.ArmAngle(arm), 1);

        // Both calls name the same missing state, with and without an explicit layer of -1, so
        // they share one warning and leave B playing.
        rig.Play("Missing");
        rig.Play("Missing", -1);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(1, RigFixture.Warnings(log));
    }
}
