/*
 * Measures the preference store in a temporary data directory, in two parts. First it times a long
 * run of SetInt calls; then it changes one value at a time, ends a frame and polls the file until
 * the new value can be read back. The host is disposed before the directory is deleted, because
 * its using scope lies inside the try.
 */
using System.Diagnostics;
using Parapet.Engine;

namespace Parapet.Bench;

/// <summary>What a preference write costs the game thread, and how long until a change is on disk without asking.</summary>
public sealed class PreferenceSaveBenchmark : IBenchmark
{
    public string Name => "prefs";

    public string Description => "preference store: SetInt cost on the game thread, end-of-frame-to-disk latency";

    public int Run(string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("parapet-bench-").FullName;
        try
        {
            using var host = new GameHost(new GameHostOptions { DataDirectory = dir });
            for (var i = 0; i < 40; i++) PlayerPrefs.SetString("key" + i, "value" + i);
            PlayerPrefs.SetInt("Gold", 0);

            const int sets = 2_000_000;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < sets; i++) PlayerPrefs.SetInt("Gold", i);
            var perSet = clock.Elapsed.TotalNanoseconds / sets;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"SetInt with the writer running: {perSet:F1} ns per call, {allocated} bytes allocated over {sets} calls");

            var store = host.GetSystem<PreferenceStore>();
            // Flushes the two million earlier changes first, so the first latency trial doesn't
            // also wait for them.
            host.RunFrames(1);
            store.WaitUntilSaved(5000);
            var latencies = new List<double>();
            for (var trial = 1; trial <= 40; trial++)
            {
                Thread.Sleep(120);
                // Negative values were never written before, so reading back -trial proves that
                // this trial's change reached the disk.
                PlayerPrefs.SetInt("Gold", -trial);
                clock.Restart();
                // The end of the frame is when a change becomes a state to save.
                host.RunFrames(1);
                while (ReadGold(dir) != -trial)
                {
                    if (clock.ElapsedMilliseconds > 5000) throw new InvalidOperationException("a change never reached the disk");
                    Thread.Sleep(1);
                }
                latencies.Add(clock.Elapsed.TotalMilliseconds);
            }
            latencies.Sort();
            Console.WriteLine($"frame end to disk, no Save call ({store.BatchMilliseconds} ms batching): median {latencies[latencies.Count / 2]:F1} ms, worst {latencies[^1]:F1} ms over {latencies.Count} changes");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int ReadGold(string dir)
    {
        // A new PreferenceFile on each poll reads the directory itself, not the running store's
        // memory. A missing key gives int.MinValue, which matches no trial, so polling continues.
        new PreferenceFile(dir, log: (_, _) => { }).TryLoad(out var values);
        return values.TryGetValue("Gold", out var v) ? v.Int : int.MinValue;
    }
}
