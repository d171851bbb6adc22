using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>A slow-motion zone: a faint blue haze in a glowing frame over the roof; the first runner out of it uses it up.</summary>
public static class SlowMotionZoneBuilder
{
    private const float Edge = 0.06f;

    /// <param name="foot">Centre of the zone's bottom face, on the roof.</param>
    public static GameObject Build(string name, Vector3 foot, Vector3 size, bool slowsTime = true)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        CourseObjectParts.Volume(go, new Vector3(0f, size.Y / 2f, 0f), size);
        go.AddComponent<TimeScalTrigger>(t => t.isTimescale = slowsTime);
        var haze = CourseObjectParts.Look(go.transform, "Haze", Primitives.Box(size), CourseObjectParts.Haze, isStatic: false);
        haze.color = SlowMotion;
        haze.transform.localPosition = new Vector3(0f, size.Y / 2f, 0f);
        CourseObjectParts.Look(go.transform, "Frame", Frame(size), CourseObjectParts.Glow);
        return go;
    }

    // The zone's outline on the roof and its two upright ends.
    private static Mesh Frame(Vector3 size) => CourseObjectParts.Mesh("SlowMotionFrame", b =>
    {
        var hx = size.X / 2f;
        var hz = size.Z / 2f;
        foreach (var z in new[] { -hz, hz })
        {
            Shapes.Box(b, new Vector3(0f, Edge / 2f, z), new Vector3(size.X, Edge, Edge), SlowMotionEdge);
            Shapes.Box(b, new Vector3(0f, size.Y, z), new Vector3(size.X, Edge, Edge), SlowMotionEdge);
            foreach (var x in new[] { -hx, hx })
                Shapes.Box(b, new Vector3(x, size.Y / 2f, z), new Vector3(Edge, size.Y, Edge), SlowMotionEdge);
        }
        foreach (var x in new[] { -hx, hx })
            Shapes.Box(b, new Vector3(x, Edge / 2f, 0f), new Vector3(Edge, Edge, size.Z), SlowMotionEdge);
    });
}
