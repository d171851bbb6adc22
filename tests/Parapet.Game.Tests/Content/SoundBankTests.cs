/*
 * Checks the clips of the shared sound bank for level, length and clean ends, compares the pitch
 * of the two jump voices, and builds a second bank to see that the samples come out the same. The
 * clip names are read by reflection from the fields of SoundNames, so a name added there is tested
 * without a change here. Clips listed in Loops are judged by the seam between their last and first
 * frames, the others by how near to zero they start and end.
 */
using Parapet.Game.Content.Sounds;
using Parapet.Engine;
using Parapet.Game.Content;

namespace Parapet.Game.Tests.Content;

public sealed class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(SoundNames).GetFields()) data.Add((string)f.GetValue(null)!);
        return data;
    }

    /// <summary>
    /// A looping clip added to SoundNames has to be listed here as well, or it is held to the
    /// near-zero ends of a one-shot.
    /// </summary>
    private static readonly HashSet<string> Loops = [SoundNames.MenuMusic, SoundNames.RaceMusic, SoundNames.Walk, SoundNames.Zipline];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClip_IsAudible_InRange_AndStartsAndEndsCleanly(string name)
    {
        var clip = Bank.Get(name);
        Assert.NotNull(clip);
        var data = clip.Data;
        Assert.All(data.ToArray(), x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        Assert.True(Mix.Rms(data) > 0.03f, $"{name} is nearly silent");
        Assert.InRange(clip.length, 0.05f, 16f);

        var ch = clip.channels;
        if (Loops.Contains(name))
        {
            // The seam: the step from the last frame to the first is no bigger than the steps inside the clip.
            var seam = 0f;
            // Samples are interleaved by channel: with two channels and ten samples, c = 1
            // compares data[1] with data[9], the same channel in the first and last frames.
            for (var c = 0; c < ch; c++) seam = MathF.Max(seam, MathF.Abs(data[c] - data[data.Length - ch + c]));
            Assert.True(seam <= LargestStep(data, ch) + 1e-4f, $"{name} clicks where it loops ({seam})");
            Assert.InRange(clip.length, name.EndsWith("Music", StringComparison.Ordinal) ? 8f : 0.3f, 16f);
        }
        else
        {
            for (var c = 0; c < ch; c++)
            {
                Assert.True(MathF.Abs(data[c]) < 0.02f, $"{name} starts with a click");
                Assert.True(MathF.Abs(data[data.Length - ch + c]) < 1e-3f, $"{name} ends with a click");
            }
        }
    }

    [Fact]
    public void FemaleJump_SitsHigherThanTheDefaultJump()
    {
        static float VoicePitch(AudioClip c)
        {
            // Zero crossings per second below the breath and whoosh: a rough measure of the voice's pitch.
            var a = new OnePoleLowPass(300f, c.frequency);
            var b = new OnePoleLowPass(300f, c.frequency);
            var d = c.Data;
            var n = 0;
            var last = 0f;
            for (var i = 0; i < d.Length; i++)
            {
                var x = b.Process(a.Process(d[i]));
                // The first sample has no predecessor to compare with. Zero counts as positive, so
                // -0.1, 0, 0.1 is one crossing.
                if (i > 0 && (last < 0f) != (x < 0f)) n++;
                last = x;
            }
            // A steady tone crosses zero twice a cycle, so 200 Hz gives about 400; the factor
            // cancels in the ratio the test checks.
            return n / c.length;
        }
        Assert.True(VoicePitch(Bank.FemaleJump) > 1.4f * VoicePitch(Bank.Jump), $"{VoicePitch(Bank.FemaleJump)} vs {VoicePitch(Bank.Jump)}");
    }

    [Fact]
    public void Building_IsRepeatable()
    {
        var again = SoundBank.Build();
        foreach (var clip in Bank.All) Assert.True(clip.Data.SequenceEqual(again.Get(clip.name)!.Data), clip.name);
    }

    /// <summary>
    /// Compares each sample with the one ch places back, so channels never mix; a clip of one frame
    /// gives 0.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> d, int ch)
    {
        var m = 0f;
        for (var i = ch; i < d.Length; i++) m = MathF.Max(m, MathF.Abs(d[i] - d[i - ch]));
        return m;
    }
}
