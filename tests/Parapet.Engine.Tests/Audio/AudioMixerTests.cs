/*
 * Checks the samples the audio mixer writes when a test pulls blocks from it by hand, with no
 * sound device involved. A test starts sources through Play, calls Mixer.Render on a buffer of its
 * own, and inspects the result, which interleaves left and right samples. Clips of constant value
 * make gain, summing and ramps readable straight from the output. The host field is built before
 * each test body and gives new objects a host to live in.
 */
namespace Parapet.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private AudioMixer Mixer => host.GetSystem<AudioSystem>().Mixer;

    /// <summary>
    /// Mono data, one sample per frame: 0.1 s at 44100 gives 4410 values, and any fraction of a
    /// sample is cut off.
    /// </summary>
    private static AudioClip Sine(float hz, float seconds, int rate = 44100)
    {
        var data = new float[(int)(seconds * rate)];
        for (var i = 0; i < data.Length; i++) data[i] = MathF.Sin(MathF.Tau * hz * i / rate);
        return new AudioClip("sine", data, 1, rate);
    }

    private static AudioClip Constant(float value, float seconds, int rate) =>
        new("dc", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), 1, rate);

    /// <summary>
    /// The callback sets playOnAwake and volume before the component wakes, so playback starts only
    /// at the explicit call below.
    /// </summary>
    private static AudioSource Play(AudioClip clip, float volume = 1f, bool oneShot = false)
    {
        var s = new GameObject("s").AddComponent<AudioSource>(x => { x.playOnAwake = false; x.volume = volume; });
        if (oneShot) s.PlayOneShot(clip);
        else
        {
            s.clip = clip;
            s.Play();
        }
        return s;
    }

    [Fact]
    public void NothingPlaying_IsSilence()
    {
        // Filled with 0.3 beforehand, so the test fails if Render adds to the buffer or leaves it
        // alone instead of overwriting it.
        var buffer = Enumerable.Repeat(0.3f, 1024).ToArray();
        Mixer.Render(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void SineAtHalfVolume_PeaksAtHalf_OnBothChannels()
    {
        Play(Sine(440f, 1f), volume: 0.5f);
        // 4410 stereo frames are 0.1 s, or 44 whole cycles of 440 Hz, enough for some sample to
        // land close to the crest.
        var buffer = new float[2 * 4410];
        Mixer.Render(buffer);
        var left = buffer.Where((_, i) => i % 2 == 0).Max(MathF.Abs);
        var right = buffer.Where((_, i) => i % 2 == 1).Max(MathF.Abs);
        Assert.InRange(left, 0.495f, 0.5001f);
        Assert.Equal(left, right);
    }

    [Fact]
    public void Voices_AddUp_AndALoudSumIsRoundedOffBelowFullScale()
    {
        Play(Constant(0.4f, 1f, 44100));
        Play(Constant(0.4f, 1f, 44100), oneShot: true);
        var buffer = new float[64];
        Mixer.Render(buffer);
        // Up to here the sum is plain: 0.4 + 0.4 = 0.8, with a one-shot counting the same as a
        // clip.
        Assert.All(buffer, x => Assert.Equal(0.8f, x, 5));
        Play(Constant(0.4f, 1f, 44100));
        Mixer.Render(buffer);
        // The third voice makes 1.2, which has to be squeezed under full scale instead of passing
        // 1.
        Assert.All(buffer, x => Assert.InRange(x, 0.9f, 1f));
        // Four voices at -0.9 against three at 0.4 sum to -2.4, so the negative side is limited
        // too.
        for (var i = 0; i < 4; i++) Play(Constant(-0.9f, 1f, 44100));
        Mixer.Render(buffer);
        Assert.All(buffer, x => Assert.InRange(x, -1f, -0.9f));
    }

    [Fact]
    public void VolumeChange_IsRampedAcrossTheNextBlock()
    {
        var s = Play(Constant(0.5f, 1f, 44100));
        var buffer = new float[2 * 100];
        // This block settles the voice at full volume; without it there would be no earlier gain
        // for the next block to ramp from.
        Mixer.Render(buffer);
        s.volume = 0f;
        Mixer.Render(buffer);
        var left = buffer.Where((_, i) => i % 2 == 0).ToArray();
        // Over 100 frames the gain falls about 0.005 a frame, so the first sample is still near
        // 0.5 and the last one reaches zero. A jump straight to zero would fail here.
        Assert.InRange(left[0], 0.49f, 0.5f);
        Assert.Equal(0f, left[^1], 5);
        for (var i = 1; i < left.Length; i++) Assert.True(left[i] <= left[i - 1]);
    }

    [Fact]
    public void ClipAtAnotherRate_IsResampled_ToTheOutputRate()
    {
        Play(Constant(0.5f, 0.1f, 22050));
        var buffer = new float[2 * 5000];
        Mixer.Render(buffer);
        var left = buffer.Where((_, i) => i % 2 == 0).ToArray();
        // 0.1 s at 22050 is 2205 samples, which fill 4410 output frames at 44100. Frame 4400 is
        // just inside the clip and 4420 just past its end; read one for one, the clip would run
        // out at frame 2205.
        Assert.Equal(0.5f, left[4400], 5);
        Assert.Equal(0f, left[4420]);
    }

    [Fact]
    public void PausedSource_IsNotMixed()
    {
        var s = Play(Constant(1f, 1f, 44100));
        s.Pause();
        var buffer = new float[64];
        Mixer.Render(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void ReadHead_FollowsTheLogicalPlayhead_WhenNothingPullsForAWhile()
    {
        // A ramp clip: its value tells where the mixer reads.
        var rate = 1000;
        var ramp = Enumerable.Range(0, 2 * rate).Select(i => i / (float)(2 * rate)).ToArray();
        var s = Play(new AudioClip("ramp", ramp, 1, rate));
        // Matching the mixer to the clip's 1000 Hz makes one output frame equal one ramp sample.
        Mixer.sampleRate = rate;
        var buffer = new float[2];
        Mixer.Render(buffer);
        host.RunFrames(60); // a second passes with no device pulling
        Mixer.Render(buffer);
        // One second in, the ramp reads 1000 / 2000 = 0.5. A read head moved on only by rendered
        // frames would still be near 0.
        Assert.InRange(buffer[0], 0.45f, 0.55f);
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// Expected output is 0.4 times master times the channel's own level, and zero when muted: 0.4
    /// * 0.5 * 0.5 = 0.1 in the fifth case.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0.5f, 1f, 1f, false, 0.2f, 0.2f)]
    [InlineData(1f, 0.25f, 1f, false, 0.1f, 0.4f)]
    [InlineData(1f, 1f, 0f, false, 0.4f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, false, 0.1f, 0.1f)]
    [InlineData(1f, 1f, 1f, true, 0f, 0f)]
    public void ThePlayersLevels_ScaleMusicAndEffectsApart(float master, float music, float effects, bool muted, float musicOut, float effectsOut)
    {
        var levels = host.GetSystem<AudioSystem>().Levels;
        levels.Master = master;
        levels.Music = music;
        levels.Effects = effects;
        levels.Muted = muted;
        var song = Play(Constant(0.4f, 1f, 44100));
        // Set after Play but before the first Render, whose whole block must already carry the
        // music level.
        song.channel = AudioChannel.Music;
        var buffer = new float[64];
        Mixer.Render(buffer);
        Assert.All(buffer, x => Assert.Equal(musicOut, x, 4));

        song.Stop();
        Play(Constant(0.4f, 1f, 44100));
        Mixer.Render(buffer);
        // Only the second block after the switch from song to effect is checked, so the first may
        // still be settling.
        Mixer.Render(buffer);
        Assert.All(buffer, x => Assert.Equal(effectsOut, x, 4));
    }
}
