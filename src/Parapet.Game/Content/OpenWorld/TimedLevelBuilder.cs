using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// A timed level: an object, switched off until the level starts, holding its data and its clock, the point
/// the runner is put at, and its gates in a chain: only the first stands until it is passed, each then wakes
/// the next. The gates' chime plays from a player of its own beside the level, which stays on.
/// </summary>
public static class TimedLevelBuilder
{
    public sealed record Gate(string Id, Vector3 Position, Vector3 Size, float Heading);

    public static GameObject Build(string name, Vector3 start, float heading, float levelTime, IReadOnlyList<Gate> gates, AudioClip? chime)
    {
        var level = new GameObject(name);
        var startPoint = new GameObject("Start", level.transform).transform;
        startPoint.SetPositionAndRotation(start, OpenWorldParts.Heading(heading));
        level.AddComponent<LevelStats>(s =>
        {
            s.playerTransform = startPoint;
            s.totalCheckPointCounter = gates.Count;
        });
        level.AddComponent<LevelTimer>(t => t.levelTime = levelTime);

        var sound = CheckpointBuilders.SoundPlayer($"{name}-chime", null);
        CheckPointTrigger? previous = null;
        foreach (var g in gates)
        {
            var gate = CheckpointBuilders.Gate(g.Id, g.Position, g.Size, sound, chime, next: null);
            gate.transform.SetParent(level.transform, worldPositionStays: true);
            gate.transform.rotation = OpenWorldParts.Heading(g.Heading);
            if (previous != null)
            {
                previous.nextCheckPointObject = gate;
                gate.SetActive(false);
            }
            previous = gate.GetComponent<CheckPointTrigger>();
        }
        level.SetActive(false);
        return level;
    }
}
