/*
 * Checks which players SoundManager starts, stops and fades for each of its play operations. Build
 * makes one silent source per player position, and the tests call an operation, run frames and
 * read volume, time and isPlaying. The fades are geometric and counted in steps: a fade-out
 * multiplies the volume by 0.99, a fade-in shrinks the distance to full volume by the same factor.
 * The first step runs inside the call and later ones once per frame, so n frames after a call a
 * fade has made n + 1 steps. The expected volumes depend on that count.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Menus;

/// <summary>The sound manager's players and fades, read through the logical audio model (no device needed).</summary>
public sealed class SoundManagerTests : GameTest
{
    /// <summary>
    /// Set by Build, or by the test's own scene; Player reads through it, so it can be used only
    /// after one of them has run.
    /// </summary>
    private SoundManager manager = null!;

    // Long silent clips, so only the fades start and stop them.
    private static AudioClip Clip(string name) => new(name, new float[8000 * 30], 1, 8000);

    private AudioSource Player(int position) => manager.audioSource[position]!;

    /// <summary>
    /// The volumes set here are where the fades start: a jingle at 0.3 has room to fade in, one at
    /// 1 has none. Only the race music and the two jingles can be changed; the other players stay
    /// at 1.
    /// </summary>
    private void Build(float raceMusicVolume = 1f, float jingleVolume = 0.3f)
    {
        BuildScene(() =>
        {
            var go = new GameObject("SoundManager");
            var players = new AudioSource?[SoundManager.PlayerCount];
            for (var i = 0; i < players.Length; i++)
            {
                var volume = i == SoundManager.RaceMusic ? raceMusicVolume : i is SoundManager.RaceEnd or SoundManager.LevelFailed ? jingleVolume : 1f;
                players[i] = new GameObject($"Player{i}", go.transform).AddComponent<AudioSource>(s =>
                {
                    s.clip = Clip($"Clip{i}");
                    // Positions up to RaceMusic loop; the jingles and effects after it play once.
                    s.loop = i <= SoundManager.RaceMusic;
                    s.volume = volume;
                    // Keeps the players silent until the manager starts them, so isPlaying shows
                    // what an operation did.
                    s.playOnAwake = false;
                });
            }
            manager = go.AddComponent<SoundManager>(m => m.audioSource = players);
        });
    }

    [Fact]
    public void TheFirstSoundManagerStaysInstance_UntilItIsGone()
    {
        SoundManager first = null!, second = null!;
        BuildScene(() =>
        {
            first = new GameObject("A").AddComponent<SoundManager>();
            second = new GameObject("B").AddComponent<SoundManager>();
        });
        Assert.Same(first, SoundManager.Instance);

        EngineObject.Destroy(first.gameObject);
        // Destroy takes effect at the end of a frame, so one has to pass before the instance
        // counts as gone.
        Host.RunFrames(1);
        var third = new GameObject("C").AddComponent<SoundManager>();
        // The second manager is still alive here but did not take over; the next one to be created
        // becomes the instance.
        Assert.Same(third, SoundManager.Instance);
    }

    [Theory]
    [InlineData(SoundManager.MenuMusic)]
    [InlineData(SoundManager.RaceMusic)]
    [InlineData(SoundManager.ButtonClick)]
    [InlineData(SoundManager.Boost)]
    public void EachPlayOperation_StartsItsOwnPlayerFromTheBeginning(int position)
    {
        Build();
        Action play = position switch
        {
            SoundManager.MenuMusic => manager.PlayBGMusicOne,
            SoundManager.RaceMusic => manager.PlayerBGMusicTwo,
            SoundManager.ButtonClick => manager.PlayButtonPressedSound,
            _ => manager.PlayBoostSound,
        };
        play();
        Host.RunSeconds(1f);
        // Makes sure the player has moved on from the start; otherwise the check for time 0 after
        // the second call would prove nothing.
        Assert.True(Player(position).time > 0.5f);

        play();
        Assert.True(Player(position).isPlaying);
        Assert.Equal(0f, Player(position).time);
        for (var i = 0; i < SoundManager.PlayerCount; i++)
            if (i != position) Assert.False(Player(i).isPlaying, $"player {i} plays too");
    }

    [Fact]
    public void PlayEndSound_FadesTheRaceMusicOutOver390Frames_WhileTheJingleFadesIn()
    {
        Build();
        var music = Player(SoundManager.RaceMusic);
        var jingle = Player(SoundManager.RaceEnd);
        manager.PlayerBGMusicTwo();
        Host.RunFrames(10);

        manager.PlayEndSound();
        // Both first steps run at the call.
        Assert.Equal(0.99f, music.volume);
        Assert.True(jingle.isPlaying);
        // The distance to full is 0.7 and one step closes a hundredth of it: 0.3 + 0.007 = 0.307.
        Assert.Equal(0.3f + 0.7f * 0.01f, jingle.volume, 6);

        Host.RunFrames(1);
        Assert.Equal(0.99f * 0.99f, music.volume, 6);
        // Two steps done, one at the call and one in the frame: 1 - 0.7 × 0.9801 = 0.31393.
        Assert.Equal(1f - 0.7f * 0.99f * 0.99f, jingle.volume, 5);

        // Halves in 69 steps.
        Host.RunFrames(66);
        // 68 steps so far, the one at the call and 67 frames: 0.99^68 is about 0.505. The next
        // step gives about 0.4998.
        Assert.True(music.volume > 0.5f);
        Host.RunFrames(1);
        Assert.True(music.volume < 0.5f);

        // 390 steps take it to 0.02 or less; the next frame stops it.
        Host.RunFrames(390 - 69);
        Assert.True(music.isPlaying);
        Assert.InRange(music.volume, 0.019f, 0.02f);
        Host.RunFrames(1);
        Assert.False(music.isPlaying);
        // The stop leaves the volume where the fade ended and does not restore it; a later revive
        // starts from this level.
        Assert.InRange(music.volume, 0.019f, 0.02f);

        Assert.True(jingle.isPlaying);
        Assert.True(jingle.volume > 0.98f);
        // In single precision it settles just short of full.
        Host.RunFrames(3000);
        Assert.InRange(jingle.volume, 0.99999f, 1f);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void PlayEndSound_AfterTheRaceMusicStopped_OnlyStartsTheJingle_AndAJingleAtFullVolumeJustRestarts()
    {
        Build(raceMusicVolume: 0.6f, jingleVolume: 1f);
        var music = Player(SoundManager.RaceMusic);
        var jingle = Player(SoundManager.RaceEnd);

        manager.PlayEndSound();
        Host.RunFrames(5);
        Assert.False(music.isPlaying);
        // The untouched 0.6 shows that no fade-out step ran on a player that was not playing.
        Assert.Equal(0.6f, music.volume);
        Assert.True(jingle.isPlaying);
        Assert.Equal(1f, jingle.volume);

        manager.PlayEndSound();
        // There is nothing to fade at full volume, so the call only rewinds the jingle and plays
        // it again.
        Assert.Equal(0f, jingle.time);
        Assert.True(jingle.isPlaying);
    }

    [Fact]
    public void AQuickRevive_FadesTheFailedJingleOut_AndBringsTheRaceMusicBackToFull_SoTheEndCanStillFadeItOut()
    {
        Build();
        var music = Player(SoundManager.RaceMusic);
        var failed = Player(SoundManager.LevelFailed);
        manager.PlayerBGMusicTwo();
        Host.RunFrames(10);

        manager.PlayLevelFailedSound();
        Assert.True(failed.isPlaying);
        Host.RunSeconds(2f);
        // Two seconds make 121 steps, which leaves the music at about 0.3, far from the 0.02 where
        // it would stop. This is what makes the revive a quick one.
        Assert.True(music.isPlaying, "the race music is still fading");
        var left = music.volume;

        manager.PlayReviveSound();
        Assert.Equal(0f, music.time);
        // The revive's fade-in takes the race music over from the fall's fade-out: it rises at once.
        Host.RunFrames(1);
        Assert.True(music.volume > left);
        // Ten seconds are 600 frames. The failed jingle, at about 0.79 when the revive comes,
        // needs some 366 steps to fall to 0.02, and the music climbs from about 0.3 to above 0.99.
        Host.RunSeconds(10f);
        Assert.True(music.isPlaying);
        Assert.True(music.volume > 0.99f);
        Assert.False(failed.isPlaying);
        Assert.True(failed.volume <= 0.02f);

        manager.PlayEndSound();
        // 390 steps and the frame that stops the player fit into 391 frames. If the old fade-in
        // still ran, it would hold the volume up and the music would never stop.
        Host.RunFrames(391);
        Assert.False(music.isPlaying);
        Assert.True(Player(SoundManager.RaceEnd).isPlaying);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    // The end right after a fall: both fade the race music out, and the two run together, so it goes quicker.
    [Fact]
    public void TwoFadeOutsOfOnePlayer_RunTogether_AndTwoFadeInsToo()
    {
        Build();
        var music = Player(SoundManager.RaceMusic);
        var jingle = Player(SoundManager.RaceEnd);
        manager.PlayerBGMusicTwo();
        Host.RunFrames(5);

        manager.PlayLevelFailedSound();
        Host.RunFrames(10);
        var afterOne = music.volume;
        manager.PlayEndSound();
        // The second fade-out makes its own first step at the call, on top of the 11 steps the
        // first has made.
        Assert.Equal(afterOne * 0.99f, music.volume, 6);
        Host.RunFrames(1);
        // One step at the call plus one from each of the two fades in this frame makes three
        // factors of 0.99.
        Assert.Equal(afterOne * 0.99f * 0.99f * 0.99f, music.volume, 5);
        // Two at once take it down in about half the frames one would.
        Host.RunFrames(200);
        Assert.False(music.isPlaying);

        var before = jingle.volume;
        manager.PlayEndSound();
        Host.RunFrames(1);
        var rest = 1f - before;
        // The fade-ins add up the same way: one step at the second call, then one from each in the
        // frame, so the rest shrinks by 0.99 three times.
        Assert.Equal(1f - rest * 0.99f * 0.99f * 0.99f, jingle.volume, 5);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ALateRevive_LeavesTheFailedJingle_AndRaisesTheRaceMusicFromWhereItsFadeOutLeftIt()
    {
        Build();
        var music = Player(SoundManager.RaceMusic);
        var failed = Player(SoundManager.LevelFailed);
        manager.PlayerBGMusicTwo();
        manager.PlayLevelFailedSound();
        // 600 frames are well past the 390 step fade-out, so the music has stopped before the
        // revive. That is the difference from the quick revive.
        Host.RunSeconds(10f);
        Assert.False(music.isPlaying);
        var failedVolume = failed.volume;

        manager.PlayReviveSound();
        Assert.True(music.isPlaying);
        // The music resumes from about 0.0199, and the first step at the call lifts it to about
        // 0.0297.
        Assert.InRange(music.volume, 0.02f, 0.03f);
        Host.RunFrames(60);
        Assert.True(failed.isPlaying, "the failed jingle is not faded when the race music had already stopped");
        Assert.True(failed.volume >= failedVolume);
        // After 61 steps the distance to full is about 0.98 × 0.99^61, or 0.53, so the volume is
        // near 0.47.
        Assert.InRange(music.volume, 0.4f, 0.5f);
    }

    [Fact]
    public void RunningFades_AllocateNothingPerFrame()
    {
        Build();
        manager.PlayerBGMusicTwo();
        manager.PlayLevelFailedSound();
        Host.RunFrames(30);
        manager.PlayReviveSound();
        manager.PlayEndSound();
        // Starting the fades may allocate; a few frames pass before the measurement so that only
        // their steady running is counted.
        Host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the measurement: had the fades ended early, 300 frames without allocations would
        // say nothing about them.
        Assert.True(Player(SoundManager.RaceEnd).volume < 0.999f, "the jingle's fade should still be running");
    }

    /// <summary>
    /// Rows are the array length and whether its entries get a source: an empty array, three empty
    /// entries, a full set of empty entries, and a full set of sources that have no clip.
    /// </summary>
    public static TheoryData<int, bool> BrokenPlayers => new()
    {
        { 0, false },
        { 3, false },
        { SoundManager.PlayerCount, false },
        { SoundManager.PlayerCount, true },
    };

    [Theory]
    [MemberData(nameof(BrokenPlayers))]
    public void MissingPlayersAndClips_AreSkipped(int length, bool sourcesWithoutClips)
    {
        BuildScene(() =>
        {
            var go = new GameObject("SoundManager");
            var players = new AudioSource?[length];
            if (sourcesWithoutClips)
                for (var i = 0; i < length; i++)
                    players[i] = new GameObject($"Player{i}", go.transform).AddComponent<AudioSource>(s => s.playOnAwake = false);
            manager = go.AddComponent<SoundManager>(m => m.audioSource = players);
        });

        manager.PlayBGMusicOne();
        manager.PlayerBGMusicTwo();
        manager.PlayButtonPressedSound();
        manager.PlayBoostSound();
        manager.PlayLevelFailedSound();
        manager.PlayReviveSound();
        manager.PlayEndSound();
        // Longer than the 390 step fade-out, so a fade started by mistake on a missing player
        // would have time to throw.
        Host.RunFrames(500);

        Assert.Equal(0, Host.CaughtExceptions);
        Assert.Empty(Host.GetSystem<AudioSystem>().Voices);
    }
}
