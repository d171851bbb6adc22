using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;

namespace Parapet.Game.Course.Prefabs;

/// <summary>The looks course files name: the city's times of day, "morning", "noon", "dusk" and "night".</summary>
public static class CourseLooks
{
    /// <summary>A clear day with the sun high behind the runner's left shoulder.</summary>
    public static readonly CourseLook Noon = new("noon", new Vector3(50f, -30f, 0f), SkyGradient.Day, 0.006f);

    /// <summary>Noon as before, and each other hour the city lights, with its own sun, sky and haze.</summary>
    public static IReadOnlyList<CourseLook> All { get; } =
        [.. TimesOfDay.Names.Select(static n => n == Noon.Name ? Noon : FromTimeOfDay(n))];

    private static CourseLook FromTimeOfDay(string name)
    {
        TimesOfDay.TryGet(name, out var time);
        return new CourseLook(time!.name, new Vector3(time.sunElevation, time.sunBearing, 0f), time.sky, time.fogDensity);
    }
}
