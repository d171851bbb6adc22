using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Effects;

/// <summary>
/// The runners' and the race's effects. None plays by itself: the runner, the boosts and the race manager
/// play them (the speed trail is an object shown and hidden instead).
/// </summary>
public static class EffectPrefabs
{
    public static readonly Prefab JumpPuff = new("JumpPuff", () => Particles("JumpPuff", BuildJumpPuff));

    public static readonly Prefab LandPuff = new("LandPuff", () => Particles("LandPuff", BuildLandPuff));

    /// <summary>Speed lines streaming past a boosted runner (the runner's speedEffect).</summary>
    public static readonly Prefab SpeedLines = new("SpeedEffect", () => Particles("SpeedEffect", BuildSpeedLines));

    /// <summary>The burst of sparks each boost plays (speedUpEffect).</summary>
    public static readonly Prefab SpeedUpBurst = new("SpeedUpEffect", () => Particles("SpeedUpEffect", BuildSpeedUpBurst));

    /// <summary>A bright trail behind a runner going fast (trailEffect); built hidden.</summary>
    public static readonly Prefab SpeedTrail = new("TrailEffect", BuildSpeedTrail);

    public static readonly Prefab Confetti = new("Confetti", () => Particles("Confetti", BuildConfetti));

    public static readonly Prefab FallingConfetti = new("FallingConfetti", () => Particles("FallingConfetti", BuildFallingConfetti));

    /// <summary>
    /// The end-of-race coin reward: a burst whose count its controller sets before playing, in canvas
    /// pixels (it flies on the HUD), drifting freely before it homes in on the gold counter.
    /// </summary>
    public static readonly Prefab CoinBurst = new("CoinBurst", () => Particles("CoinBurst", BuildCoinBurst));

    public static IReadOnlyList<Prefab> All => [JumpPuff, LandPuff, SpeedLines, SpeedUpBurst, SpeedTrail, Confetti, FallingConfetti, CoinBurst];

    private static readonly Color[] ConfettiColors =
    [
        new(1f, 0.25f, 0.3f), new(1f, 0.8f, 0.15f), new(0.25f, 0.8f, 0.35f), new(0.25f, 0.55f, 1f), new(0.85f, 0.35f, 0.95f),
    ];

    private static GameObject Particles(string name, Action<ParticleSystem> configure)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        configure(ps);
        return go;
    }

    private static void BuildJumpPuff(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = false;
        m.duration = 0.5f;
        m.startLifetime = new ParticleSystem.MinMaxCurve(0.35f, 0.6f);
        m.startSpeed = new ParticleSystem.MinMaxCurve(0.8f, 1.8f);
        m.startSize = new ParticleSystem.MinMaxCurve(0.2f, 0.35f);
        m.startColor = new ParticleSystem.MinMaxGradient(new Color(0.95f, 0.95f, 0.92f, 0.8f), new Color(0.8f, 0.78f, 0.74f, 0.7f));
        m.simulationSpace = ParticleSystemSimulationSpace.World;
        m.maxParticles = 40;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 14)]);
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.25f;
        ps.shape.rotation = new Vector3(-90f, 0f, 0f); // the hemisphere opens upwards
        Grow(ps, 0.6f, 1.8f);
        Fade(ps, new Color(1f, 1f, 1f, 0.8f));
        ps.limitVelocityOverLifetime.enabled = true;
        ps.limitVelocityOverLifetime.drag = 3f;
    }

    private static void BuildLandPuff(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = false;
        m.duration = 0.6f;
        m.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.7f);
        m.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 2.8f);
        m.startSize = new ParticleSystem.MinMaxCurve(0.22f, 0.4f);
        m.startColor = new ParticleSystem.MinMaxGradient(new Color(0.85f, 0.8f, 0.72f, 0.85f), new Color(0.7f, 0.66f, 0.6f, 0.75f));
        m.simulationSpace = ParticleSystemSimulationSpace.World;
        m.maxParticles = 50;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 20)]);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.3f;
        ps.shape.rotation = new Vector3(90f, 0f, 0f); // a ring flat on the ground
        Grow(ps, 0.7f, 2.2f);
        Fade(ps, new Color(1f, 1f, 1f, 0.85f));
        ps.limitVelocityOverLifetime.enabled = true;
        ps.limitVelocityOverLifetime.drag = 4f;
    }

    private static void BuildSpeedLines(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = true;
        m.duration = 1f;
        m.startLifetime = new ParticleSystem.MinMaxCurve(0.2f, 0.35f);
        m.startSpeed = new ParticleSystem.MinMaxCurve(18f, 26f);
        m.startSize = new ParticleSystem.MinMaxCurve(0.03f, 0.06f);
        m.startColor = new Color(1f, 1f, 1f, 0.7f);
        m.simulationSpace = ParticleSystemSimulationSpace.Local;
        m.maxParticles = 120;
        ps.emission.rateOverTime = 60f;
        // A box ahead of the runner; lines stream back past it (along the object's -Z).
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(3f, 2.2f, 0.5f);
        ps.shape.position = new Vector3(0f, 1.1f, 4f);
        ps.shape.rotation = new Vector3(0f, 180f, 0f);
        ps.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        ps.rendering.velocityScale = 0.08f;
        ps.rendering.lengthScale = 1f;
        ps.rendering.blendMode = ParticleBlendMode.Additive;
        Fade(ps, new Color(1f, 1f, 1f, 0.7f));
    }

    private static void BuildSpeedUpBurst(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = false;
        m.duration = 0.4f;
        m.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.45f);
        m.startSpeed = new ParticleSystem.MinMaxCurve(3.5f, 6.5f);
        m.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
        m.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.9f, 0.3f), new Color(1f, 0.5f, 0.1f));
        m.simulationSpace = ParticleSystemSimulationSpace.World;
        m.maxParticles = 60;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 32)]);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.4f;
        ps.shape.position = new Vector3(0f, 1f, 0f);
        ps.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        ps.rendering.velocityScale = 0.05f;
        ps.rendering.blendMode = ParticleBlendMode.Additive;
        Fade(ps, new Color(1f, 0.9f, 0.4f));
    }

    private static GameObject BuildSpeedTrail()
    {
        var go = new GameObject("TrailEffect");
        go.transform.localPosition = new Vector3(0f, 1f, -0.2f);
        var t = go.AddComponent<TrailRenderer>();
        t.time = 0.45f;
        t.startWidth = 0.45f;
        t.endWidth = 0f;
        t.startColor = new Color(0.4f, 0.9f, 1f, 0.8f);
        t.endColor = new Color(0.2f, 0.5f, 1f, 0f);
        t.blendMode = ParticleBlendMode.Additive;
        go.SetActive(false);
        return go;
    }

    private static void BuildConfetti(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = false;
        m.duration = 0.5f;
        m.startLifetime = new ParticleSystem.MinMaxCurve(2.5f, 4f);
        m.startSpeed = new ParticleSystem.MinMaxCurve(5f, 9f);
        m.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
        m.startColor = new ParticleSystem.MinMaxGradient(ConfettiColors[0], ConfettiColors[3]);
        m.gravityModifier = 0.45f;
        m.simulationSpace = ParticleSystemSimulationSpace.World;
        m.maxParticles = 200;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 90), new ParticleSystem.Burst(0.15f, 60)]);
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.3f;
        ps.shape.rotation = new Vector3(-90f, 0f, 0f); // the cone points up
        Flutter(ps);
    }

    private static void BuildFallingConfetti(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = true;
        m.duration = 6f;
        m.startLifetime = new ParticleSystem.MinMaxCurve(4f, 6f);
        m.startSpeed = new ParticleSystem.MinMaxCurve(0.3f, 0.8f);
        m.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.14f);
        m.startColor = new ParticleSystem.MinMaxGradient(ConfettiColors[1], ConfettiColors[4]);
        m.gravityModifier = 0.08f;
        m.simulationSpace = ParticleSystemSimulationSpace.World;
        m.maxParticles = 300;
        ps.emission.rateOverTime = 45f;
        // A wide sheet above the finish; pieces drift down from it.
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(12f, 8f, 0.5f);
        ps.shape.position = new Vector3(0f, 7f, 0f);
        ps.shape.rotation = new Vector3(90f, 0f, 0f);
        Flutter(ps);
    }

    private static void BuildCoinBurst(ParticleSystem ps)
    {
        var m = ps.main;
        m.loop = false;
        m.duration = 1f;
        m.startLifetime = 3f;
        m.startSpeed = new ParticleSystem.MinMaxCurve(250f, 520f);
        m.startSize = new ParticleSystem.MinMaxCurve(36f, 52f);
        m.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.7f, 0.1f));
        m.simulationSpace = ParticleSystemSimulationSpace.World;
        m.maxParticles = 200;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 0)]);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 20f;
        ps.limitVelocityOverLifetime.enabled = true;
        ps.limitVelocityOverLifetime.drag = 2.5f;
        ps.rendering.texture = ParticleTexture.Circle;
    }

    private static void Grow(ParticleSystem ps, float from, float to)
    {
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new Curve(from, to);
    }

    private static void Fade(ParticleSystem ps, Color color)
    {
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Gradient.FadeOut(color);
    }

    private static void Flutter(ParticleSystem ps)
    {
        ps.rendering.texture = ParticleTexture.Square;
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.angularVelocity = new ParticleSystem.MinMaxCurve(-400f, 400f);
        ps.limitVelocityOverLifetime.enabled = true;
        ps.limitVelocityOverLifetime.drag = 1.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient((0f, Color.white), (0.8f, Color.white), (1f, Color.white.WithAlpha(0f)));
    }
}
