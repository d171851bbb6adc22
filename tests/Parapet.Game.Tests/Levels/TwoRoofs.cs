using System.Globalization;

namespace Parapet.Game.Tests.Levels;

/// <summary>
/// A small course file for the reach check: a first roof the runner starts on, a gap, a second roof with the
/// flag, and the street under them; what stands at the gap is up to the case.
/// </summary>
public sealed record TwoRoofs
{
    public float Gap { get; init; } = 4f;
    public float SecondTop { get; init; }
    public float RunnerSpeed { get; init; } = 8f;
    public float RunnerX { get; init; }
    public float[] RivalSpeeds { get; init; } = [];

    /// <summary>"parapet", "edge" or "" (nothing: the runner runs off the roof).</summary>
    public string TakeOff { get; init; } = "parapet";

    /// <summary>A side wall beside the gap on the runner's left, along the whole of it.</summary>
    public bool SideWall { get; init; }

    public bool Street { get; init; } = true;

    private const float FirstEnd = 40f;

    public float SecondStart => FirstEnd + Gap;

    public string Json()
    {
        var second = SecondStart;
        var objects = new List<string>();
        if (TakeOff == "parapet") objects.Add($$"""{ "id": "parapet", "prefab": "Parapet", "position": [0, 0, {{N(FirstEnd - 0.15f)}}], "size": [8, 0.4, 0.3] }""");
        if (TakeOff == "edge") objects.Add($$"""{ "id": "edge", "prefab": "RoofEdge", "position": [0, 0, {{N(FirstEnd - 6f)}}], "size": [8, 5, 8] }""");
        if (Street) objects.Add("""{ "id": "street", "prefab": "Ground", "position": [0, -21, 60], "size": [40, 1.3, 200] }""");
        var walls = SideWall
            ? $$"""{ "id": "wall", "kind": "side", "position": [-4.25, -8, {{N((FirstEnd + second) / 2f)}}], "size": [0.5, 16, {{N(Gap + 8f)}}], "style": "brick" }"""
            : "";
        var rivals = string.Join(", ", RivalSpeeds.Select((s, k) => $$"""{ "position": [{{N(-2f + k)}}, 0, -1], "forwardMoveSpeed": {{N(s)}} }"""));
        return $$"""
        {
          "name": "Two roofs", "gravity": -15,
          "backdrop": { "seed": 0, "look": "noon", "buildingStyle": "render", "street": { "height": -20, "from": -20, "to": 200 } },
          "camera": { "offset": [0, 5, -8], "lookOffset": [0, 0.6, 14], "fieldOfView": 60, "cameraSmoothing": 0.1, "heightSmoothingScale": 2 },
          "buildings": [
            { "id": "first", "position": [0, 0, 15], "size": [8, 30, 50], "style": "concrete" },
            { "id": "second", "position": [0, {{N(SecondTop)}}, {{N(second + 25f)}}], "size": [8, {{N(30f + SecondTop)}}, 50], "style": "brick" }
          ],
          "walls": [{{walls}}],
          "objects": [{{string.Join(", ", objects)}}],
          "flag": { "prefab": "FinishFlag", "position": [0, {{N(SecondTop + 1.5f)}}, {{N(second + 20f)}}], "size": [8, 3, 1] },
          "runner": { "prefab": "Runner", "position": [{{N(RunnerX)}}, 0, 0], "forwardMoveSpeed": {{N(RunnerSpeed)}}, "strafeSpeed": 5, "upMoveSpeed": 4,
            "jumpStrength": 8, "obstaclesJumpStrength": 4, "forwardJumpStrength": 2, "rotationSmoothing": 0.2, "maxJumpableSlopeAngle": 40 },
          "rivals": { "prefab": "Rival", "names": ["Ada"], "upMoveSpeed": 4, "raycastMaxDistance": 0.4, "jumpStrength": 8,
            "obstaclesJumpStrength": 4, "smoothTranslation": 0.8, "rotationSmoothing": 0.2, "runners": [{{rivals}}] }
        }
        """;
    }

    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
