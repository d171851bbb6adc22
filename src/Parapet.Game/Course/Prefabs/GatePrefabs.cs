using Parapet.Game.Content.Sounds;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.CourseObjects;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// The gates a course file places among its checkpoints: the gates of a timed level, chained in file order
/// (only the first stands until it is passed, each then wakes the next), and sound gates. Their sounds
/// play from players of their own beside the gate, which switches itself off as it is passed.
/// </summary>
internal static class GatePrefabs
{
    public const string Gate = "Gate";
    public const string SoundGate = "SoundGate";

    public static void AddTo(PrefabCatalog catalog)
    {
        catalog.Checkpoints.Add(Gate, BuildGate);
        catalog.Checkpoints.Add(SoundGate, BuildSoundGate);
    }

    private static GameObject BuildGate(CourseCheckpoint entry, CourseBuild build)
    {
        var sound = CheckpointBuilders.SoundPlayer($"{entry.Id}-sound", null);
        var go = CheckpointBuilders.Gate(entry.Id, entry.Position, entry.Size, sound, SoundBank.Shared.Revive, next: null);
        if (build.LastGate is { } previous)
        {
            previous.nextCheckPointObject = go;
            go.SetActive(false);
        }
        build.LastGate = go.GetComponent<CheckPointTrigger>();
        return go;
    }

    private static GameObject BuildSoundGate(CourseCheckpoint entry, CourseBuild build)
    {
        var bank = SoundBank.Shared;
        AudioSource[] sounds =
        [
            CheckpointBuilders.SoundPlayer($"{entry.Id}-pop", bank.ConfettiPop),
            CheckpointBuilders.SoundPlayer($"{entry.Id}-chime", bank.Coin),
        ];
        return CheckpointBuilders.SoundGate(entry.Id, entry.Position, entry.Size, sounds);
    }
}
