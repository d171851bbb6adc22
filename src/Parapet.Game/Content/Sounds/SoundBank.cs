using Parapet.Engine;

namespace Parapet.Game.Content.Sounds;

/// <summary>
/// Every clip the game plays, made in code when the bank is built (the game ships no recorded
/// sound). Building takes a fraction of a second and is done once per process: clips are plain
/// data, shared by every scene and host.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip> byName;

    private SoundBank(IEnumerable<AudioClip> clips)
    {
        byName = clips.ToDictionary(static c => c.name, StringComparer.Ordinal);
    }

    /// <summary>The process-wide bank, built on first use (a caller that arrives while it is being built waits for it).</summary>
    public static SoundBank Shared => shared.Value;

    /// <summary>Starts building the shared bank on a worker thread, so the first scene does not pay for it.</summary>
    public static void WarmUp()
    {
        if (shared.IsValueCreated) return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            // A failure is kept by the lazy value and raised again where the game first asks for a clip.
            try { _ = shared.Value; }
            catch (Exception) { }
        });
    }

    public AudioClip MenuMusic => byName[SoundNames.MenuMusic];
    public AudioClip RaceMusic => byName[SoundNames.RaceMusic];
    public AudioClip RaceEnd => byName[SoundNames.RaceEnd];
    public AudioClip LevelFailed => byName[SoundNames.LevelFailed];
    public AudioClip Revive => byName[SoundNames.Revive];
    public AudioClip Boost => byName[SoundNames.Boost];
    public AudioClip ButtonClick => byName[SoundNames.ButtonClick];
    public AudioClip Jump => byName[SoundNames.Jump];
    public AudioClip FemaleJump => byName[SoundNames.FemaleJump];
    public AudioClip Land => byName[SoundNames.Land];
    public AudioClip Walk => byName[SoundNames.Walk];
    public AudioClip GlassBreak => byName[SoundNames.GlassBreak];
    public AudioClip Coin => byName[SoundNames.Coin];
    public AudioClip Slide => byName[SoundNames.Slide];
    public AudioClip WallRun => byName[SoundNames.WallRun];
    public AudioClip Zipline => byName[SoundNames.Zipline];
    public AudioClip ConfettiPop => byName[SoundNames.ConfettiPop];

    public IReadOnlyCollection<AudioClip> All => byName.Values;

    /// <summary>The clip of that name, or null.</summary>
    public AudioClip? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>Makes every clip; the makers are independent and run side by side.</summary>
    public static SoundBank Build()
    {
        Func<AudioClip>[] makers =
        [
            MusicSounds.RaceLoop, MusicSounds.MenuLoop, MusicSounds.RaceEndJingle, MusicSounds.LevelFailedJingle,
            EffectSounds.Revive, EffectSounds.Boost, EffectSounds.ButtonClick, EffectSounds.Jump, EffectSounds.FemaleJump,
            EffectSounds.Land, EffectSounds.Walk, EffectSounds.GlassBreak, EffectSounds.Coin, EffectSounds.Slide,
            EffectSounds.WallRun, EffectSounds.Zipline, EffectSounds.ConfettiPop,
        ];
        var clips = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => clips[i] = makers[i]());
        return new SoundBank(clips);
    }
}
