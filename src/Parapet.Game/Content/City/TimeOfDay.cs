using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// The light of a course at one hour: where the sun (or the moon) stands and its colour, the ambient light of sky
/// and ground, fog and haze, the sky's colours, clouds and stars, and how far the city's lights are on.
/// A course names one by <see cref="name"/>; <see cref="Apply"/> sets a scene's render settings and sun to it.
/// </summary>
public sealed record TimeOfDay
{
    public required string name { get; init; }

    /// <summary>Height of the sun over the horizon, in degrees.</summary>
    public required float sunElevation { get; init; }

    /// <summary>Compass bearing of the sun in degrees: 0 straight down the course (+Z), 90 to its +X side.</summary>
    public required float sunBearing { get; init; }

    public required Color sunColor { get; init; }
    public required float sunIntensity { get; init; }
    public required Color skyAmbient { get; init; }
    public required Color groundAmbient { get; init; }
    public required Color fogColor { get; init; }
    public required float fogDensity { get; init; }
    public required float hazeDensity { get; init; }
    public required SkyGradient sky { get; init; }
    public required SkyLook skyLook { get; init; }
    public required float nightLights { get; init; }
    public required Color rimColor { get; init; }

    /// <summary>The direction the sun's rays travel.</summary>
    public Vector3 sunDirection
    {
        get
        {
            var e = sunElevation * Rotations.Deg2Rad;
            var b = sunBearing * Rotations.Deg2Rad;
            return -Vector3.Normalize(new Vector3(MathF.Cos(e) * MathF.Sin(b), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(b)));
        }
    }

    /// <summary>Sets the current scene's light, fog and sky; turns <paramref name="sun"/> (if any) to this sun.</summary>
    /// <param name="hazeTop">Height below which the haze thickens (the roofs' level).</param>
    public void Apply(Light? sun, float hazeTop = 0f)
    {
        var env = RenderSettings.environment;
        env.ambientLight = skyAmbient;
        env.groundLight = groundAmbient;
        env.fog = true;
        env.fogColor = fogColor;
        env.fogDensity = fogDensity;
        env.hazeTop = hazeTop;
        env.hazeDensity = hazeDensity;
        env.sky = sky;
        env.skyLook = skyLook;
        env.nightLights = nightLights;
        env.rimColor = rimColor;
        env.defaultSunDirection = sunDirection;
        env.defaultSunColor = sunColor * sunIntensity;
        if (sun is null) return;
        sun.color = sunColor;
        sun.intensity = sunIntensity;
        var dir = sunDirection;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        sun.transform.rotation = Rotations.LookRotation(dir, up);
    }
}
