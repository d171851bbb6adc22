/*
 * Advances one particle system by a time step, ageing and moving live particles before emitting
 * new ones. Simulate first calls PrepareStep to cache the step fields that Move and Spawn read,
 * then packs the survivors to the front of the pool. EmitOverStep turns elapsed time, distance
 * travelled and bursts into Spawn calls, each with an age that places the particle part-way
 * through its life. Slots from 0 to count - 1 hold the live particles, and count is the next free
 * slot. Emission outside a step goes through EmitterPosition, which refreshes the same cache.
 */
using System.Numerics;

namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    private Vector3 stepGravity;
    private float stepDrag;
    private Quaternion stepRotation;
    private bool stepWorld;

    /// <summary>Advances the system by <paramref name="dt"/> seconds of its own time (already scaled by its simulation speed).</summary>
    internal void Simulate(float dt)
    {
        if (state == State.Paused || dt <= 0f) return;
        if (count > main.maxParticles) count = main.maxParticles;
        PrepareStep();

        var alive = 0;
        // Survivors keep their order. The write index never passes i, so no unread particle is
        // overwritten.
        for (var i = 0; i < count; i++)
        {
            var p = pool[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            Move(ref p, dt);
            pool[alive++] = p;
        }
        count = alive;

        var now = transform.position;
        // Emission follows the move loop because Spawn already moves a particle by its own age;
        // the other order would move it twice in this step.
        if (state == State.Playing && emittingCycle) EmitOverStep(dt, now);
        lastEmitterPosition = now;

        // Only a system still Playing gets here, so one halted by Stop never runs its stop action.
        if (state == State.Playing && !emittingCycle && count == 0) Finish();
    }

    private void PrepareStep()
    {
        stepWorld = main.simulationSpace == ParticleSystemSimulationSpace.World;
        stepRotation = transform.rotation;
        stepGravity = Physics.gravity * main.gravityModifier;
        // Local particles store velocity in the emitter's frame, so world gravity is turned by the
        // inverse rotation to keep pulling the same way in the world.
        if (!stepWorld) stepGravity = Vector3.Transform(stepGravity, Quaternion.Conjugate(stepRotation));
        stepDrag = limitVelocityOverLifetime.enabled ? Math.Max(0f, limitVelocityOverLifetime.drag) : 0f;
    }

    private void Move(ref Particle p, float t)
    {
        p.velocity += stepGravity * t;
        // The factor stops at zero, so a long step halts the particle instead of reversing it:
        // drag 5 over 0.3 s would give -0.5.
        if (stepDrag > 0f) p.velocity *= Math.Max(0f, 1f - stepDrag * t);
        p.position += p.velocity * t;
        p.rotation += p.angularVelocity * t;
    }

    private void EmitOverStep(float dt, Vector3 now)
    {
        var t = dt;
        if (delayLeft > 0f)
        {
            // A delay ending inside the step leaves the rest for emission: 0.02 s left of a 0.05 s
            // step emits over 0.03 s.
            var used = Math.Min(delayLeft, t);
            delayLeft -= used;
            t -= used;
            if (t <= 0f) return;
        }

        var start = cycleTime;
        var end = cycleTime + t;
        var duration = main.duration;

        if (emission.enabled)
        {
            // Fractions carry over between steps: a rate of 50 over 0.03 s owes 1.5, so one
            // particle spawns and 0.5 waits.
            rateRemainder += Math.Max(0f, emission.rateOverTime.Evaluate(rng.NextFloat())) * t;
            EmitSpread(ref rateRemainder, t, now);
            var moved = Vector3.Distance(now, lastEmitterPosition);
            var perUnit = emission.rateOverDistance;
            if (moved > 0f && (perUnit.constantMax > 0f || perUnit.constantMin > 0f))
            {
                distanceRemainder += Math.Max(0f, perUnit.Evaluate(rng.NextFloat())) * moved;
                EmitSpread(ref distanceRemainder, t, now);
            }
            FireBursts(start, Math.Min(end, duration), now);
        }

        cycleTime = end;
        if (cycleTime < duration) return;
        if (main.loop)
        {
            // The overshoot is kept so that loops don't drift: 5.02 s in a 5 s cycle restarts at
            // 0.02 s.
            cycleTime %= duration;
            ResetBursts();
        }
        else
        {
            cycleTime = duration;
            emittingCycle = false;
        }
    }

    /// <summary>Emits the whole part of <paramref name="owed"/> spread evenly over the step, each particle aged and placed for its moment.</summary>
    private void EmitSpread(ref float owed, float t, Vector3 now)
    {
        var n = (int)owed;
        if (n <= 0) return;
        owed -= n;
        for (var k = 0; k < n; k++)
        {
            // Midpoints of n equal slices: two particles in a 0.04 s step sit at 0.25 and 0.75 of
            // the path, aged 0.03 s and 0.01 s.
            var moment = (k + 0.5f) / n;
            Spawn(Vector3.Lerp(lastEmitterPosition, now, moment), t * (1f - moment));
        }
    }

    private void FireBursts(float start, float end, Vector3 now)
    {
        var bursts = emission.List;
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            var cycles = b.cycleCount <= 0 ? int.MaxValue : b.cycleCount;
            // The floor makes each repeat later than the last, so even an unlimited burst reaches
            // the end of the step.
            var interval = Math.Max(0.001f, b.repeatInterval);
            while (burstsFired[i] < cycles)
            {
                var at = b.time + burstsFired[i] * interval;
                // Repeats must fall before the cycle's end, while a first firing exactly on it
                // still counts. With time 0, interval 0.25 and duration 0.5, it fires at 0 and
                // 0.25 only.
                if (at > end || (at >= main.duration && burstsFired[i] > 0)) break;
                // Counted before the probability roll, so a failed roll uses up that repeat
                // instead of being tried again.
                burstsFired[i]++;
                if (b.probability < 1f && rng.NextFloat() >= b.probability) continue;
                var n = (int)MathF.Round(b.count.Evaluate(rng.NextFloat()));
                var age = Math.Max(0f, end - Math.Max(at, start));
                for (var k = 0; k < n; k++) Spawn(now, age);
            }
        }
    }

    private void Spawn(Vector3 origin, float age)
    {
        // At the limit the particle is dropped, not postponed; the callers have already counted it
        // as emitted.
        if (count >= main.maxParticles) return;
        if (count == pool.Length) EnsureCapacity(count + 1);
        if (!seeded) EnsureSeeded();

        var (local, direction) = shape.Sample(ref rng);
        var speed = main.startSpeed.Evaluate(rng.NextFloat());
        var lifetime = Math.Max(0.001f, main.startLifetime.Evaluate(rng.NextFloat()));
        var p = new Particle
        {
            position = stepWorld ? origin + Vector3.Transform(local, stepRotation) : local,
            velocity = (stepWorld ? Vector3.Transform(direction, stepRotation) : direction) * speed,
            startColor = main.startColor.Evaluate(rng.NextFloat()),
            startSize = main.startSize.Evaluate(rng.NextFloat()),
            startLifetime = lifetime,
            remainingLifetime = lifetime,
            rotation = main.startRotation.Evaluate(rng.NextFloat()),
            randomSeed = rng.NextUInt(),
        };
        // Drawn even with the module off, so switching it doesn't shift the random numbers of
        // later particles.
        var spin = rng.NextFloat();
        if (rotationOverLifetime.enabled) p.angularVelocity = rotationOverLifetime.angularVelocity.Evaluate(spin);
        if (age > 0f)
        {
            p.remainingLifetime -= age;
            // A particle whose life ends within its starting age never takes a slot.
            if (p.remainingLifetime <= 0f) return;
            Move(ref p, age);
        }
        pool[count++] = p;
    }

    private Vector3 EmitterPosition()
    {
        // Spawn reads the cached space and rotation, which could be stale when Emit is called
        // between steps.
        PrepareStep();
        return transform.position;
    }

    private void Finish()
    {
        state = State.Stopped;
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
        }
    }
}
