using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Where drawing meets physics smoothing: a body moved in fixed steps is drawn this far from its
/// last stepped position so motion looks even at any frame rate.
/// </summary>
internal static class RenderInterpolation
{
    // The physics layer does not interpolate yet; once Rigidbody exposes its render offset, return it here.
    public static Vector3 PositionOffset(Rigidbody body) => Vector3.Zero;
}
