using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>Looks for a course's own solid pieces that are not buildings: the low walls runners jump at a roof's end.</summary>
public static class CourseDressing
{
    private static readonly Color Wall = new(0.86f, 0.82f, 0.74f);
    private static readonly Color Coping = new(0.96f, 0.94f, 0.9f);
    private static readonly Color Band = new(0.9f, 0.45f, 0.2f);

    /// <summary>A parapet filling the box exactly (it is what runners collide with), with coping on top and a warning band.</summary>
    public static GameObject Parapet(Vector3 min, Vector3 max)
    {
        var b = new MeshBuilder();
        var h = max.Y - min.Y;
        CityMeshBuilder.Box(b, min, new Vector3(max.X, max.Y - 0.06f, max.Z), Wall, cell: 1.5f);
        CityMeshBuilder.Box(b, new Vector3(min.X - 0.03f, max.Y - 0.06f, min.Z - 0.03f), new Vector3(max.X + 0.03f, max.Y, max.Z + 0.03f), Coping);
        // A bright band on the face the runners meet, so the wall reads from afar.
        CityMeshBuilder.Quad(b, new Vector3(max.X, min.Y + h * 0.35f, min.Z - 0.01f), new Vector3(min.X - max.X, 0, 0), new Vector3(0, h * 0.25f, 0), Band);
        var go = new GameObject("Parapet look");
        CityMeshBuilder.Centre(go, b);
        var mesh = b.ToMesh("Parapet look");
        go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = CityMaterials.Plain;
            r.isStatic = true;
        });
        return go;
    }
}
