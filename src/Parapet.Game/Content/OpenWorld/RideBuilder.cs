using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;
using static Parapet.Game.Content.OpenWorld.OpenWorldColours;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// Ziplines and skid lines: the line itself with its two end points, its look (a cable between two masts, or
/// an open chute on legs), and the pads that start it: a boarding zone where the zipline button offers the
/// ride, or a start trigger that sets off at once.
/// </summary>
public static class RideBuilder
{
    /// <summary>The cable runs this high over the rider's feet; the rope and handle hang from it.</summary>
    public const float CableHeight = 2.3f;

    private const float MastOverhang = 0.9f;
    private const float ChuteWidth = 1.1f;
    private const float LegSpacing = 6f;

    public sealed record Pad(string Id, Vector3 Position, Vector3 Size);

    /// <param name="groundHeight">Where a skid line's legs stand.</param>
    public static ZiplineMovement Build(string name, bool isSkidLine, Vector3 start, Vector3 end, float speed, Pad? boarding, Pad? trigger, float groundHeight)
    {
        var go = new GameObject(name);
        var from = new GameObject("Start", go.transform).transform;
        from.position = start;
        var to = new GameObject("End", go.transform).transform;
        to.position = end;
        var line = go.AddComponent<ZiplineMovement>(z =>
        {
            z.ziplineStartPoint = from;
            z.ziplineEndPoint = to;
            z.ziplineSpeed = speed;
            z.isSkidLine = isSkidLine;
        });
        OpenWorldParts.Look(go.transform, "Look", isSkidLine ? Chute(start, end, groundHeight) : Cable(start, end));

        if (boarding is not null)
        {
            var zone = PadObject(boarding, RidePad, end - start);
            zone.AddComponent<ZipMovement>(m => m.ziplineMovement = line);
        }
        if (trigger is not null)
        {
            var zone = PadObject(trigger, OpenWorldColours.Chute, end - start);
            zone.AddComponent<SkidStartTrigger>(t => t.ziplineMovement = line);
        }
        return line;
    }

    /// <summary>The rope and handle a rider holds, hidden until a zipline ride shows it; made on the runner.</summary>
    public static GameObject RopeAndHandle(Transform runner)
    {
        var go = new GameObject("Rope", runner);
        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh("RopeAndHandle", b =>
        {
            Shapes.Box(b, new Vector3(0f, CableHeight - 0.02f, 0f), new Vector3(0.16f, 0.16f, 0.3f), OpenWorldColours.Cable);
            OpenWorldParts.Bar(b, new Vector3(0f, CableHeight - 0.1f, 0f), new Vector3(0f, 2.02f, 0f), 0.04f, OpenWorldColours.Cable);
            Shapes.Box(b, new Vector3(0f, 2f, 0f), new Vector3(0.62f, 0.06f, 0.06f), Handle);
        }), isStatic: false);
        go.SetActive(false);
        return go;
    }

    private static GameObject PadObject(Pad pad, Color colour, Vector3 lineDirection)
    {
        var go = new GameObject(pad.Id);
        go.transform.position = pad.Position;
        OpenWorldParts.FloorVolume(go, pad.Size);
        var flat = new Vector3(lineDirection.X, 0f, lineDirection.Z);
        var along = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var across = new Vector3(along.Z, 0f, -along.X);
        var radius = MathF.Min(pad.Size.X, pad.Size.Z) / 2f;
        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh("RidePad", b =>
        {
            OpenWorldParts.FloorRing(b, new Vector3(0f, 0.03f, 0f), radius * 0.85f, 0.18f, 24, colour);
            Shapes.Box(b, new Vector3(0f, 0.015f, 0f), new Vector3(radius * 1.4f, 0.02f, radius * 1.4f), RidePadDark);
            for (var k = 0; k < 2; k++)
                Shapes.Chevron(b, along * (radius * (0.55f - 0.45f * k)) + new Vector3(0f, 0.06f, 0f), along, across, Vector3.UnitY, radius * 0.9f, radius * 0.45f, 0.14f, colour);
        }), OpenWorldParts.Glow);
        return go;
    }

    // A cable between two masts that stand a little beyond each end, rising from the rider's feet.
    private static Mesh Cable(Vector3 start, Vector3 end) => OpenWorldParts.Mesh("Zipline", b =>
    {
        var flat = new Vector3(end.X - start.X, 0f, end.Z - start.Z);
        var along = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var up = new Vector3(0f, CableHeight, 0f);
        var mastA = start - along * MastOverhang;
        var mastB = end + along * MastOverhang;
        var slope = (end.Y - start.Y) / MathF.Max(flat.Length(), 1e-3f);
        var topA = mastA + up + new Vector3(0f, -slope * MastOverhang, 0f);
        var topB = mastB + up + new Vector3(0f, slope * MastOverhang, 0f);
        OpenWorldParts.Bar(b, topA, topB, 0.05f, OpenWorldColours.Cable);
        foreach (var (foot, top) in new[] { (mastA, topA), (mastB, topB) })
        {
            var peak = top + new Vector3(0f, 0.5f, 0f);
            OpenWorldParts.Bar(b, foot, peak, 0.22f, Mast);
            OpenWorldParts.Bar(b, peak - new Vector3(0f, 0.2f, 0f), peak - new Vector3(0f, 0.45f, 0f), 0.26f, MastBand);
            Shapes.Box(b, foot + new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.1f, 0.7f), OpenWorldColours.Cable);
            Shapes.Box(b, top, new Vector3(0.2f, 0.2f, 0.2f), OpenWorldColours.Cable);
        }
    });

    // An open chute just under the rider's feet, with rails along both sides and legs down to the ground.
    private static Mesh Chute(Vector3 start, Vector3 end, float groundHeight) => OpenWorldParts.Mesh("SkidLine", b =>
    {
        var line = end - start;
        var flat = new Vector3(line.X, 0f, line.Z);
        var along = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var across = new Vector3(along.Z, 0f, -along.X) * (ChuteWidth / 2f);
        var under = new Vector3(0f, -0.08f, 0f);
        var a = start - along * 0.8f + under;
        var z = end + along * 0.8f + under;
        var dir = Vector3.Normalize(z - a);
        var up = Vector3.Normalize(Vector3.Cross(dir, across));
        if (up.Y < 0f) up = -up;
        var length = Vector3.Distance(a, z);
        Shapes.Box(b, (a + z) / 2f, Vector3.Normalize(across), up, dir, new Vector3(ChuteWidth, 0.1f, length), OpenWorldColours.Chute);
        foreach (var side in new[] { -1f, 1f })
            OpenWorldParts.Bar(b, a + across * side + up * 0.3f, z + across * side + up * 0.3f, 0.08f, ChuteRail);
        var legs = Math.Max(1, (int)(length / LegSpacing));
        for (var k = 0; k <= legs; k++)
        {
            var top = Vector3.Lerp(a, z, k / (float)legs) - up * 0.05f;
            if (top.Y - groundHeight < 0.3f) continue;
            foreach (var side in new[] { -1f, 1f })
                OpenWorldParts.Bar(b, top + across * side * 0.8f, new Vector3(top.X, groundHeight, top.Z) + across * side * 0.8f, 0.12f, ChuteRail);
        }
    });
}
