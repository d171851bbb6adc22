/*
 * Tests the values that only an open world has, adding to the fault list and the id table that the
 * rest of the validator uses. CheckCourse calls CheckOpenWorld last, after the common sections
 * have been checked, so an id here also collides with one already taken by a building, wall,
 * object, platform or checkpoint. CheckOpenWorld walks the lists through Each and hands the nested
 * shapes to Volume and Zone. Nothing stops at the first fault, so one run can report several about
 * the same entry.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Course.Files;

// The open world's part of a course file: ground, roads, rides, timed levels, challenges and zones.
public sealed partial class CourseValidator
{
    public const float MaxSeconds = 3600f;
    public const float MaxRoadWidth = 100f;
    public const float MinRideLength = 1f;
    public const float MaxHeading = 360f;

    /// <summary>A ride ends within half a unit of its end, so one physics step (1/60 s) must cover less than a unit.</summary>
    public const float MaxRideSpeed = MaxSpeed;

    /// <summary>
    /// Runs in place of the reach check, which is for raced courses only. The street's height is
    /// compared exactly with the ground's, without a tolerance.
    /// </summary>
    private void CheckOpenWorld(CourseFile c, CourseOpenWorld w)
    {
        const string root = "$.openWorld";
        // The street of an open world is its main road, painted on the ground.
        if (c.Backdrop.Street.Height != w.Ground.Position.Y)
            Fault("$.backdrop.street.height", $"in an open world the street lies on the ground: must be the ground's height ({Show(w.Ground.Position.Y)}), is {Show(c.Backdrop.Street.Height)}");
        Point($"{root}.ground.position", w.Ground.Position);
        Size($"{root}.ground.size", w.Ground.Size);
        Each($"{root}.roads", w.Roads, (p, r) =>
        {
            Point($"{p}.from", r.From);
            Point($"{p}.to", r.To);
            Positive($"{p}.width", r.Width, MaxRoadWidth);
            // The distance is measured in all three axes, so a road from [0, 0, 0] to [0, 0, 0.5]
            // is a fault although both ends are valid points. The fault goes to the end point, as
            // for ziplines below.
            if (Vector3.Distance(r.From, r.To) < MinRideLength) Fault($"{p}.to", "a road must run at least 1 unit from its start");
        });
        Positive($"{root}.popupInterval", w.PopupInterval, MaxSeconds);

        Each($"{root}.ziplines", w.Ziplines, (p, z) =>
        {
            Id($"{p}.id", z.Id);
            Known($"{p}.prefab", z.Prefab, catalog.Ziplines.Names, "zipline prefab");
            Point($"{p}.start", z.Start);
            Point($"{p}.end", z.End);
            if (Vector3.Distance(z.Start, z.End) < MinRideLength) Fault($"{p}.end", "a ride must run at least 1 unit from its start");
            // At the top speed of 50, a step of 1/60 s covers about 0.83 units, which stays under
            // the one unit a ride may not exceed.
            Positive($"{p}.speed", z.Speed, MaxRideSpeed);
            // Either way of starting is enough and both may be given; the fault names the whole
            // ride because no single field is to blame.
            if (z.Boarding is null && z.Trigger is null) Fault(p, "a ride needs a \"boarding\" zone or a \"trigger\" to start it");
            if (z.Boarding is { } boarding) Volume($"{p}.boarding", boarding);
            if (z.Trigger is { } trigger) Volume($"{p}.trigger", trigger);
        });

        Each($"{root}.levels", w.Levels, (p, level) =>
        {
            Id($"{p}.id", level.Id);
            Point($"{p}.start", level.Start);
            Heading($"{p}.heading", level.Heading);
            Positive($"{p}.levelTime", level.LevelTime, MaxSeconds);
            if (level.Gates.Length == 0) Fault($"{p}.gates", "a timed level needs at least one gate");
            Each($"{p}.gates", level.Gates, (q, gate) =>
            {
                // Gate ids share the one table of the whole course, so two levels cannot both have
                // a gate called "g1".
                Id($"{q}.id", gate.Id);
                Point($"{q}.position", gate.Position);
                Size($"{q}.size", gate.Size);
                Heading($"{q}.heading", gate.Heading);
            });
        });

        Each($"{root}.challenges", w.Challenges, (p, challenge) =>
        {
            Id($"{p}.id", challenge.Id);
            if (string.IsNullOrWhiteSpace(challenge.Message)) Fault($"{p}.message", "must not be empty");
            Point($"{p}.assigner", challenge.Assigner);
            if (challenge.Stations.Length == 0) Fault($"{p}.stations", "a challenge needs at least one station");
            Each($"{p}.stations", challenge.Stations, Volume);
        });

        Each($"{root}.zones", w.Zones, Zone);

        // The gates of an open world belong to its timed levels; a loose one would join no level's chain.
        Each("$.checkpoints", c.Checkpoints, (p, cp) =>
        {
            // The prefab's name was already looked up in the catalog by CheckCourse; this adds the
            // rule that holds in an open world only.
            if (cp.Prefab == GatePrefabs.Gate) Fault($"{p}.prefab", "in an open world, gates belong to a timed level (openWorld.levels[].gates)");
        });
    }

    private void Volume(string path, CourseVolume v)
    {
        Id($"{path}.id", v.Id);
        Point($"{path}.position", v.Position);
        Size($"{path}.size", v.Size);
    }

    /// <summary>A zone names its prefab and gives exactly the fields that prefab takes.</summary>
    private void Zone(string path, CourseZone z)
    {
        Id($"{path}.id", z.Id);
        Known($"{path}.prefab", z.Prefab, catalog.Zones.Names, "zone prefab");
        Point($"{path}.position", z.Position);
        Size($"{path}.size", z.Size);
        // Which fields belong is known only for a prefab the catalog has.
        if (!catalog.Zones.Contains(z.Prefab)) return;

        var character = z.Prefab == OpenWorldPrefabs.CharacterZone;
        var tutorial = z.Prefab == OpenWorldPrefabs.Tutorial;
        if (character)
        {
            // A missing field has no path of its own, so the fault points at the zone, while a bad
            // value points at the field. The count itself is out of range, as indexes start at 0.
            if (z.Character is not { } index) Fault(path, "missing field \"character\": the index of the character offered (0 to 16)");
            else if (index < 0 || index >= SavedKeys.CharacterCount) Fault($"{path}.character", $"must be from 0 to {SavedKeys.CharacterCount - 1}, is {index}");
        }
        else if (z.Character is not null)
        {
            Fault($"{path}.character", $"only a {OpenWorldPrefabs.CharacterZone} offers a character");
        }

        if (tutorial)
        {
            if (z.TutorialNo is not { } number) Fault(path, "missing field \"tutorialNo\"");
            else if (number < 0) Fault($"{path}.tutorialNo", $"must be 0 or more, is {number}");
            // Only two explicit true values clash; leaving either out, or setting it to false, is
            // accepted.
            if (z.Slowdown == true && z.Speedup == true) Fault($"{path}.speedup", "a tutorial zone slows the game down or brings it back to speed, not both");
        }
        else
        {
            // Presence alone is the fault here: even "slowdown": false is refused on a zone that
            // is not a tutorial.
            if (z.TutorialNo is not null) Fault($"{path}.tutorialNo", $"only a {OpenWorldPrefabs.Tutorial} zone shows a hint");
            if (z.Slowdown is not null) Fault($"{path}.slowdown", $"only a {OpenWorldPrefabs.Tutorial} zone changes the game's speed");
            if (z.Speedup is not null) Fault($"{path}.speedup", $"only a {OpenWorldPrefabs.Tutorial} zone changes the game's speed");
        }
    }

    /// <summary>
    /// Both ends are included and either sign may be used, so -90 and 270 both pass, but 370 is a
    /// fault rather than being wrapped to 10.
    /// </summary>
    private void Heading(string path, float degrees) => Between(path, degrees, -MaxHeading, MaxHeading);
}
