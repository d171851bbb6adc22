using System.Diagnostics;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>The parts of a frame whose cost the frame benchmark reports.</summary>
public enum FramePart
{
    Shadows,
    World,
    Runners,
    Effects,
    Sky,
    Post,
    Ui,
}

/// <summary>
/// When switched on, times each part of the drawing by waiting for the device to finish it: the waits
/// themselves cost a little, so a profiled frame is measured for its parts, not for its total.
/// </summary>
public sealed class FrameProfile
{
    public static readonly int PartCount = Enum.GetValues<FramePart>().Length;

    private readonly double[] lastMs = new double[PartCount];
    private long started;

    public bool Enabled { get; set; }

    /// <summary>Milliseconds of each part in the last profiled frame.</summary>
    public ReadOnlySpan<double> LastMs => lastMs;

    internal void BeginFrame()
    {
        if (!Enabled) return;
        Array.Clear(lastMs);
    }

    internal void Start()
    {
        if (!Enabled)
        {
            PartDone();
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        started = Stopwatch.GetTimestamp();
    }

    // Each part is handed to the rasteriser when it ends, so it can be drawn while the next one is prepared.
    internal static void PartDone()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Gl.Flush();
    }

    internal void Stop(FramePart part)
    {
        if (!Enabled) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        lastMs[(int)part] += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
