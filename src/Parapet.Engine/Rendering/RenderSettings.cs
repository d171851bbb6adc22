using System.Numerics;

namespace Parapet.Engine;

/// <summary>Light, fog and sky of the current host (<see cref="RenderEnvironment"/>).</summary>
public static class RenderSettings
{
    private static RenderEnvironment Env => GameHost.Current.GetSystem<RenderWorld>().Environment;

    public static Color ambientLight { get => Env.ambientLight; set => Env.ambientLight = value; }

    public static bool fog { get => Env.fog; set => Env.fog = value; }

    public static Color fogColor { get => Env.fogColor; set => Env.fogColor = value; }

    public static float fogDensity { get => Env.fogDensity; set => Env.fogDensity = value; }

    public static SkyGradient sky { get => Env.sky; set => Env.sky = value; }

    public static Vector3 defaultSunDirection { get => Env.defaultSunDirection; set => Env.defaultSunDirection = Vector3.Normalize(value); }

    public static Color blobShadowColor { get => Env.blobShadowColor; set => Env.blobShadowColor = value; }
}
