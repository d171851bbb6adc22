using System.Numerics;

namespace Parapet.Engine;

/// <summary>Light, fog and sky of the current host (<see cref="RenderEnvironment"/>).</summary>
public static class RenderSettings
{
    private static RenderEnvironment Env => GameHost.Current.GetSystem<RenderWorld>().Environment;

    /// <summary>The whole environment, for scene builders that set many values at once (a time of day).</summary>
    public static RenderEnvironment environment => Env;

    public static Color ambientLight { get => Env.ambientLight; set => Env.ambientLight = value; }

    public static Color groundLight { get => Env.groundLight; set => Env.groundLight = value; }

    public static bool fog { get => Env.fog; set => Env.fog = value; }

    public static Color fogColor { get => Env.fogColor; set => Env.fogColor = value; }

    public static float fogDensity { get => Env.fogDensity; set => Env.fogDensity = value; }

    public static SkyGradient sky { get => Env.sky; set => Env.sky = value; }

    public static SkyLook skyLook { get => Env.skyLook; set => Env.skyLook = value; }

    public static Vector3 defaultSunDirection { get => Env.defaultSunDirection; set => Env.defaultSunDirection = Vector3.Normalize(value); }

    public static Color blobShadowColor { get => Env.blobShadowColor; set => Env.blobShadowColor = value; }

    public static Transform? shadowFocus { get => Env.shadowFocus; set => Env.shadowFocus = value; }
}
