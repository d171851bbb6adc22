/*
 * Checks when sources start, move on, pause and end, using the host's frames as the clock and no
 * rendering. Source makes a component with its settings in place before it wakes; a test then
 * plays it, runs frames at 1/60 s each, and reads isPlaying, time and the audio system's voice
 * list. Expected times are frame counts divided by 60, and checks around a clip's end stay a frame
 * clear of it so that rounding can't decide them.
 */
namespace Parapet.Engine.Tests.Audio;

public sealed class AudioPlaybackTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>A silent clip of <paramref name="seconds"/> at 1 kHz: playback logic needs lengths, not sound.</summary>
    private static AudioClip Clip(float seconds, string name = "c") => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private AudioSource Source(AudioClip? clip = null, bool loop = false, bool playOnAwake = false) =>
        new GameObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
            s.playOnAwake = playOnAwake;
        });

    [Fact]
    public void NonLoopingClip_PlaysForItsLength_ThenStops()
    {
        var s = Source(Clip(0.5f));
        s.Play();
        // The clip lasts 30 frames: 29 leave it playing at 0.483 s, and two more carry it past the
        // end.
        host.RunFrames(29);
        Assert.True(s.isPlaying);
        Assert.Equal(29 / 60f, s.time, 3);
        host.RunFrames(2);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        // The finished voice must also leave the system's list, not just report that it stopped.
        Assert.Empty(host.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void LoopingClip_WrapsAndKeepsPlaying()
    {
        var s = Source(Clip(0.5f), loop: true);
        s.Play();
        host.RunFrames(45);
        Assert.True(s.isPlaying);
        // 45 frames are 0.75 s, which in a 0.5 s loop wraps to 0.25.
        Assert.Equal(0.25f, s.time, 3);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheBeginning()
    {
        var s = Source(Clip(1f));
        s.Play();
        host.RunFrames(30);
        s.Play();
        Assert.Equal(0f, s.time);
        // The restart takes over the old voice's place; a second voice here would mean the clip
        // sounds twice.
        Assert.Single(host.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void OneShots_Overlap_EachEndsAtItsOwnLength_AndStopLeavesThemPlaying()
    {
        // Looping, so the main clip can only end through Stop.
        var s = Source(Clip(2f), loop: true);
        s.Play();
        s.PlayOneShot(Clip(0.25f, "short"));
        host.RunFrames(6);
        s.PlayOneShot(Clip(0.25f, "short"), 0.5f);
        Assert.Equal(2, s.playingOneShots);

        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(2, s.playingOneShots);

        host.RunFrames(10); // the first one-shot has had 16 frames (0.27 s)
        Assert.Equal(1, s.playingOneShots);
        // The second one-shot started six frames later, so it now has its own 16 frames and is
        // past 0.25 s as well.
        host.RunFrames(6);
        Assert.Equal(0, s.playingOneShots);
    }

    [Fact]
    public void Pause_HoldsThePlayhead_UnPauseResumes()
    {
        var s = Source(Clip(1f));
        s.Play();
        host.RunFrames(12);
        s.Pause();
        Assert.False(s.isPlaying);
        // Two seconds, longer than the clip itself: a playhead that kept moving would have run
        // out.
        host.RunFrames(120);
        Assert.Equal(0.2f, s.time, 3);
        s.UnPause();
        Assert.True(s.isPlaying);
        host.RunFrames(12);
        // 12 frames before the pause and 12 after make 0.4 s; the paused 120 count for nothing.
        Assert.Equal(0.4f, s.time, 3);
    }

    [Fact]
    public void Playback_RunsOnRealTime_WhenTheGameIsFrozen()
    {
        var s = Source(Clip(1f));
        host.Time.timeScale = 0f;
        s.Play();
        host.RunFrames(30);
        // With the time scale at zero, scaled time would leave the playhead at 0; 30 real frames
        // give 0.5 s.
        Assert.Equal(0.5f, s.time, 3);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("new clip")]
    public void TurningTheSourceOff_OrSwappingItsClip_EndsItsClip(string how)
    {
        // The clip loops and the one-shot lasts a full second, so neither can end by itself within
        // the two frames run here.
        var s = Source(Clip(1f), loop: true);
        s.Play();
        s.PlayOneShot(Clip(1f));
        host.RunFrames(1);
        switch (how)
        {
            case "deactivate": s.gameObject.SetActive(false); break;
            case "disable": s.enabled = false; break;
            case "destroy": EngineObject.Destroy(s.gameObject); break;
            default: s.clip = Clip(1f, "other"); break;
        }
        // Destroy takes effect at the end of a frame, so that case needs one to run before the
        // check.
        host.RunFrames(1);
        Assert.False(s.isPlaying);
        // Only a clip swap leaves the one-shot sounding.
        Assert.Equal(how == "new clip" ? 1 : 0, host.GetSystem<AudioSystem>().Voices.Count);
    }

    [Fact]
    public void PlayOnAwake_StartsWhenTheObjectIsActivated_AndAgainWhenReactivated()
    {
        var go = new GameObject("music");
        // Deactivated before the component is added, so that adding it doesn't already start the
        // clip.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>(x => { x.clip = Clip(1f); x.playOnAwake = true; });
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
        host.RunFrames(30);
        go.SetActive(false);
        go.SetActive(true);
        // Half a second had been played, so a zero here shows a fresh start and not a resumed one.
        Assert.Equal(0f, s.time);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void PlayOnAnInactiveSource_DoesNothing_AndRaisesNothing()
    {
        var s = Source(Clip(1f));
        s.gameObject.SetActive(false);
        // Both calls must return quietly: a throw would fail the test, and a voice left behind
        // would show in the list.
        s.Play();
        s.PlayOneShot(Clip(1f));
        Assert.False(s.isPlaying);
        Assert.Empty(host.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void Time_Seeks_AndWrapsForALoop()
    {
        var s = Source(Clip(1f), loop: true);
        s.Play();
        // On a 1 s loop, 2.25 s is two whole turns and a quarter.
        s.time = 2.25f;
        Assert.Equal(0.25f, s.time, 3);
        // Looping goes off before the seek, so 0.9 s plus seven frames (0.117 s) runs past the end
        // and stops.
        s.loop = false;
        s.time = 0.9f;
        host.RunFrames(7);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Pitch_ChangesHowFastTheClipRunsOut()
    {
        var s = Source(Clip(1f));
        s.pitch = 2f;
        s.Play();
        // At double pitch the 1 s clip is used up in 30 frames, so it plays at 29 and has ended by
        // 31.
        host.RunFrames(29);
        Assert.True(s.isPlaying);
        host.RunFrames(2);
        Assert.False(s.isPlaying);
    }
}
