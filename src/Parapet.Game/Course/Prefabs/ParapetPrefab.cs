using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A low wall along a roof's edge: the runners' jump probe sees it, so they leap the gap beyond.</summary>
internal static class ParapetPrefab
{
    public const string Name = "Parapet";

    private static readonly Color Colour = new(0.85f, 0.82f, 0.75f);

    public static GameObject Build(CourseObject entry, CourseBuild build) => SolidBlock.Standing(entry.Id, entry.Position, entry.Size, Colour);
}
