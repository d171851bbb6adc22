/*
 * Instantiates the effect prefabs and steps the host to check when they emit. Particle effects
 * must stay silent until Play is called, and then either die out or keep looping; the coin burst
 * depends on a count set from outside, and the speed trail starts hidden.
 */
using Parapet.Engine;
using Parapet.Game.Content.Effects;

namespace Parapet.Game.Tests.Characters;

public sealed class EffectPrefabTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    public static TheoryData<string, bool> Bursts() => new()
    {
        { "JumpPuff", false }, { "LandPuff", false }, { "SpeedUpEffect", false }, { "Confetti", false },
        { "SpeedEffect", true }, { "FallingConfetti", true },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Effect_WaitsToBePlayed_ThenEmits_AndABurstDiesOut(string name, bool loops)
    {
        var prefab = EffectPrefabs.All.Single(p => p.Name == name);
        var ps = EngineObject.Instantiate(prefab).GetComponent<ParticleSystem>()!;
        host.RunSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        host.RunSeconds(0.3f);
        Assert.True(ps.particleCount > 0, $"{name} should be emitting");
        // Long enough for a one-off burst to end and its last particles to expire, so any left now
        // must come from a looping effect.
        host.RunSeconds(7f);
        Assert.Equal(loops, ps.particleCount > 0);
        Assert.Equal(0, host.CaughtExceptions);
    }

    [Fact]
    public void CoinBurst_EmitsTheCountItsControllerSets()
    {
        var ps = EngineObject.Instantiate(EffectPrefabs.CoinBurst).GetComponent<ParticleSystem>()!;
        ps.Play();
        host.RunSeconds(0.2f);
        // The prefab's own burst emits nothing. The system is then stopped and cleared so that the
        // next Play starts again from time 0, where the replaced burst of 25 fires.
        Assert.Equal(0, ps.particleCount);

        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, 25));
        ps.Play();
        host.RunSeconds(0.2f);
        Assert.Equal(25, ps.particleCount);
    }

    [Fact]
    public void SpeedTrail_IsBuiltHidden()
    {
        var trail = EngineObject.Instantiate(EffectPrefabs.SpeedTrail);
        Assert.False(trail.activeSelf);
        Assert.NotNull(trail.GetComponent<TrailRenderer>());
    }
}
