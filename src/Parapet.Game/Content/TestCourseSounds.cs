using Parapet.Game.Content.Sounds;
using Parapet.Engine;
using Parapet.Game.Content;

namespace Parapet.Game.Content;

// The sound manager: one player per sound under it, with the bank's clips. The jingles start quiet and
// rise while the race music fades under them. The runner's own sounds have a holder of their own.
public static partial class TestCourse
{
    internal const float MusicVolume = 0.7f;
    internal const float JingleStartVolume = 0.3f;
    internal const float EffectVolume = 1f;

    internal static SoundManager BuildSoundManager()
    {
        var bank = SoundBank.Shared;
        var go = new GameObject("SoundManager");
        var players = new AudioSource?[SoundManager.PlayerCount];
        players[SoundManager.MenuMusic] = Player(go.transform, bank.MenuMusic, loop: true, MusicVolume);
        players[SoundManager.RaceMusic] = Player(go.transform, bank.RaceMusic, loop: true, MusicVolume);
        players[SoundManager.RaceEnd] = Player(go.transform, bank.RaceEnd, loop: false, JingleStartVolume);
        players[SoundManager.ButtonClick] = Player(go.transform, bank.ButtonClick, loop: false, EffectVolume);
        players[SoundManager.Boost] = Player(go.transform, bank.Boost, loop: false, EffectVolume);
        players[SoundManager.LevelFailed] = Player(go.transform, bank.LevelFailed, loop: false, JingleStartVolume);
        return go.AddComponent<SoundManager>(m => m.audioSource = SoundChannels.WithMusicChannel(players));
    }

    internal static void BuildRunnerSounds()
    {
        var bank = SoundBank.Shared;
        var go = new GameObject("PlayerSound");
        var source = go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        go.AddComponent<PlayerSound>(s =>
        {
            s.audio = source;
            s.jumpSound = bank.Jump;
            s.FemaleJump = bank.FemaleJump;
            s.landSound = bank.Land;
            s.slipSound = bank.Slide;
            s.walkSound = bank.Walk;
            s.glassBreakSound = bank.GlassBreak;
        });
    }

    private static AudioSource Player(Transform parent, AudioClip clip, bool loop, float volume) =>
        new GameObject(clip.name, parent).AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
            s.volume = volume;
            s.playOnAwake = false;
        });
}
