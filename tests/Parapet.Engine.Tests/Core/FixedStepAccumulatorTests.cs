/*
 * Checks how variable frame times become whole fixed steps, first on the accumulator alone and
 * then through a host, where a behaviour counts the FixedUpdate calls it gets at different time
 * scales.
 */
namespace Parapet.Engine.Tests.Core;

public sealed class FixedStepAccumulatorTests
{
    [Theory]
    // frame times (ms) → steps per frame
    [InlineData(new[] { 16.6667f, 16.6667f, 16.6667f }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 8.3333f, 8.3333f, 8.3333f, 8.3333f }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 33.3333f, 50f }, new[] { 2, 3 })]
    [InlineData(new[] { 0f, 0f }, new[] { 0, 0 })]
    [InlineData(new[] { 1000f, 16.6667f }, new[] { 8, 1 })] // a long stall is capped, the rest dropped
    public void Advance_TurnsFrameTimeIntoWholeSteps(float[] frameMs, int[] expectedSteps)
    {
        var acc = new FixedStepAccumulator(1f / 60f, maxStepsPerFrame: 8);
        // Two frames of 8.3333 ms fall a hair short of 1/60 s yet must give a step, so Advance has
        // to forgive tiny shortfalls.
        var steps = frameMs.Select(ms => acc.Advance(ms / 1000f)).ToArray();
        Assert.Equal(expectedSteps, steps);
        Assert.InRange(acc.Leftover, 0, acc.Step);
    }

    [Fact]
    public void Alpha_IsTheFractionTowardTheNextStep()
    {
        var acc = new FixedStepAccumulator(0.02f, 8);
        acc.Advance(0.025f);
        // 25 ms runs one 20 ms step and leaves 5 ms, a quarter of the next.
        Assert.Equal(0.25f, acc.Alpha, 3);
    }

    [Fact]
    public void TimeScaleZero_RunsNoPhysicsSteps()
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0, counter.Steps);
        Time.timeScale = 0.5f;
        host.RunFrames(10);
        // At half scale, ten frames bring in five frames' worth of time, so five steps.
        Assert.Equal(5, counter.Steps);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }
}
