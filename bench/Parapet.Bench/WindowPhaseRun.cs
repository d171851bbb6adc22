using System.Diagnostics;
using Parapet.Engine;
using Parapet.Engine.Raylib;

namespace Parapet.Bench;

/// <summary>
/// Shows the scenes of build indices 0 … phases−1 one after another in one window, each for a warm-up and then a
/// measured run of frames, and records for every measured frame its frame-to-frame time and the bytes the game
/// thread allocated. One window for all phases, so an empty scene and a busy one are timed on the same machine state.
/// </summary>
internal sealed class WindowPhaseRun(GameHost host, GameWindow window, int phases, int warmup, int measured)
{
    /// <summary>After each measured frame's numbers are taken: the phase and the frame's index in the measured run.</summary>
    public Action<int, int>? FrameMeasured { get; init; }

    /// <summary>When a phase's last frame is measured, before the next scene loads.</summary>
    public Action<int>? PhaseEnded { get; init; }

    public List<(double[] Ms, long[] Bytes)> Results { get; } = new();

    public void Run(Action? atStart = null)
    {
        var phase = 0;
        var frame = -1;
        var times = new double[measured];
        var bytes = new long[measured];
        var last = Stopwatch.GetTimestamp();
        var lastAlloc = GC.GetAllocatedBytesForCurrentThread();
        window.FrameShown += () =>
        {
            var now = Stopwatch.GetTimestamp();
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            var i = frame - warmup;
            if (i >= 0 && i < measured)
            {
                times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                bytes[i] = alloc - lastAlloc;
                FrameMeasured?.Invoke(phase, i);
            }
            frame++;
            if (frame == warmup + measured + 1)
            {
                Results.Add(((double[])times.Clone(), (long[])bytes.Clone()));
                PhaseEnded?.Invoke(phase);
                phase++;
                frame = -1;
                if (phase < phases) host.Scenes.LoadScene(phase);
                else host.Quit();
            }
            last = Stopwatch.GetTimestamp();
            lastAlloc = GC.GetAllocatedBytesForCurrentThread();
        };
        window.Run(() =>
        {
            atStart?.Invoke();
            host.Scenes.LoadImmediately(0);
        });
    }

    /// <summary>The value below which a share <paramref name="p"/> of the sorted samples lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
