/*
 * Finds out where a frame's allocations come from, in two independent ways. FramePhaseAllocations
 * hooks a pair of systems into a host, and each hook charges the bytes allocated since the
 * previous hook to one numbered span. AllocationSampler listens to the runtime's own events
 * instead and adds up sampled bytes by type name while Recording is set. The first gives exact
 * counts for the thread that runs the frame, the second an estimate.
 */
using System.Diagnostics.Tracing;
using Parapet.Engine;

namespace Parapet.Bench;

/// <summary>
/// Splits a frame's allocations by phase: two systems, one first and one last in every phase, read the
/// thread's allocated-bytes counter at each boundary, so what lands between them belongs to that span.
/// </summary>
internal sealed class FramePhaseAllocations
{
    /// <summary>
    /// The index is the phase number passed to Mark, so this order must match the numbers in First
    /// and Last.
    /// </summary>
    public static readonly string[] Names =
    [
        "begin frame systems, dispatcher, starts",
        "behaviour FixedUpdate (and fixed sequences)",
        "systems FixedStep (physics…)",
        "fixed sequences of the last step",
        "systems BeforeUpdate",
        "behaviour Update, sequences, delayed calls",
        "systems AfterUpdate",
        "behaviour LateUpdate",
        "systems AfterLateUpdate",
        "render, destroy, compact",
        "systems EndFrame",
    ];

    /// <summary>
    /// Running totals since the last Clear, not per-frame values; divide by the number of frames
    /// for an average.
    /// </summary>
    public readonly long[] Bytes = new long[Names.Length];
    private long mark;

    public static FramePhaseAllocations Attach(GameHost host)
    {
        var probe = new FramePhaseAllocations();
        host.AddSystem(new First { Probe = probe });
        host.AddSystem(new Last { Probe = probe });
        return probe;
    }

    public void Clear() => Array.Clear(Bytes);

    /// <summary>
    /// Closes the span that began at the previous call and opens the next. With the counter at 1000
    /// in BeginFrame and 1240 at Mark(0), Bytes[0] grows by 240. A phase of -1 only sets the
    /// starting point, so allocations between frames are charged to no span.
    /// </summary>
    private void Mark(int phase)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (phase >= 0) Bytes[phase] += now - mark;
        mark = now;
    }

    /// <summary>
    /// Runs ahead of the other systems, so it closes the odd spans, the work done between system
    /// phases. With several fixed steps in a frame, spans 1 and 2 add up over them; with none, they
    /// gain nothing.
    /// </summary>
    private sealed class First : EngineSystem
    {
        public required FramePhaseAllocations Probe;
        public override int Order => int.MinValue;
        protected internal override void BeginFrame() => Probe.Mark(-1);
        protected internal override void FixedStep(float dt) => Probe.Mark(1);
        protected internal override void BeforeUpdate() => Probe.Mark(3);
        protected internal override void AfterUpdate() => Probe.Mark(5);
        protected internal override void AfterLateUpdate() => Probe.Mark(7);
        protected internal override void EndFrame() => Probe.Mark(9);
    }

    /// <summary>
    /// Runs behind the other systems, so it closes the even spans; all but the first hold the
    /// systems' own work in one phase.
    /// </summary>
    private sealed class Last : EngineSystem
    {
        public required FramePhaseAllocations Probe;
        public override int Order => int.MaxValue;
        protected internal override void BeforeFixedSteps() => Probe.Mark(0);
        protected internal override void FixedStep(float dt) => Probe.Mark(2);
        protected internal override void BeforeUpdate() => Probe.Mark(4);
        protected internal override void AfterUpdate() => Probe.Mark(6);
        protected internal override void AfterLateUpdate() => Probe.Mark(8);
        protected internal override void EndFrame() => Probe.Mark(10);
    }
}

/// <summary>Samples the runtime's allocation ticks (one about every 100 KB) and counts them by type.</summary>
internal sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Also serves as its own lock, because events can arrive on whichever thread allocated; take
    /// the same lock to read it while recording.
    /// </summary>
    public readonly Dictionary<string, long> BytesByType = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Allocation ticks are raised only at the verbose level, hence the level asked for here.
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matching the prefix accepts event names with a version suffix.
        if (!Recording || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload is null) return;
        // Payload fields are found by name, not position; a missing type counts under "?" and a
        // missing size as 0.
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var size = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 0;
        // The whole amount of a tick goes to the type that set it off, so small counts are rough.
        lock (BytesByType) BytesByType[type] = BytesByType.GetValueOrDefault(type) + size;
    }
}
