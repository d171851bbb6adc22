using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A solid, static box between two corners, on the layer the runners' rays test.</summary>
public static class SolidBlock
{
    public static GameObject Build(string name, Vector3 min, Vector3 max, Color colour)
    {
        var size = max - min;
        var go = new GameObject(name);
        go.transform.position = (min + max) / 2f;
        go.AddComponent<BoxCollider>(b => b.size = size);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Primitives.Box(size);
            r.color = colour;
            r.isStatic = true;
        });
        return go;
    }

    /// <summary>A box of <paramref name="size"/> standing on <paramref name="foot"/>, the centre of its bottom face.</summary>
    public static GameObject Standing(string name, Vector3 foot, Vector3 size, Color colour)
    {
        var half = new Vector3(size.X / 2f, 0f, size.Z / 2f);
        return Build(name, foot - half, foot + half + new Vector3(0f, size.Y, 0f), colour);
    }
}
