using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>The parts every course object is put together from: its trigger volume and the meshes that show it.</summary>
internal static class CourseObjectParts
{
    /// <summary>Glows in its own colours, whatever the light: pads, arrows, gates.</summary>
    public static readonly Material Glow = new() { name = "Course glow", unlit = true };

    public static readonly Material Glass = new() { name = "Glass", transparent = true };

    public static readonly Material Haze = new() { name = "Slow-motion haze", unlit = true, transparent = true };

    /// <summary>A trigger box on <paramref name="go"/>, its centre <paramref name="centre"/> in the object's frame.</summary>
    public static BoxCollider Volume(GameObject go, Vector3 centre, Vector3 size) =>
        go.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.center = centre;
            b.size = size;
        });

    /// <summary>
    /// A child showing <paramref name="mesh"/>. A look that never moves or hides is merged with the city's
    /// static meshes; one that hides with its object must stay on its own.
    /// </summary>
    public static MeshRenderer Look(Transform parent, string name, Mesh mesh, Material? material = null, bool isStatic = true)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            if (material is not null) r.material = material;
            r.isStatic = isStatic;
        });
    }

    /// <summary>Builds a mesh from the pieces <paramref name="add"/> puts in.</summary>
    public static Mesh Mesh(string name, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.ToMesh(name);
    }
}
