using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The scene's music and interface sounds: menu and race music, the race-end and level-failed jingles with
/// their cross-fades, the boost and the button click. One player per sound, at a fixed position of
/// <see cref="audioSource"/>; the clips, looping and start volumes are set by the scene.
/// </summary>
public class SoundManager : Behaviour
{
    public const int MenuMusic = 0;
    public const int RaceMusic = 1;
    public const int RaceEnd = 2;
    public const int ButtonClick = 3;
    public const int Boost = 4;
    public const int LevelFailed = 5;
    public const int PlayerCount = 6;

    // Each frame a fade moves the volume this share of the way to its target.
    private const float FadeRate = 0.01f;

    // A fade-out stops its player once the volume is down to this.
    private const float SilentVolume = 0.02f;

    private static readonly HostScoped<SoundManager> scopedInstance = new();

    /// <summary>The first sound manager created; a later one does not replace it while it exists.</summary>
    public static SoundManager? Instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    /// <summary>The players, by position: menu music, race music, race-end jingle, button click, boost, level-failed jingle.</summary>
    public AudioSource?[] audioSource = new AudioSource?[PlayerCount];

    // The fades running on each player, by direction. Fades the same way run side by side (a second fade-out
    // speeds the first up); a fade the other way takes over from them.
    private readonly List<Coroutine>[] fadesOut = NewFadeLists();
    private readonly List<Coroutine>[] fadesIn = NewFadeLists();

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    public void PlayBGMusicOne() => Play(MenuMusic);

    public void PlayerBGMusicTwo() => Play(RaceMusic);

    public void PlayButtonPressedSound() => Play(ButtonClick);

    public void PlayBoostSound() => Play(Boost);

    /// <summary>The race music fades out (if it is playing) while the race-end jingle fades in.</summary>
    public void PlayEndSound()
    {
        if (IsPlaying(RaceMusic)) FadeOut(RaceMusic);
        FadeIn(RaceEnd);
    }

    /// <summary>The race music fades out (if it is playing) while the level-failed jingle fades in.</summary>
    public void PlayLevelFailedSound()
    {
        if (IsPlaying(RaceMusic)) FadeOut(RaceMusic);
        FadeIn(LevelFailed);
    }

    /// <summary>The level-failed jingle fades out (if the race music is still playing) while the race music fades back in.</summary>
    public void PlayReviveSound()
    {
        if (IsPlaying(RaceMusic)) FadeOut(LevelFailed);
        FadeIn(RaceMusic);
    }

    /// <summary>Pulls the volume down 1 % of the way to silence each frame; at 0.02 or less the player stops.</summary>
    public IEnumerator LowerVolume(AudioSource? audio)
    {
        while (audio != null && audio.volume > SilentVolume)
        {
            audio.volume = audio.volume + (0f - audio.volume) * FadeRate;
            yield return null;
        }
        if (audio != null) audio.Stop();
    }

    /// <summary>
    /// Restarts the player at whatever volume it has and raises it 1 % of the rest each frame. In single
    /// precision the volume settles just short of 1, so a fade-in that starts below full keeps running
    /// until a fade-out on the same player stops it or the sound manager goes.
    /// </summary>
    public IEnumerator IncreaseVolume(AudioSource? audio)
    {
        if (audio == null) yield break;
        audio.Play();
        while (audio != null && audio.volume < 1f)
        {
            audio.volume = audio.volume + (1f - audio.volume) * FadeRate;
            yield return null;
        }
    }

    /// <summary>The player at <paramref name="position"/>, or null when the scene left it out.</summary>
    public AudioSource? Player(int position)
    {
        if ((uint)position >= (uint)audioSource.Length) return null;
        var player = audioSource[position];
        return player != null ? player : null;
    }

    private void Play(int position)
    {
        var player = Player(position);
        if (player != null) player.Play();
    }

    private bool IsPlaying(int position)
    {
        var player = Player(position);
        return player != null && player.isPlaying;
    }

    private void FadeOut(int position) => StartFade(position, LowerVolume(Player(position)), fadesOut, fadesIn);

    private void FadeIn(int position) => StartFade(position, IncreaseVolume(Player(position)), fadesIn, fadesOut);

    // Two fades pulling one player opposite ways would hold it near half volume for good (music that never
    // stops under the end jingle after a quick revive), so a fade stops those running the other way.
    private void StartFade(int position, IEnumerator fade, List<Coroutine>[] sameWay, List<Coroutine>[] otherWay)
    {
        if (Player(position) == null || !isActiveAndEnabled) return;
        var opposite = otherWay[position];
        foreach (var running in opposite) StopCoroutine(running);
        opposite.Clear();
        var same = sameWay[position];
        same.RemoveAll(static f => !f.IsRunning);
        same.Add(StartCoroutine(fade));
    }

    private static List<Coroutine>[] NewFadeLists()
    {
        var lists = new List<Coroutine>[PlayerCount];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<Coroutine>(2);
        return lists;
    }
}
