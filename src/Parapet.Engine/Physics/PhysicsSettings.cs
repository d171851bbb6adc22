using System.Numerics;

namespace Parapet.Engine;

/// <summary>The host's gravity and layer names, behind <see cref="Physics.gravity"/> and <see cref="LayerMask"/>; a scene may change them for its host only.</summary>
internal sealed class PhysicsSettings : EngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public Vector3 Gravity = DefaultGravity;

    public readonly string?[] LayerNames = LayerMask.BuiltinNames();
}
