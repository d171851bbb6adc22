using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// The body the runner and the rivals share: a rigid body that does not tip over, a capsule from the feet
/// up (the origin is at the feet, where the character models stand) and the points their rays start from.
/// </summary>
internal static class RunnerBody
{
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.6f;
    public static readonly Vector3 CapsuleCentre = new(0f, CapsuleHeight / 2f, 0f);
    public static readonly Vector3 FeetProbe = new(0f, 0.05f, 0f);
    public static readonly Vector3 HeadProbe = new(0f, 1.4f, 0f);

    public static GameObject Create(string name, string tag, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name, parent) { tag = tag, layer = CourseLayers.Runner };
        go.transform.position = position;
        go.AddComponent<Rigidbody>(b =>
        {
            b.mass = 1f;
            b.constraints = RigidbodyConstraints.FreezeRotation;
        });
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = CapsuleRadius;
            c.height = CapsuleHeight;
            c.center = CapsuleCentre;
        });
        return go;
    }

    public static Transform Probe(GameObject runner, string name, Vector3 local)
    {
        var probe = new GameObject(name, runner.transform);
        probe.transform.localPosition = local;
        return probe.transform;
    }
}
