using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Effects;

/// <summary>
/// The runners' and the race's effects, as a table of descriptions. None plays by itself: the runner, the
/// boosts and the race manager play them (the speed trail is an object shown and hidden instead).
/// </summary>
public static class EffectPrefabs
{
    private static readonly Color[] ConfettiColors =
    [
        new(1f, 0.25f, 0.3f), new(1f, 0.8f, 0.15f), new(0.25f, 0.8f, 0.35f), new(0.25f, 0.55f, 1f), new(0.85f, 0.35f, 0.95f),
    ];

    // Paper pieces: square, tumbling, slowed by the air, fading at the very end.
    private static ParticleEffect Paper(ParticleEffect e) => e with
    {
        Texture = ParticleTexture.Square,
        Spin = new ParticleSystem.MinMaxCurve(-400f, 400f),
        Drag = 1.2f,
        ColourOverLife = [(0f, Color.white), (0.8f, Color.white), (1f, Color.white.WithAlpha(0f))],
    };

    public static readonly IReadOnlyList<ParticleEffect> Particles =
    [
        new()
        {
            Name = "JumpPuff",
            Duration = 0.5f,
            Lifetime = new(0.35f, 0.6f),
            Speed = new(0.8f, 1.8f),
            Size = new(0.2f, 0.35f),
            Colour = new(new Color(0.95f, 0.95f, 0.92f, 0.8f), new Color(0.8f, 0.78f, 0.74f, 0.7f)),
            MaxParticles = 40,
            Bursts = [new(0f, 14)],
            // The hemisphere opens upwards.
            Shape = new(ParticleSystemShapeType.Hemisphere) { Radius = 0.25f, Rotation = new(-90f, 0f, 0f) },
            Growth = (0.6f, 1.8f),
            ColourOverLife = ParticleEffect.FadeOut(new Color(1f, 1f, 1f, 0.8f)),
            Drag = 3f,
        },
        new()
        {
            Name = "LandPuff",
            Duration = 0.6f,
            Lifetime = new(0.4f, 0.7f),
            Speed = new(1.5f, 2.8f),
            Size = new(0.22f, 0.4f),
            Colour = new(new Color(0.85f, 0.8f, 0.72f, 0.85f), new Color(0.7f, 0.66f, 0.6f, 0.75f)),
            MaxParticles = 50,
            Bursts = [new(0f, 20)],
            // A ring flat on the ground.
            Shape = new(ParticleSystemShapeType.Circle) { Radius = 0.3f, Rotation = new(90f, 0f, 0f) },
            Growth = (0.7f, 2.2f),
            ColourOverLife = ParticleEffect.FadeOut(new Color(1f, 1f, 1f, 0.85f)),
            Drag = 4f,
        },
        // Speed lines streaming past a boosted runner (the runner's speedEffect).
        new()
        {
            Name = "SpeedEffect",
            Loop = true,
            Duration = 1f,
            Lifetime = new(0.2f, 0.35f),
            Speed = new(18f, 26f),
            Size = new(0.03f, 0.06f),
            Colour = new Color(1f, 1f, 1f, 0.7f),
            Space = ParticleSystemSimulationSpace.Local,
            MaxParticles = 120,
            Rate = 60f,
            // A box ahead of the runner; lines stream back past it (along the object's -Z).
            Shape = new(ParticleSystemShapeType.Box) { Scale = new(3f, 2.2f, 0.5f), Position = new(0f, 1.1f, 4f), Rotation = new(0f, 180f, 0f) },
            RenderMode = ParticleRenderMode.StretchedBillboard,
            VelocityScale = 0.08f,
            LengthScale = 1f,
            Blend = ParticleBlendMode.Additive,
            ColourOverLife = ParticleEffect.FadeOut(new Color(1f, 1f, 1f, 0.7f)),
        },
        // The burst of sparks each boost plays (speedUpEffect).
        new()
        {
            Name = "SpeedUpEffect",
            Duration = 0.4f,
            Lifetime = new(0.25f, 0.45f),
            Speed = new(3.5f, 6.5f),
            Size = new(0.08f, 0.16f),
            Colour = new(new Color(1f, 0.9f, 0.3f), new Color(1f, 0.5f, 0.1f)),
            MaxParticles = 60,
            Bursts = [new(0f, 32)],
            Shape = new(ParticleSystemShapeType.Sphere) { Radius = 0.4f, Position = new(0f, 1f, 0f) },
            RenderMode = ParticleRenderMode.StretchedBillboard,
            VelocityScale = 0.05f,
            Blend = ParticleBlendMode.Additive,
            ColourOverLife = ParticleEffect.FadeOut(new Color(1f, 0.9f, 0.4f)),
        },
        Paper(new()
        {
            Name = "Confetti",
            Duration = 0.5f,
            Lifetime = new(2.5f, 4f),
            Speed = new(5f, 9f),
            Size = new(0.08f, 0.16f),
            Colour = new(ConfettiColors[0], ConfettiColors[3]),
            GravityModifier = 0.45f,
            MaxParticles = 200,
            Bursts = [new(0f, 90), new(0.15f, 60)],
            // The cone points up.
            Shape = new(ParticleSystemShapeType.Cone) { Angle = 35f, Radius = 0.3f, Rotation = new(-90f, 0f, 0f) },
        }),
        Paper(new()
        {
            Name = "FallingConfetti",
            Loop = true,
            Duration = 6f,
            Lifetime = new(4f, 6f),
            Speed = new(0.3f, 0.8f),
            Size = new(0.08f, 0.14f),
            Colour = new(ConfettiColors[1], ConfettiColors[4]),
            GravityModifier = 0.08f,
            MaxParticles = 300,
            Rate = 45f,
            // A wide sheet above the finish; pieces drift down from it.
            Shape = new(ParticleSystemShapeType.Box) { Scale = new(12f, 8f, 0.5f), Position = new(0f, 7f, 0f), Rotation = new(90f, 0f, 0f) },
        }),
        // The end-of-race coin reward: a burst whose count its controller sets before playing, in canvas
        // pixels (it flies on the HUD), drifting freely before it homes in on the gold counter.
        new()
        {
            Name = "CoinBurst",
            Duration = 1f,
            Lifetime = 3f,
            Speed = new(250f, 520f),
            Size = new(36f, 52f),
            Colour = new(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.7f, 0.1f)),
            MaxParticles = 200,
            Bursts = [new(0f, 0)],
            Shape = new(ParticleSystemShapeType.Circle) { Radius = 20f },
            Texture = ParticleTexture.Circle,
            Drag = 2.5f,
        },
    ];

    /// <summary>A bright trail behind a runner going fast (trailEffect); built hidden.</summary>
    public static readonly TrailEffect Trail = new()
    {
        Name = "TrailEffect",
        Offset = new Vector3(0f, 1f, -0.2f),
        Time = 0.45f,
        StartWidth = 0.45f,
        StartColour = new Color(0.4f, 0.9f, 1f, 0.8f),
        EndColour = new Color(0.2f, 0.5f, 1f, 0f),
        Blend = ParticleBlendMode.Additive,
    };

    /// <summary>Every effect by name, built from the table.</summary>
    public static IReadOnlyList<Prefab> All { get; } =
        [.. Particles.Select(static e => new Prefab(e.Name, e.Build)), new Prefab(Trail.Name, Trail.Build)];

    public static Prefab Named(string name) => All.First(p => p.Name == name);

    public static readonly Prefab JumpPuff = Named("JumpPuff");
    public static readonly Prefab LandPuff = Named("LandPuff");

    /// <summary>Speed lines streaming past a boosted runner (the runner's speedEffect).</summary>
    public static readonly Prefab SpeedLines = Named("SpeedEffect");

    /// <summary>The burst of sparks each boost plays (speedUpEffect).</summary>
    public static readonly Prefab SpeedUpBurst = Named("SpeedUpEffect");

    public static readonly Prefab SpeedTrail = Named("TrailEffect");
    public static readonly Prefab Confetti = Named("Confetti");
    public static readonly Prefab FallingConfetti = Named("FallingConfetti");
    public static readonly Prefab CoinBurst = Named("CoinBurst");
}
