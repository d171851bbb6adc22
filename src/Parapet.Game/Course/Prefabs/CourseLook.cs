using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// A look a course file names: a time of day. The scene builders paint its light, sky and haze from the city's
/// time of day of the same name (<see cref="Content.City.TimesOfDay"/>), which also turns the sun put up here.
/// </summary>
public sealed record CourseLook(string Name)
{
    /// <summary>Puts up the scene's sun.</summary>
    public Light Apply() => new GameObject("Sun").AddComponent<Light>();
}
