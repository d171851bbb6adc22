using System.Numerics;

namespace Parapet.Engine.Tests.Effects;

/// <summary>
/// Effects take their room when they wake: a particle system's first play up to its maximum, a trail's
/// first streak and systems leaving mid-run allocate nothing.
/// </summary>
public sealed class EffectsFirstUseAllocationTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private static ParticleSystem Puff(int max) =>
        new GameObject("puff").AddComponent<ParticleSystem>(ps =>
        {
            ps.main.maxParticles = max;
            ps.main.startLifetime = 2f;
            ps.main.playOnAwake = false;
            ps.emission.rateOverTime = 0f;
            ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, (short)max));
            ps.emission.SetBurst(1, new ParticleSystem.Burst(0.2f, (short)max));
        });

    private static TrailRenderer Trail(float time) =>
        new GameObject("hand").AddComponent<TrailRenderer>(t =>
        {
            t.time = time;
            t.minVertexDistance = 0.01f;
        });

    // Plays the puffs and moves the trails every frame; switches the other puff off halfway.
    private void Drive(ParticleSystem puff, ParticleSystem other, TrailRenderer[] trails)
    {
        puff.Play();
        other.Play();
        for (var f = 0; f < 90; f++)
        {
            foreach (var t in trails) t.transform.position += new Vector3(0f, 0f, 0.2f);
            if (f == 45) other.gameObject.SetActive(false);
            host.RunFrames(1);
        }
    }

    [Fact]
    public void FirstPlayAndFirstStreak_AllocateNothing_AndSystemsMayLeaveMidRun()
    {
        Drive(Puff(300), Puff(20), [Trail(0.3f), Trail(1f)]); // the code paths run once before counting
        var puff = Puff(300);
        var other = Puff(20);
        TrailRenderer[] trails = [Trail(0.3f), Trail(1f)];
        host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(puff, other, trails);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(300, puff.particleCount);
        Assert.False(other.gameObject.activeSelf);
        Assert.InRange(trails[1].positionCount, 55, 62);
        Assert.Equal(0, host.CaughtExceptions);
    }
}
