using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A course's light and sky: where the sun stands, the sky's colours and the haze.</summary>
public sealed record CourseLook(string Name, Vector3 SunAngles, SkyGradient Sky, float FogDensity)
{
    /// <summary>Sets the scene's sky and haze and puts up its sun.</summary>
    public Light Apply()
    {
        RenderSettings.sky = Sky;
        RenderSettings.fog = FogDensity > 0f;
        RenderSettings.fogDensity = FogDensity;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(SunAngles.X, SunAngles.Y, SunAngles.Z);
        return sun;
    }
}
