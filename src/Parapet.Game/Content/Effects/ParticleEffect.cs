using Parapet.Engine;

namespace Parapet.Game.Content.Effects;

/// <summary>
/// What one particle effect looks like: its emission, its particles' start values and how they change over
/// their lives. Values left out keep the particle system's own defaults. <see cref="Build"/> makes a system from it.
/// </summary>
public sealed record ParticleEffect
{
    public required string Name { get; init; }
    public bool Loop { get; init; }
    public required float Duration { get; init; }
    public required ParticleSystem.MinMaxCurve Lifetime { get; init; }
    public required ParticleSystem.MinMaxCurve Speed { get; init; }
    public required ParticleSystem.MinMaxCurve Size { get; init; }
    public required ParticleSystem.MinMaxGradient Colour { get; init; }
    public float GravityModifier { get; init; }
    public ParticleSystemSimulationSpace Space { get; init; } = ParticleSystemSimulationSpace.World;
    public required int MaxParticles { get; init; }

    /// <summary>Particles a second while playing; bursts-only effects leave it at 0.</summary>
    public float Rate { get; init; }

    public ParticleSystem.Burst[] Bursts { get; init; } = [];

    public required EmitterShape Shape { get; init; }

    public ParticleRenderMode RenderMode { get; init; } = ParticleRenderMode.Billboard;
    public float VelocityScale { get; init; }
    public float LengthScale { get; init; } = 2f;
    public ParticleBlendMode Blend { get; init; } = ParticleBlendMode.Alpha;
    public ParticleTexture Texture { get; init; } = ParticleTexture.SoftCircle;

    /// <summary>Size over a particle's life, as a multiple of its start size (from, to); null keeps it.</summary>
    public (float From, float To)? Growth { get; init; }

    /// <summary>Colour keys over a particle's life; null keeps the start colour.</summary>
    public (float Time, Color Colour)[]? ColourOverLife { get; init; }

    /// <summary>Spin in degrees a second, picked per particle; null: no spin.</summary>
    public ParticleSystem.MinMaxCurve? Spin { get; init; }

    /// <summary>Drag that slows particles over their lives; null: none.</summary>
    public float? Drag { get; init; }

    /// <summary>A fade of the given colour to transparent over a particle's life.</summary>
    public static (float, Color)[] FadeOut(Color colour) => [(0f, colour), (1f, colour.WithAlpha(0f))];

    /// <summary>A new object with a stopped particle system set up as described; it waits to be played.</summary>
    public GameObject Build()
    {
        var go = new GameObject(Name);
        var ps = go.AddComponent<ParticleSystem>();
        var m = ps.main;
        m.playOnAwake = false;
        m.loop = Loop;
        m.duration = Duration;
        m.startLifetime = Lifetime;
        m.startSpeed = Speed;
        m.startSize = Size;
        m.startColor = Colour;
        m.gravityModifier = GravityModifier;
        m.simulationSpace = Space;
        m.maxParticles = MaxParticles;

        ps.emission.rateOverTime = Rate;
        if (Bursts.Length > 0) ps.emission.SetBursts([.. Bursts]);

        ps.shape.shapeType = Shape.Type;
        ps.shape.radius = Shape.Radius;
        ps.shape.angle = Shape.Angle;
        ps.shape.scale = Shape.Scale;
        ps.shape.position = Shape.Position;
        ps.shape.rotation = Shape.Rotation;

        ps.rendering.renderMode = RenderMode;
        ps.rendering.velocityScale = VelocityScale;
        ps.rendering.lengthScale = LengthScale;
        ps.rendering.blendMode = Blend;
        ps.rendering.texture = Texture;

        if (Growth is var (from, to))
        {
            ps.sizeOverLifetime.enabled = true;
            ps.sizeOverLifetime.size = new Curve(from, to);
        }
        if (ColourOverLife is { } keys)
        {
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.color = new Gradient(keys);
        }
        if (Spin is { } spin)
        {
            ps.rotationOverLifetime.enabled = true;
            ps.rotationOverLifetime.angularVelocity = spin;
        }
        if (Drag is { } drag)
        {
            ps.limitVelocityOverLifetime.enabled = true;
            ps.limitVelocityOverLifetime.drag = drag;
        }
        return go;
    }
}
