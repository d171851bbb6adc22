/*
 * Plays the runner's sounds through the one audio source held by PlayerSound, and clears its speed
 * effect. Jump, slip and landing clips are one-shots, so they leave the source's assigned clip,
 * the walk loop, in place. Auto-run re-asserts that loop on each grounded step, while manual
 * movement starts and clears it as walking changes. A missing sound object or source means
 * silence.
 */
using Parapet.Engine;

namespace Parapet.Game;

// Sounds and particle effects of the runner's actions.
public partial class PlayerScript
{
    public ParticleSystem? speedEffect;
    public ParticleSystem? speedUpEffect;
    public ParticleSystem? confettiEffect;
    public ParticleSystem? fallingConfetti;

    private static AudioSource? RunnerAudio =>
        PlayerSound.Instance != null ? PlayerSound.Instance.audio : null;

    private static void PlayOnce(AudioClip? clip)
    {
        var source = RunnerAudio;
        if (source != null && clip != null) source.PlayOneShot(clip);
    }

    private void PlayJumpClip()
    {
        var sounds = PlayerSound.Instance;
        if (sounds == null) return;
        var model = GameManager.Instance != null ? GameManager.Instance.changeAnimatorScript : null;
        PlayOnce(model != null && model.FemalJumpAudio ? sounds.FemaleJump : sounds.jumpSound);
    }

    private static void PlaySlipClip()
    {
        if (PlayerSound.Instance != null) PlayOnce(PlayerSound.Instance.slipSound);
    }

    private static void PlayLandClip()
    {
        if (PlayerSound.Instance != null) PlayOnce(PlayerSound.Instance.landSound);
    }

    private void StopSpeedEffect()
    {
        if (speedEffect == null) return;
        speedEffect.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // With a cap of zero the effect stays empty even if played, so the cap must be raised
        // before it can show again.
        speedEffect.main.maxParticles = 0;
    }

    // Ground contact in auto-run keeps the walk loop going at full volume.
    private static void KeepWalkLoopRunning()
    {
        var sounds = PlayerSound.Instance;
        var source = RunnerAudio;
        if (sounds == null || source == null) return;
        // Called on repeated physics steps, so playback starts only when the source is idle or
        // holds another clip; an unconditional Play would restart the footsteps each step.
        if (!(source.isPlaying && source.clip == sounds.walkSound))
        {
            source.clip = sounds.walkSound;
            source.loop = true;
            source.Play();
        }
        source.volume = 1f;
    }

    private static void StopRunnerSound()
    {
        var source = RunnerAudio;
        // The clip stays assigned; KeepWalkLoopRunning sees the source idle and plays it again.
        if (source != null) source.Stop();
    }

    private static void StartWalkLoop()
    {
        var source = RunnerAudio;
        if (source == null || PlayerSound.Instance == null) return;
        source.clip = PlayerSound.Instance.walkSound;
        source.Play();
        source.loop = true;
    }

    private static void ClearWalkLoop()
    {
        var source = RunnerAudio;
        if (source == null) return;
        source.clip = null;
        source.loop = false;
    }
}
