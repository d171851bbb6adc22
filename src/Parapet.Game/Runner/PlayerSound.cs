/*
 * Gives the runner's code one shared place to find its audio source and clips. Instance is
 * assigned in Start, so callers check it for null and skip the sound.
 */
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The runner's sound source and clips for the whole scene.</summary>
public class PlayerSound : Behaviour
{
    private static readonly HostScoped<PlayerSound> scopedInstance = new();

    public static PlayerSound? Instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public AudioSource? audio;
    public AudioClip? jumpSound;
    public AudioClip? FemaleJump;
    public AudioClip? landSound;
    public AudioClip? slipSound;
    public AudioClip? walkSound;
    public AudioClip? glassBreakSound;
    public AudioClip? longJumpSound;

    protected override void Start()
    {
        // A later PlayerSound that starts in the same scope replaces this one.
        Instance = this;
    }
}
