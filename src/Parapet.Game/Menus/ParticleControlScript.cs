using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The coin reward: when shown, a burst of <see cref="coinsCount"/> coins flies freely for a second from the
/// middle of the screen, then every coin homes in on the gold counter, <see cref="pTime"/> seconds for the
/// whole way at its own pace, and vanishes on arrival. Works in the screen's pixels (a screen-space effect).
/// </summary>
public class ParticleControlScript : Behaviour
{
    private const float FreeFlight = 1f;
    private const float ArrivedDistance = 0.05f;
    private const float HomingRate = 0.5f;
    private const float HomingLength = 0.5f;

    private static readonly WaitForSeconds WaitFreeFlight = new(FreeFlight);

    /// <summary>Coins to burst; set before the effect is shown.</summary>
    public int coinsCount;

    /// <summary>Nominal flight time in seconds: a coin's homing speed is its start distance over this.</summary>
    public float pTime = 1f;

    /// <summary>Homing-phase clock; back to 0 when a flight finishes.</summary>
    public float timer;

    /// <summary>The gold counter the coins fly to.</summary>
    public RectTransform? reachPos;

    private Vector3[] startPositions = [];
    private ParticleSystem.Particle[] particles = [];

    protected override void OnEnable() =>
        PlayControlledParticles(new Vector3(Screen.width / 2, Screen.height / 2, 0f), reachPos);

    public void PlayControlledParticles(Vector3 pos, RectTransform? targetUI)
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        transform.position = pos;
        StartCoroutine(Flight(ps, targetUI));
    }

    private IEnumerator Flight(ParticleSystem ps, RectTransform? targetUI)
    {
        var count = Math.Max(0, coinsCount);
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, new ParticleSystem.MinMaxCurve(count))]);
        ps.Play();
        yield return WaitFreeFlight;

        if (particles.Length < ps.main.maxParticles) particles = new ParticleSystem.Particle[ps.main.maxParticles];
        if (startPositions.Length < count) startPositions = new Vector3[count];
        var live = ps.GetParticles(particles);
        for (var i = 0; i < Math.Min(live, count); i++) startPositions[i] = particles[i].position;

        while (ps.isPlaying)
        {
            live = ps.GetParticles(particles);
            for (var i = 0; i < live; i++) Home(ref particles[i], i < count ? startPositions[i] : particles[i].position, targetUI);
            ps.SetParticles(particles, live);

            // Waits of half a frame's time: each ends at the next frame.
            timer += Time.deltaTime * HomingRate;
            if (timer > HomingLength)
            {
                ps.Stop(true, ParticleSystemStopBehavior.StopEmitting);
                yield return null;
            }
            yield return null;
        }
        timer = 0f;
        Log.Info("Finished");
    }

    private void Home(ref ParticleSystem.Particle p, Vector3 start, RectTransform? targetUI)
    {
        var target = targetUI != null ? new Vector2(targetUI.position.X, targetUI.position.Y) : new Vector2(p.position.X, p.position.Y);
        var old = new Vector2(p.position.X, p.position.Y);
        var step = Vector2.Distance(target, new Vector2(start.X, start.Y)) / MathF.Max(pTime, 1e-4f) * Time.deltaTime;
        var now = MoveTowards(old, target, step);
        p.position = new Vector3(now, 0f);
        if (Vector2.Distance(target, old) < ArrivedDistance) p.startColor = new Color(0f, 0f, 0f, 0f);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
