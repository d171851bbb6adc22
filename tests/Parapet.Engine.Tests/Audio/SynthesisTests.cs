
/*
 * Checks the building blocks of generated sound and what is assembled from them: oscillators,
 * envelopes, noise and filters first, then instrument notes, sequenced patterns and loops, and the
 * echo. Most checks measure properties such as average, crossings, peak or RMS, while
 * repeatability is tested by rendering again with the same seed and comparing sample by sample.
 * Generators and filters carry state from one sample to the next, so a test that needs a clean
 * start makes a new one.
 */
namespace Parapet.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// A plain +1/-1 pulse of width 0.25 would average -0.5, so that row proves the centring.
    /// Shifted up by 0.5 its top is 1.5, which still fits under the 1.6 limit.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.5f)]
    [InlineData(Waveform.Square, 220f, 0.5f)]
    [InlineData(Waveform.Square, 220f, 0.25f)]
    [InlineData(Waveform.Saw, 1000f, 0.5f)]
    [InlineData(Waveform.Triangle, 330f, 0.5f)]
    public void Oscillator_RunsAtItsFrequency_CentredOnZero(Waveform w, float hz, float pulseWidth)
    {
        var osc = new Oscillator(w, 0.1f) { pulseWidth = pulseWidth };
        var samples = Enumerable.Range(0, Rate).Select(_ => osc.Next(hz, Rate)).ToArray();
        Assert.InRange(samples.Average(), -0.01, 0.01);
        // One second of samples is taken, so the count of upward zero crossings is the frequency
        // itself. The tolerance of one covers a crossing lost or gained at the ends.
        var upward = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) upward++;
        Assert.InRange(upward, hz - 1, hz + 1);
        Assert.InRange(Mix.Peak(samples), 0.9f, 1.6f);
    }

    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 0.3f)]
    [InlineData(0.2f, 0.1f, 0.7f, 0.1f, 0.05f)] // released before the attack even peaks
    [InlineData(0f, 0f, 1f, 0f, 0.1f)]
    [InlineData(0.003f, 0.2f, 0f, 0.002f, 0f)] // a pluck, not held at all
    public void Envelope_StartsAndEndsAtZero_AndNeverLeavesZeroToOne(float a, float d, float s, float r, float gate)
    {
        var env = new Envelope(a, d, s, r);
        var length = env.Length(gate);
        // With no attack the note starts at full level; otherwise it has to rise from zero.
        Assert.Equal(a > 0f ? 0f : 1f, env.Level(0f, gate));
        Assert.Equal(0f, env.Level(length, gate));
        Assert.Equal(0f, env.Level(length + 1f, gate));
        var loudest = 0f;
        for (var t = 0f; t < length; t += 0.001f)
        {
            Assert.InRange(env.Level(t, gate), 0f, 1f);
            loudest = MathF.Max(loudest, env.Level(t, gate));
        }
        // Even a note let go early must sound. In the second row the gate closes 0.05 s into a 0.2
        // s attack, where a straight rise has reached 0.25.
        Assert.True(loudest > 0.2f, "the note is heard");
        // With no release there is no slope to follow, and with no sustain the held level may
        // already be zero, so those rows skip the check.
        if (r > 0f && s > 0f)
        {
            // The release falls from where the note was, without a jump.
            var atGate = env.Level(gate - 1e-4f, gate);
            Assert.Equal(atGate, env.Level(gate + 1e-4f, gate), 2);
        }
    }

    [Fact]
    public void Noise_IsRepeatableBySeed_AndDiffersAcrossSeeds()
    {
        // The generator is passed back with each sample, so its progress reaches the next call
        // even if the parameter is a copy. In the helpers below, the sample must come first in the
        // tuple: it is evaluated first, and the generator is then returned already advanced.
        float[] Take(uint seed, Func<NoiseGenerator, (float, NoiseGenerator)> next)
        {
            var n = new NoiseGenerator(seed);
            var list = new float[2000];
            for (var i = 0; i < list.Length; i++) (list[i], n) = next(n);
            return list;
        }
        (float, NoiseGenerator) White(NoiseGenerator n) => (n.White(), n);
        (float, NoiseGenerator) Pink(NoiseGenerator n) => (n.Pink(), n);
        (float, NoiseGenerator) Brown(NoiseGenerator n) => (n.Brown(), n);

        foreach (var kind in new Func<NoiseGenerator, (float, NoiseGenerator)>[] { White, Pink, Brown })
        {
            var a = Take(5, kind);
            Assert.Equal(a, Take(5, kind));
            Assert.NotEqual(a, Take(6, kind));
            // The lower bound rules out near silence, the upper one a sum that runs away.
            Assert.InRange(Mix.Rms(a), 0.05f, 1f);
            Assert.True(Mix.Peak(a) <= 1.5f);
        }
    }

    [Fact]
    public void LowPass_KeepsLowTones_AndCutsHighOnes_HighPassTheReverse()
    {
        float Through(float hz, Func<float, float> filter)
        {
            var osc = new Oscillator(Waveform.Sine);
            var outp = new float[Rate / 4];
            for (var i = 0; i < outp.Length; i++) outp[i] = filter(osc.Next(hz, Rate));
            // Only the second half is measured, which leaves out the filter's settling at the
            // start.
            return Mix.Rms(outp.AsSpan(outp.Length / 2));
        }
        var lp = new OnePoleLowPass(500f, Rate);
        // A filter remembers its past output, so each tone gets a fresh one and can't colour the
        // next.
        var lp2 = new OnePoleLowPass(500f, Rate);
        Assert.True(Through(100f, lp.Process) > 3f * Through(8000f, lp2.Process));
        var hp = new OnePoleHighPass(2000f, Rate);
        var hp2 = new OnePoleHighPass(2000f, Rate);
        Assert.True(Through(8000f, hp.Process) > 3f * Through(100f, hp2.Process));
    }

    [Fact]
    public void Instrument_Note_IsSilentAtBothEnds_AndSameSeedSameSound()
    {
        var inst = new Instrument { waveform = Waveform.Saw, noise = 0.3f, cutoff = 2000f, cutoffStart = 8000f, envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.1f) };
        var a = inst.RenderNote(220f, 0.2f, Rate, seed: 3);
        // The note lasts its 0.2 s gate plus the 0.1 s release, 0.3 s in all.
        Assert.Equal(Mix.Frames(0.3f, Rate), a.Length);
        Assert.True(MathF.Abs(a[0]) < 1e-3f && MathF.Abs(a[^1]) < 1e-3f);
        Assert.True(Mix.Rms(a) > 0.05f);
        // The instrument mixes in noise, so equal output depends on the seed fixing that noise as
        // well as the tone.
        Assert.Equal(a, inst.RenderNote(220f, 0.2f, Rate, seed: 3));
    }

    /// <summary>
    /// Numbers follow 12 * (octave + 1) + semitone: A4 is 60 + 9, and Bb2 is 36 + 11 - 1 = 46. In
    /// C-1 the minus belongs to the octave, which gives 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void NoteNames_ParseToMidiNumbers(string name, int midi) => Assert.Equal(midi, SequencerTrack.ParseNote(name));

    [Fact]
    public void Pattern_PlacesNotesHoldsAndChordsOnTheirSteps()
    {
        var seq = new Sequencer(120f, 8);
        // Eight tokens fill eight steps. A dash lengthens what came before, so C4 lasts 2 steps
        // and the chord 3; a dot is a rest; x and X strike at 0.6 and 1; a plus stacks notes on
        // one step.
        var track = seq.AddTrack(new Instrument()).Pattern("C4 - . x X E4+G4 - -");
        Assert.Equal(
            [new(0, 60, 2, 1), new(3, 60, 1, 0.6f), new(4, 60, 1, 1), new(5, 64, 3, 1), new(5, 67, 3, 1)],
            track.Notes);
        // H is no note letter here, and it must raise an error instead of passing as a rest.
        Assert.Throws<FormatException>(() => seq.AddTrack(new Instrument()).Pattern("H4"));
    }

    [Fact]
    public void Loop_HasExactlyItsLength_AndTheLastNoteRingsOnIntoTheStart()
    {
        // Eight steps at two a beat are 4 beats, 2 s at 120 bpm. Step 7 starts at 1.75 s and its
        // note is still sounding at 2 s.
        var seq = new Sequencer(120f, 8, stepsPerBeat: 2); // 2 s
        seq.AddTrack(new Instrument { envelope = new Envelope(0.001f, 0.5f, 0f, 0.5f), pan = -1f }).Note(7, 69, 1f);
        var loop = seq.Render(Rate, seed: 1, loop: true);
        // Two seconds times Rate times two channels: the tail may not lengthen the loop.
        Assert.Equal(2 * Rate * 2, loop.Length);
        var head = loop.AsSpan(0, 2 * Rate / 10).ToArray();
        var leftHead = head.Where((_, i) => i % 2 == 0).ToArray();
        var rightHead = head.Where((_, i) => i % 2 == 1).ToArray();
        Assert.True(Mix.Rms(leftHead) > 0.01f, "the tail wrapped to the start");
        // The note is panned hard left, so anything on the right would have leaked across.
        Assert.Equal(0f, Mix.Peak(rightHead));

        var once = seq.Render(Rate, seed: 1, loop: false);
        Assert.True(once.Length > loop.Length);
        // Unlooped, the tail extends the buffer instead, and the start stays silent until the note
        // at 1.75 s.
        Assert.Equal(0f, Mix.Peak(once.AsSpan(0, 2 * Rate / 10)));
    }

    [Fact]
    public void Echo_RepeatsAClickOnTheOtherSide_AndInALoopWrapsToTheStart()
    {
        const int rate = 1000;
        var buffer = new float[2 * rate];
        buffer[2 * 900] = 1f; // a click on the left, 0.9 s into a 1 s loop
        Mix.Echo(buffer, 0.2f, 0.5f, 1f, rate, loop: true);
        Assert.Equal(1f, buffer[2 * 900]);
        // 0.2 s later, wrapped to 0.1 s, on the right; the next repeat back on the left at 0.3 s, quieter.
        var first = buffer[2 * 100 + 1];
        // The left side is searched over frames 290 to 309, around the second repeat at 0.3 s.
        var second = buffer.Where((_, i) => i % 2 == 0).Skip(290).Take(20).Max();
        Assert.InRange(first, 0.2f, 1f);
        Assert.InRange(second, 0.05f, first * 0.75f);
        Assert.Equal(0f, buffer.Where((_, i) => i % 2 == 1).Take(50).Max(MathF.Abs));

        var once = new float[2 * rate];
        once[2 * 900] = 1f;
        Mix.Echo(once, 0.2f, 0.5f, 1f, rate, loop: false);
        // Without a loop, no echo may land ahead of the click at frame 900.
        Assert.Equal(0f, once.Take(2 * 890).Max(MathF.Abs));
    }
}
