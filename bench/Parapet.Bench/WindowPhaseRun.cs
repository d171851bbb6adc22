using System.Diagnostics;
using Parapet.Engine;
using Parapet.Engine.Raylib;

namespace Parapet.Bench;

/// <summary>
/// Shows the given scenes one after another in one window, each for a warm-up and then a measured run of frames,
/// and records for every measured frame its frame-to-frame time and the bytes the game thread allocated, and for
/// every phase its load, its first frame, the collections and the peak resident memory of its measured run. One
/// window for all phases, so an empty scene and a busy one are timed on the same machine state.
/// </summary>
internal sealed class WindowPhaseRun(GameHost host, GameWindow window, IReadOnlyList<SceneDefinition> phases, int warmup, int measured)
{
    /// <summary>After each measured frame's numbers are taken: the phase and the frame's index in the measured run.</summary>
    public Action<int, int>? FrameMeasured { get; init; }

    /// <summary>Each frame of the warm-up, from the first after the load (0): scripted play starts here.</summary>
    public Action<int, int>? WarmUpFrame { get; init; }

    /// <summary>When a phase's last frame is measured, before the next scene loads.</summary>
    public Action<int>? PhaseEnded { get; init; }

    /// <summary>
    /// Starts the next phase's scene in place of a direct load (as a player's press does); it must load that scene
    /// within the next frames. Null, or false from it, loads the scene directly.
    /// </summary>
    public Func<int, bool>? StartPhase { get; init; }

    /// <summary>The scenes of build indices 0 … <paramref name="count"/>−1.</summary>
    public WindowPhaseRun(GameHost host, GameWindow window, int count, int warmup, int measured)
        : this(host, window, Enumerable.Range(0, count).Select(i => host.Scenes.Resolve(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!).ToList(), warmup, measured)
    {
    }

    public List<PhaseResult> Results { get; } = new();

    public void Run(Action? atStart = null)
    {
        var phase = 0;
        var frame = -1;
        var times = new double[measured];
        var bytes = new long[measured];
        var loadMs = 0.0;
        var firstFrameMs = 0.0;
        var collections = 0;
        var measuredStart = 0L;
        var asked = 0L;
        var last = Stopwatch.GetTimestamp();
        var lastAlloc = GC.GetAllocatedBytesForCurrentThread();
        window.FrameShown += () =>
        {
            var now = Stopwatch.GetTimestamp();
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            if (frame == -1)
            {
                // The first frame after the load: from the press (or the load call) to the frame on screen.
                firstFrameMs = Stopwatch.GetElapsedTime(asked, now).TotalMilliseconds;
                if (asked != 0 && loadMs < 0) loadMs = firstFrameMs;
            }
            var i = frame - warmup;
            if (i == 0)
            {
                collections = TotalCollections();
                measuredStart = now;
                PeakMemory.Reset();
            }
            if (i >= 0 && i < measured)
            {
                times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                bytes[i] = alloc - lastAlloc;
                FrameMeasured?.Invoke(phase, i);
            }
            else if (i < 0 && frame >= 0) WarmUpFrame?.Invoke(phase, frame);
            frame++;
            if (frame == warmup + measured + 1)
            {
                var seconds = Stopwatch.GetElapsedTime(measuredStart).TotalSeconds;
                Results.Add(new PhaseResult(phases[phase].Name, (double[])times.Clone(), (long[])bytes.Clone(), loadMs, firstFrameMs,
                    TotalCollections() - collections, seconds, PeakMemory.Read()));
                PhaseEnded?.Invoke(phase);
                phase++;
                frame = -1;
                if (phase < phases.Count) (loadMs, asked) = Load(phase);
                else host.Quit();
            }
            last = Stopwatch.GetTimestamp();
            lastAlloc = GC.GetAllocatedBytesForCurrentThread();
        };
        window.Run(() =>
        {
            atStart?.Invoke();
            (loadMs, asked) = Load(0);
            last = Stopwatch.GetTimestamp();
        });
    }

    /// <summary>The load's own time (negative when a press started it: then it ends with the first frame), and when it was asked.</summary>
    private (double LoadMs, long Asked) Load(int phase)
    {
        var asked = Stopwatch.GetTimestamp();
        if (StartPhase?.Invoke(phase) == true) return (-1, asked);
        host.Scenes.LoadImmediately(phases[phase]);
        return (Stopwatch.GetElapsedTime(asked).TotalMilliseconds, asked);
    }

    private static int TotalCollections() => GC.CollectionCount(0);

    /// <summary>The value below which a share <paramref name="p"/> of the sorted samples lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <summary>One phase of a <see cref="WindowPhaseRun"/>: per measured frame its time (ms) and bytes, and the phase's facts.</summary>
internal sealed record PhaseResult(string Scene, double[] Ms, long[] Bytes, double LoadMs, double FirstFrameMs, int Collections, double MeasuredSeconds, long PeakResidentBytes)
{
    public void Deconstruct(out double[] ms, out long[] bytes) => (ms, bytes) = (Ms, Bytes);

    public double Median => Sorted(0.5);

    public double P99 => Sorted(0.99);

    public double CollectionsPerMinute => MeasuredSeconds > 0 ? Collections * 60.0 / MeasuredSeconds : 0;

    private double Sorted(double p)
    {
        var s = (double[])Ms.Clone();
        Array.Sort(s);
        return WindowPhaseRun.Percentile(s, p);
    }
}

/// <summary>The process's peak resident memory, which Linux lets a process reset to measure one stretch.</summary>
internal static class PeakMemory
{
    public static void Reset()
    {
        // "5" resets the high-water mark of the resident set; elsewhere the peak covers the whole process.
        try { File.WriteAllText("/proc/self/clear_refs", "5"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public static long Read()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException) { }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
