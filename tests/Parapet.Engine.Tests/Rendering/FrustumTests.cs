using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

public sealed class FrustumTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind
    [InlineData(40f, 0f, 10f, 0.5f, false)]    // far to the right
    [InlineData(-40f, 0f, 10f, 0.5f, false)]   // far to the left
    [InlineData(0f, 0f, 600f, 1f, false)]      // past the far plane
    [InlineData(0f, 0f, -1f, 2f, true)]        // straddles the camera
    [InlineData(12f, 0f, 10f, 3f, true)]       // pokes in at the right edge
    public void Sphere_IsVisible_OnlyInsideTheView(float x, float y, float z, float radius, bool visible)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var vp = cam.viewMatrix * cam.GetProjectionMatrix(16f / 9f);
        Assert.Equal(visible, new Frustum(vp).Intersects(new Vector3(x, y, z), radius));
    }
}
