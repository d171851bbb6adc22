using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The coin reward: a burst of <see cref="coinsCount"/> coins from the centre of the screen that fly freely for
/// a second and then home in on a UI rectangle (the gold counter), each at its start distance over
/// <see cref="pTime"/> per second, turning invisible once they reach it.
/// </summary>
public class ParticleControlScript : Behaviour
{
    private const float FreeFlight = 1f;
    private const float HomingClockRate = 0.5f;
    private const float HomingTime = 0.5f;
    private const float LandedDistance = 0.05f;

    private static readonly WaitForSeconds WaitFreeFlight = new(FreeFlight);
    private static readonly Color Invisible = new(0f, 0f, 0f, 0f);

    /// <summary>Coins to burst; the race's end sets it from the prize.</summary>
    public int coinsCount;

    /// <summary>Nominal flight time: each coin homes at its start distance divided by this, per second.</summary>
    public float pTime = 1f;

    /// <summary>Homing clock; back to 0 when a flight finishes.</summary>
    public float timer;

    /// <summary>The target: the gold counter.</summary>
    public RectTransform? reachPos;

    private Vector3[] startPositions = [];
    private ParticleSystem.Particle[] particles = [];

    protected override void OnEnable() =>
        PlayControlledParticles(new Vector3(Screen.width / 2, Screen.height / 2, 0f), reachPos);

    /// <summary>Moves the effect to <paramref name="pos"/> and flies a burst of coins to <paramref name="targetUI"/>.</summary>
    public void PlayControlledParticles(Vector3 pos, RectTransform? targetUI)
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        transform.position = pos;
        StartCoroutine(Flight(ps, targetUI));
    }

    private IEnumerator Flight(ParticleSystem ps, RectTransform? targetUI)
    {
        var burst = new ParticleSystem.Burst(0f, (short)Math.Clamp(coinsCount, 0, short.MaxValue));
        if (ps.emission.burstCount > 0) ps.emission.SetBurst(0, burst);
        else ps.emission.SetBursts([burst]);
        ps.Play();

        yield return WaitFreeFlight;

        var size = Math.Max(ps.main.maxParticles, coinsCount);
        if (particles.Length < size) particles = new ParticleSystem.Particle[size];
        var coins = Math.Max(0, coinsCount);
        if (startPositions.Length < coins) startPositions = new Vector3[coins];
        var started = Math.Min(ps.GetParticles(particles), coins);
        for (var i = 0; i < started; i++) startPositions[i] = particles[i].position;

        while (ps.isPlaying)
        {
            Home(ps, targetUI, started);
            timer += Time.deltaTime * HomingClockRate;
            if (timer > HomingTime)
            {
                ps.Stop();
                yield return null;
            }
            // A wait of half a frame ends with the next frame.
            yield return null;
        }
        timer = 0f;
        Log.Info("Finished");
    }

    /// <summary>One homing step: every coin moves its share of the way, and a coin on the target vanishes.</summary>
    private void Home(ParticleSystem ps, RectTransform? targetUI, int started)
    {
        var count = ps.GetParticles(particles);
        if (count == 0) return;
        var at = targetUI != null ? targetUI.position : transform.position;
        var target = new Vector3(at.X, at.Y, 0f);
        var dt = Time.deltaTime;
        var moved = Math.Min(count, started);
        for (var i = 0; i < moved; i++)
        {
            ref var p = ref particles[i];
            var old = p.position;
            var start = startPositions[i];
            var step = Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(start.X, start.Y)) / pTime * dt;
            var next = MoveTowards(new Vector2(old.X, old.Y), new Vector2(target.X, target.Y), step);
            p.position = new Vector3(next.X, next.Y, 0f);
            if (Vector3.Distance(target, old) < LandedDistance) p.color = Invisible;
        }
        ps.SetParticles(particles, count);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var gap = to - from;
        var distance = gap.Length();
        if (distance <= maxStep || distance < 1e-6f) return to;
        return from + gap / distance * maxStep;
    }
}
