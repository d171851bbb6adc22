using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.Support;

/// <summary>Static boxes for physics fixtures, on the default layer the runners' rays test.</summary>
internal static class Blocks
{
    public static GameObject Box(Vector3 min, Vector3 max, string name = "block")
    {
        var go = new GameObject(name);
        go.transform.position = (min + max) / 2f;
        go.AddComponent<BoxCollider>(b => b.size = max - min);
        return go;
    }

    /// <summary>A floor whose top is y = 0.</summary>
    public static GameObject Floor() => Box(new Vector3(-20f, -1f, -20f), new Vector3(20f, 0f, 40f), "floor");
}
