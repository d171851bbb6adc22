/*
 * Plays a half-second tone in a host that has the sound output attached, and checks that the
 * source's clock runs the same with or without a device. The device only decides which closing
 * branch applies: buffers queued and no warning, or nothing queued and a single warning.
 */
using Parapet.Engine.Raylib.Audio;

namespace Parapet.Engine.Raylib.Tests.Audio;

/// <summary>The sound output opens a device when there is one and stays out of the way when there is not.</summary>
public sealed class AudioOutputTests
{
    [Fact]
    public void WithOrWithoutADevice_PlaybackStateIsTheSame_AndNoDeviceCostsOneWarning()
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        var log = new MemoryLogSink();
        host.Logs.Add(log);
        var output = new RaylibAudioOutput();
        host.AddSystem(output);

        var source = new GameObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            // 22050 samples at 44100 a second last 0.5 s. The 15 frames below reach 0.25 s, so 35
            // frames come to about 0.58 s, past the end.
            s.clip = new AudioClip("tone", new float[44100 / 2], 1, 44100);
        });
        source.Play();
        host.RunFrames(15);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        host.RunFrames(20);
        Assert.False(source.isPlaying);

        if (output.HasDevice)
        {
            Assert.True(output.BuffersQueued >= 2);
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
        }
        else
        {
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No sound device", StringComparison.Ordinal));
            Assert.Equal(0, output.BuffersQueued);
        }
        Assert.Equal(0, host.CaughtExceptions);
    }
}
