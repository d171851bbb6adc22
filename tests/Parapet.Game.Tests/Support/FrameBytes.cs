using Parapet.Engine;

namespace Parapet.Game.Tests.Support;

/// <summary>
/// Counts what the frames a test runs allocate on the game thread, leaving out the systems' physics step (its
/// bytes are the physics engine's own): two systems, first and last in the step, read the thread's counter at
/// its two ends.
/// </summary>
internal sealed class FrameBytes
{
    private long stepStart;
    private long inSteps;

    private FrameBytes() { }

    /// <summary>Adds the counting to <paramref name="host"/>, once; a second call hands back the first counter.</summary>
    public static FrameBytes Attach(GameHost host)
    {
        if (host.FindSystem<StepEnd>() is { } attached) return attached.Counter;
        var counter = new FrameBytes();
        host.AddSystem(new StepStart { Counter = counter });
        host.AddSystem(new StepEnd { Counter = counter });
        return counter;
    }

    /// <summary>The bytes <paramref name="frames"/> allocate outside the physics step.</summary>
    public long Measure(Action frames)
    {
        inSteps = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before - inSteps;
    }

    private sealed class StepStart : EngineSystem
    {
        public required FrameBytes Counter;
        public override int Order => int.MinValue;
        protected override void FixedStep(float dt) => Counter.stepStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private sealed class StepEnd : EngineSystem
    {
        public required FrameBytes Counter;
        public override int Order => int.MaxValue;
        protected override void FixedStep(float dt) => Counter.inSteps += GC.GetAllocatedBytesForCurrentThread() - Counter.stepStart;
    }
}
