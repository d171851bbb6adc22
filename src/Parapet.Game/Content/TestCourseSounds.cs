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
        return SoundManagerBuilder.Build(
            new(SoundManager.MenuMusic, bank.MenuMusic, Loop: true, MusicVolume),
            new(SoundManager.RaceMusic, bank.RaceMusic, Loop: true, MusicVolume),
            new(SoundManager.RaceEnd, bank.RaceEnd, Loop: false, JingleStartVolume),
            new(SoundManager.ButtonClick, bank.ButtonClick, Loop: false, EffectVolume),
            new(SoundManager.Boost, bank.Boost, Loop: false, EffectVolume),
            new(SoundManager.LevelFailed, bank.LevelFailed, Loop: false, JingleStartVolume));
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
}
