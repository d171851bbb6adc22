using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A revive point: a volume across the roof under an arch, that hands passing rivals their next platform.</summary>
internal static class CheckpointPrefab
{
    public const string Name = "Checkpoint";

    public static GameObject Build(CourseCheckpoint entry, CourseBuild build)
    {
        var platforms = entry.CorrespondingPlatform.Select(id => build.Platforms[id]).ToArray();
        return CheckpointBuilders.Checkpoint(entry.Id, entry.Position, entry.Size, platforms);
    }
}
