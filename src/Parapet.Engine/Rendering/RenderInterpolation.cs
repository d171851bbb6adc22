using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Where drawing meets physics smoothing: a body moved in fixed steps is drawn this far from its
/// last stepped position so motion looks even at any frame rate.
/// </summary>
internal static class RenderInterpolation
{
    public static Vector3 PositionOffset(Rigidbody body) => body.renderPositionOffset;
}
