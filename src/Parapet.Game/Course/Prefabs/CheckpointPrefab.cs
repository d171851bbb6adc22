using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A revive point: an unseen volume across the roof that hands passing rivals their next platform.</summary>
internal static class CheckpointPrefab
{
    public const string Name = "Checkpoint";

    public static GameObject Build(CourseCheckpoint entry, CourseBuild build)
    {
        var platforms = entry.CorrespondingPlatform.Select(id => build.Platforms[id]).ToArray();
        var go = new GameObject(entry.Id);
        go.transform.position = entry.Position;
        go.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = entry.Size;
        });
        go.AddComponent<Checkpoint>(c => c.correspondingPlatform = platforms);
        return go;
    }
}
