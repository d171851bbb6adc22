using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>Plays its object's particle system now and again every <see cref="period"/> seconds (0: once).</summary>
public sealed class GalleryEffectLooper : Behaviour
{
    public float period = 1.5f;

    private ParticleSystem? system;
    private float next;

    protected override void Start()
    {
        system = GetComponent<ParticleSystem>();
        system?.Play();
        next = Time.time + period;
    }

    protected override void Update()
    {
        if (system == null || period <= 0f || Time.time < next) return;
        next = Time.time + period;
        system.Play();
    }
}
