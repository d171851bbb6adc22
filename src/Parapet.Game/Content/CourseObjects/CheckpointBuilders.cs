using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// The three kinds of checkpoint: a revive point under a blue arch, a timed level's gate in a gold ring, and
/// a sound gate under a green arch. Each volume is centred on its position; the look stands on the volume's
/// floor. The gates hide when passed, so their looks are not merged with the city.
/// </summary>
public static class CheckpointBuilders
{
    private const float RingClearance = 0.2f;

    /// <summary>A revive point; a passing rival is handed one of <paramref name="platforms"/> to aim for.</summary>
    public static GameObject Checkpoint(string name, Vector3 centre, Vector3 size, Transform[] platforms)
    {
        var go = Volume(name, centre, size);
        go.AddComponent<Checkpoint>(c => c.correspondingPlatform = platforms);
        Look(go, CheckpointLooks.Arch("CheckpointArch", size.X, size.Y, CourseColours.Checkpoint), size, isStatic: true);
        return go;
    }

    /// <summary>
    /// A gate of a timed level. <paramref name="sound"/> plays its chime; it must not sit on the gate, which
    /// switches itself off as it is passed. <paramref name="next"/> is the gate that wakes when this one is passed.
    /// </summary>
    public static GameObject Gate(string name, Vector3 centre, Vector3 size, AudioSource? sound, AudioClip? chime, GameObject? next)
    {
        var go = Volume(name, centre, size);
        go.AddComponent<CheckPointTrigger>(c =>
        {
            c.audioSource = sound;
            c.audioClip = chime;
            c.nextCheckPointObject = next;
        });
        var radius = MathF.Min(size.X, size.Y - RingClearance) / 2f;
        Look(go, CheckpointLooks.Ring("GateRing", radius, RingClearance, CourseColours.Gate), size, isStatic: false);
        return go;
    }

    /// <summary>A sound gate: it plays the first two of <paramref name="sounds"/> once. They must not sit on the gate either.</summary>
    public static GameObject SoundGate(string name, Vector3 centre, Vector3 size, AudioSource[] sounds)
    {
        var go = Volume(name, centre, size);
        go.AddComponent<PlayerCheckPoint>(c => c.audio = sounds);
        Look(go, CheckpointLooks.Arch("SoundGateArch", size.X, size.Y, CourseColours.SoundGate), size, isStatic: false);
        return go;
    }

    /// <summary>A player for one clip, for the gates' sounds: it plays only when told to.</summary>
    public static AudioSource SoundPlayer(string name, AudioClip? clip) =>
        new GameObject(name).AddComponent<AudioSource>(a =>
        {
            a.clip = clip;
            a.playOnAwake = false;
        });

    private static GameObject Volume(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        CourseObjectParts.Volume(go, Vector3.Zero, size);
        return go;
    }

    private static void Look(GameObject go, Mesh mesh, Vector3 size, bool isStatic)
    {
        var look = CourseObjectParts.Look(go.transform, "Look", mesh, isStatic: isStatic);
        look.transform.localPosition = new Vector3(0f, -size.Y / 2f, 0f);
    }
}
