/*
 * Checks particle systems by their counts, positions and state flags after a known number of
 * frames. The tests usually build a system with Burst, adjust its modules before the first frame,
 * run the host and read the particles back. A frame steps the simulation by 1/60 second, so times
 * turn into frame counts, 0.5 seconds being 30. Emission happens inside such a step, except for
 * Emit, which adds particles at once. Lifetimes are often far longer than the test so that deaths
 * cannot disturb a count.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>A system that emits only what the test asks for: no rate, one burst, still particles.</summary>
    private static ParticleSystem Burst(int count, float lifetime = 1f, int max = 1000, bool loop = false, float duration = 0.5f, bool playOnAwake = true) =>
        new GameObject("fx").AddComponent<ParticleSystem>(ps =>
        {
            ps.main.startLifetime = lifetime;
            ps.main.maxParticles = max;
            ps.main.loop = loop;
            ps.main.duration = duration;
            ps.main.playOnAwake = playOnAwake;
            // Particles leave at speed 1, which the tests of travel and of velocity length rely
            // on; tests that need them at rest set this to 0 before the first frame.
            ps.main.startSpeed = 1f;
            ps.emission.rateOverTime = 0f;
            // The burst sits at time 0 of the cycle, so it fires in the first step and again
            // whenever a cycle starts over. A count of 0 leaves the system silent for tests that
            // add their own particles.
            ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, (short)count));
        });

    [Fact]
    public void Burst_EmitsOnTheFirstStep_UpToTheMaximum()
    {
        var few = Burst(12);
        var capped = Burst(50, max: 20);
        // Adding the component emits nothing by itself; the burst needs a simulation step.
        Assert.Equal(0, few.particleCount);
        host.RunFrames(1);
        Assert.Equal(12, few.particleCount);
        Assert.Equal(20, capped.particleCount);
        host.RunFrames(10);
        Assert.Equal(12, few.particleCount);
    }

    [Fact]
    public void Particles_DieAtTheEndOfTheirLifetime_AndAFinishedSystemStopsPlaying()
    {
        var ps = Burst(10, lifetime: 0.5f, duration: 0.1f);
        // At 29 frames the particles are one short of their 30-frame lifetime, while the cycle
        // ended after 6. The system therefore counts as playing but no longer as emitting, until
        // the last particle dies.
        host.RunFrames(29);
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        host.RunFrames(2);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.False(ps.IsAlive());
    }

    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, 10)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 0)]
    public void Stop_EndsEmission_AndClearsOnlyWhenAsked(ParticleSystemStopBehavior how, int left)
    {
        var ps = Burst(10, lifetime: 2f, loop: true, duration: 0.2f);
        ps.emission.rateOverTime = 60f;
        host.RunFrames(1);
        ps.emission.rateOverTime = 0f;
        // The count is read rather than taken as 10, because the rate of 60 may have added a
        // particle in that one frame.
        var before = ps.particleCount;
        ps.Stop(stopBehavior: how);
        // A stop ends playing at once even when particles remain, unlike a cycle that runs out,
        // where isPlaying holds until they are dead.
        Assert.False(ps.isPlaying);
        Assert.Equal(how == ParticleSystemStopBehavior.StopEmitting ? before : 0, ps.particleCount);
        var positions = Positions(ps);
        host.RunFrames(30); // a looping burst would have fired again by now
        Assert.Equal(how == ParticleSystemStopBehavior.StopEmitting ? before : 0, ps.particleCount);
        // The test on left comes first because a cleared system has no positions to index.
        Assert.True(left == 0 || Positions(ps)[0] != positions[0], "stopped particles keep moving");
    }

    [Fact]
    public void StopThenPlay_RestartsTheCycle_SoTheBurstFiresAgain()
    {
        var ps = Burst(5, lifetime: 10f, duration: 1f);
        host.RunFrames(3);
        // Clearing matters to the count: without it the 5 old particles, which live for 10
        // seconds, would be added to the new burst.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.Play();
        Assert.Equal(0f, ps.time);
        host.RunFrames(1);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void LoopingSystem_FiresItsBurstEveryCycle()
    {
        var ps = Burst(4, lifetime: 10f, loop: true, duration: 0.5f);
        host.RunFrames(1);
        Assert.Equal(4, ps.particleCount);
        // Frame 32 is just past the 30-frame cycle, so the second burst has fired and the third,
        // due after 60, has not. Both bursts are still alive, giving 8.
        host.RunFrames(31);
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void RateOverTime_EmitsThatManyPerSecond()
    {
        var ps = Burst(0, lifetime: 10f);
        // The helper's cycle of 0.5 seconds does not loop and would end emission halfway through
        // the second measured here.
        ps.main.duration = 10f;
        ps.emission.rateOverTime = 30f;
        host.RunFrames(60);
        // One second at 30 per second gives 30, and 29 allows for rounding in the accumulated
        // time.
        Assert.InRange(ps.particleCount, 29, 30);
    }

    [Fact]
    public void SimulationSpeedZero_FreezesEverything_AndHalfSpeedHalvesTheTravel()
    {
        var frozen = Burst(3);
        var half = Burst(3);
        var full = Burst(3);
        // A steady rate on the frozen system lets its unchanged count show that emission stops
        // too, not just movement.
        frozen.emission.rateOverTime = 100f;
        host.RunFrames(1);
        frozen.main.simulationSpeed = 0f;
        half.main.simulationSpeed = 0.5f;
        var still = Positions(frozen);
        var count = frozen.particleCount;
        var halfStart = Positions(half);
        var fullStart = Positions(full);

        host.RunFrames(20);

        Assert.Equal(still, Positions(frozen));
        Assert.Equal(count, frozen.particleCount);
        var halfTravel = Vector3.Distance(Positions(half)[0], halfStart[0]);
        var fullTravel = Vector3.Distance(Positions(full)[0], fullStart[0]);
        // Distances are compared, not positions, so the directions of the two particles do not
        // matter. At speed 1, 20 frames give about 0.333 at full speed and 0.167 at half.
        Assert.Equal(fullTravel / 2f, halfTravel, 4);
    }

    [Fact]
    public void SimulationSpeed_ThroughAKeptMainHandle_WritesThrough()
    {
        var ps = Burst(1);
        // The handle must refer to the system's own settings; if it were a detached copy, the
        // write would be lost and ps.main would keep its old speed.
        var main = ps.main;
        main.simulationSpeed = 0.25f;
        Assert.Equal(0.25f, ps.main.simulationSpeed);
    }

    [Fact]
    public void SetParticles_ThenGetParticles_RoundTrips_AndZeroLifetimeDiesNextStep()
    {
        var ps = Burst(4, lifetime: 5f);
        host.RunFrames(1);
        var buffer = new ParticleSystem.Particle[8];
        Assert.Equal(4, ps.GetParticles(buffer));
        buffer[0].position = new Vector3(7f, 8f, 9f);
        buffer[1].color = Color.clear;
        // An expired particle is still stored and counted by SetParticles, hence 4 just below, and
        // is removed by the next step, hence 3 after the frame.
        buffer[2].remainingLifetime = 0f;
        ps.SetParticles(buffer, 4);

        var back = new ParticleSystem.Particle[8];
        Assert.Equal(4, ps.GetParticles(back));
        Assert.Equal(new Vector3(7f, 8f, 9f), back[0].position);
        Assert.Equal(Color.clear, back[1].startColor);

        host.RunFrames(1);
        Assert.Equal(3, ps.GetParticles(back));
        Assert.Equal(Color.clear, back[1].startColor);
    }

    [Fact]
    public void SetParticles_KeepsAtMostTheMaximum_AndGetParticlesFillsAtMostTheArray()
    {
        var ps = Burst(0, max: 3);
        // The array holds blank particles with no lifetime left, so they can be counted only
        // because no frame runs before the checks.
        ps.SetParticles(new ParticleSystem.Particle[10], 10);
        Assert.Equal(3, ps.particleCount);
        Assert.Equal(2, ps.GetParticles(new ParticleSystem.Particle[2]));
    }

    [Fact]
    public void LoweringTheMaximum_DropsParticles_AndRaisingItLetsMoreIn()
    {
        var ps = Burst(30, lifetime: 10f);
        host.RunFrames(1);
        ps.main.maxParticles = 0;
        host.RunFrames(1);
        Assert.Equal(0, ps.particleCount);
        ps.main.maxParticles = 50;
        // Emit works without a frame and stops at the raised maximum, so 10 of the 60 are dropped.
        // The burst was spent in the first frame and adds nothing here.
        ps.Emit(60);
        Assert.Equal(50, ps.particleCount);
    }

    [Fact]
    public void GravityModifier_PullsParticlesDown()
    {
        var ps = Burst(1, lifetime: 5f);
        ps.main.startSpeed = 0f;
        ps.main.gravityModifier = 1f;
        host.RunFrames(60); // the burst's step counts: one second in all
        var p = new ParticleSystem.Particle[1];
        ps.GetParticles(p);
        // Sixty steps of 9.81 / 60 add up to -9.81. The fall in that second is about half of 9.81,
        // or 4.9, so the bound of -4 leaves room for the error of stepwise integration.
        Assert.Equal(-9.81f, p[0].velocity.Y, 1);
        Assert.True(p[0].position.Y < -4f);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void MovingTheEmitter_CarriesLocalParticles_ButLeavesWorldOnesBehind(ParticleSystemSimulationSpace space, float expectedX)
    {
        var ps = Burst(1, lifetime: 5f);
        ps.main.simulationSpace = space;
        ps.main.startSpeed = 0f;
        // A point shape and no speed put the particle exactly at the emitter's origin, so its
        // world X shows the emitter's move and nothing else.
        ps.shape.shapeType = ParticleSystemShapeType.Point;
        host.RunFrames(1);
        ps.transform.position = new Vector3(10f, 0f, 0f);
        host.RunFrames(1);
        var p = new ParticleSystem.Particle[1];
        ps.GetParticles(p);
        // Stored positions are in the system's own space, so they are converted before comparing:
        // a local particle follows the emitter to 10, a world one stays at 0.
        Assert.Equal(expectedX, ps.SimulationToWorld(p[0].position).X, 4);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Point)]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Hemisphere)]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Box)]
    [InlineData(ParticleSystemShapeType.Circle)]
    public void Shapes_StartParticlesInsideThemselves_HeadingTheirWay(ParticleSystemShapeType type)
    {
        var ps = Burst(0, lifetime: 5f, playOnAwake: false);
        ps.shape.shapeType = type;
        ps.shape.radius = 2f;
        ps.shape.angle = 30f;
        ps.shape.scale = new Vector3(1f, 2f, 3f);
        // No frame runs between emission and reading, so the positions are those at birth. All the
        // shape settings are filled in for each type, and a case below checks only those that bear
        // on its shape.
        ps.Emit(200);
        var all = new ParticleSystem.Particle[200];
        Assert.Equal(200, ps.GetParticles(all));
        foreach (var p in all)
        {
            Assert.Equal(1f, p.velocity.Length(), 3);
            var d = Vector3.Normalize(p.velocity);
            switch (type)
            {
                case ParticleSystemShapeType.Point:
                    Assert.Equal(Vector3.Zero, p.position);
                    Assert.Equal(1f, d.Z, 4);
                    break;
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                    Assert.True(p.position.Length() <= 2.0001f);
                    // Only the hemisphere is bound to the forward side; for a sphere the first
                    // half of the test is already true.
                    Assert.True(type == ParticleSystemShapeType.Sphere || d.Z >= 0f);
                    break;
                case ParticleSystemShapeType.Cone:
                    Assert.Equal(0f, p.position.Z);
                    Assert.True(new Vector2(p.position.X, p.position.Y).Length() <= 2.0001f);
                    // The direction has length 1, so the arc cosine of its Z is the angle to the
                    // cone's axis, held to 30 degrees plus a small tolerance.
                    Assert.True(MathF.Acos(d.Z) <= 30.01f * MathF.PI / 180f);
                    break;
                case ParticleSystemShapeType.Box:
                    // The limits are half of the scale (1, 2, 3), as the box is centred on the
                    // emitter.
                    Assert.True(MathF.Abs(p.position.X) <= 0.5f && MathF.Abs(p.position.Y) <= 1f && MathF.Abs(p.position.Z) <= 1.5f);
                    break;
                // Reached by the circle alone: it is flat, so both the position and the direction
                // stay in the XY plane.
                default:
                    Assert.Equal(0f, p.position.Z);
                    Assert.Equal(0f, d.Z, 4);
                    break;
            }
        }
    }

    [Fact]
    public void SameSeed_ReplaysTheSameParticles_AnotherSeedDoesNot()
    {
        float[] Run(int seed)
        {
            using var h = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed });
            var ps = new GameObject("fx").AddComponent<ParticleSystem>(x =>
            {
                // A range of speeds together with a sphere makes both pace and direction depend on
                // the random numbers, so a different seed has something to change.
                x.main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 5f);
                x.shape.shapeType = ParticleSystemShapeType.Sphere;
            });
            h.RunFrames(30);
            var buf = new ParticleSystem.Particle[64];
            var n = ps.GetParticles(buf);
            return buf.Take(n).SelectMany(p => new[] { p.position.X, p.position.Y, p.position.Z }).ToArray();
        }

        var a = Run(7);
        // Guards the comparison that follows, since two empty runs would be equal as well.
        Assert.NotEmpty(a);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        // Each run made a host of its own and disposed it, so the test's host has to be made the
        // current one again.
        host.MakeCurrent();
    }

    [Fact]
    public void DeactivatingTheObject_ClearsIt_AndReactivatingPlaysAgain()
    {
        var ps = Burst(6, lifetime: 10f);
        host.RunFrames(1);
        ps.gameObject.SetActive(false);
        // Checked without running a frame: deactivation itself empties the system. The later count
        // of 6 rather than 12 confirms that nothing was kept.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(6, ps.particleCount);
    }

    [Fact]
    public void PlayAndStop_ReachChildSystems()
    {
        var parent = Burst(2, lifetime: 10f, playOnAwake: false);
        var child = Burst(3, lifetime: 10f, playOnAwake: false);
        // Neither system plays on waking, so the child's particles can only come from the parent's
        // Play reaching it through this link.
        child.transform.SetParent(parent.transform, false);
        parent.Play();
        host.RunFrames(1);
        Assert.Equal(3, child.particleCount);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, child.particleCount);
        Assert.False(child.isPlaying);
    }

    [Fact]
    public void ColourAndSizeOverLifetime_ShapeWhatIsDrawn()
    {
        var ps = Burst(1, lifetime: 1f);
        ps.main.startColor = Color.red;
        ps.main.startSize = 2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadeOut(Color.white);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new Curve(1f, 0f);
        // Half of the one-second lifetime: alpha fades from 1 to about 0.5, and the size is 2
        // times a curve value near 0.5, about 1. The white gradient leaves the red channel of the
        // start colour at 1.
        host.RunFrames(30);
        var p = ps.LiveParticles[0];
        Assert.InRange(p.GetCurrentColor(ps).a, 0.45f, 0.55f);
        Assert.Equal(1f, p.GetCurrentColor(ps).r);
        Assert.InRange(p.GetCurrentSize(ps), 0.9f, 1.1f);
    }

    [Fact]
    public void StopActionDisable_TurnsTheObjectOff_WhenTheLastParticleDies()
    {
        var ps = Burst(2, lifetime: 0.2f, duration: 0.1f);
        ps.main.stopAction = ParticleSystemStopAction.Disable;
        // The cycle takes 6 frames and the particles 12, so 20 is past both. The object is
        // switched off in the course of a frame, and the exception count shows the host coped with
        // that.
        host.RunFrames(20);
        Assert.False(ps.gameObject.activeSelf);
        Assert.Equal(0, host.CaughtExceptions);
    }

    private static Vector3[] Positions(ParticleSystem ps)
    {
        // Sized to the live count, so no blank entries slip into comparisons; an empty system
        // gives an empty array.
        var buf = new ParticleSystem.Particle[ps.particleCount];
        ps.GetParticles(buf);
        return buf.Select(p => p.position).ToArray();
    }
}
