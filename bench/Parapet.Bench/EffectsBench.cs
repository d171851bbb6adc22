/*
 * Reports on sound and effects without a window. It builds the sound bank twice to compare a first
 * and a repeated build, prints level figures for each clip, and writes the clips as wave files
 * when asked. It then fills a host with particle systems, trails and looping music, and times
 * frames that also start a one-shot and mix audio. The figures are only printed; the exit code is
 * 0 whatever they show.
 */
using Parapet.Game.Content.Sounds;
using System.Diagnostics;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content;

namespace Parapet.Bench;

/// <summary>Sound bank build time and clip levels; particle and mixer cost and allocation per frame.</summary>
public sealed class EffectsBench : IBenchmark
{
    public string Name => "effects";

    public string Description => "sound bank build, mixer and particle step cost and allocation";

    public int Run(string[] args)
    {
        var sw = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        var cold = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        SoundBank.Build();
        var warm = sw.Elapsed.TotalMilliseconds;
        Console.WriteLine($"sound bank: {bank.All.Count} clips, first build {cold:0} ms, second {warm:0} ms");
        foreach (var c in bank.All.OrderBy(c => c.name, StringComparer.Ordinal))
        {
            var d = c.Data;
            // Counts sign changes in the first channel only: with two channels, i = 2 compares
            // d[0] with d[2]. Zero counts as positive. A pure tone crosses twice per cycle, so 440
            // Hz shows as about 880 per second.
            var crossings = 0;
            for (var i = c.channels; i < d.Length; i += c.channels)
                if ((d[i - c.channels] < 0f) != (d[i] < 0f)) crossings++;
            Console.WriteLine($"  {c.name,-12} {c.length,6:0.00} s  {c.channels} ch  peak {Mix.Peak(d):0.00}  rms {Mix.Rms(d):0.000}  crossings/s {crossings / c.length,6:0}");
        }
        // The option is seen only as the first argument, with the folder as the second.
        if (args.Length > 1 && args[0] == "--wav") WriteWaves(bank, args[1]);

        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        const int systems = 20;
        for (var i = 0; i < systems; i++)
        {
            new GameObject("fx").AddComponent<ParticleSystem>(ps =>
            {
                ps.main.maxParticles = 200;
                ps.main.startLifetime = 2f;
                ps.main.gravityModifier = 0.3f;
                // 100 particles a second living 2 seconds make 200, which is just the maxParticles
                // cap, so the load settles at a steady level.
                ps.emission.rateOverTime = 100f;
                ps.shape.shapeType = ParticleSystemShapeType.Sphere;
                ps.colorOverLifetime.enabled = true;
                ps.colorOverLifetime.color = Gradient.FadeOut(Color.white);
            });
            new GameObject("trail").AddComponent<TrailRenderer>(t => t.time = 0.5f);
        }
        var speaker = new GameObject("speaker").AddComponent<AudioSource>(s => s.playOnAwake = false);
        speaker.clip = bank.RaceMusic;
        speaker.loop = true;
        speaker.Play();
        // Lets the particle population build up before the counters are read.
        host.RunFrames(600);
        // Made once, outside the measured loop, so that the buffer does not count as a frame's
        // allocation.
        var mixBuffer = new float[2 * 735];
        var frames = 1200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (var f = 0; f < frames; f++)
        {
            speaker.PlayOneShot(bank.Coin);
            host.RunFrame(1f / 60f);
            host.GetSystem<AudioSystem>().Mixer.Render(mixBuffer);
        }
        var perFrame = sw.Elapsed.TotalMilliseconds / frames;
        // Taken before the particle sum and the report below, which allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var live = host.GetSystem<EffectsSimulation>().ParticleSystems.Sum(p => p.particleCount);
        Console.WriteLine($"frame with {systems} particle systems ({live} particles), {systems} trails, music + a one-shot per frame mixed: {perFrame:0.000} ms, {allocated / (double)frames:0} bytes allocated per frame");
        return 0;
    }

    /// <summary>
    /// Writes each clip as a 16-bit PCM wave file, replacing a file of the same name. BinaryWriter
    /// is little-endian, as the format requires.
    /// </summary>
    private static void WriteWaves(SoundBank bank, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var c in bank.All)
        {
            using var w = new BinaryWriter(File.Create(Path.Combine(folder, c.name + ".wav")));
            var d = c.Data;
            // The size field covers the 36 header bytes after it plus two bytes per sample: 1000
            // samples give 2036 here and 2000 in the data chunk. The casts to short matter,
            // because they pick the overload that writes two bytes instead of four.
            w.Write("RIFF"u8); w.Write(36 + d.Length * 2); w.Write("WAVEfmt "u8); w.Write(16); w.Write((short)1); w.Write((short)c.channels);
            w.Write(c.frequency); w.Write(c.frequency * c.channels * 2); w.Write((short)(c.channels * 2)); w.Write((short)16);
            w.Write("data"u8); w.Write(d.Length * 2);
            // Clamping keeps samples beyond full scale from wrapping in the cast: 1.5 becomes
            // 32767, not a negative value.
            foreach (var x in d) w.Write((short)Math.Clamp(x * 32767f, -32768f, 32767f));
        }
        Console.WriteLine($"wrote {bank.All.Count} wave files");
    }
}
