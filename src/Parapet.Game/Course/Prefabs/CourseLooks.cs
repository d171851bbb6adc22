using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>The looks course files name.</summary>
public static class CourseLooks
{
    /// <summary>A clear day with the sun high behind the runner's left shoulder.</summary>
    public static readonly CourseLook Noon = new("noon", new Vector3(50f, -30f, 0f), SkyGradient.Day, 0.006f);

    public static IReadOnlyList<CourseLook> All { get; } = [Noon];
}
