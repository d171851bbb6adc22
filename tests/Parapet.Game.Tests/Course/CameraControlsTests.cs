using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

public sealed class CameraControlsTests : GameTest
{
    private static readonly Vector3 Offset = new(0f, 5f, -8f);
    private static readonly Vector3 Look = new(0f, 0.5f, 14f);

    private (Transform target, CameraControls camera) Rig(float smoothing, float heightScale)
    {
        Transform target = null!;
        CameraControls camera = null!;
        BuildScene(() =>
        {
            target = new GameObject("Runner").transform;
            var go = new GameObject("Camera");
            go.transform.position = new Vector3(0f, 20f, -40f);
            camera = go.AddComponent<CameraControls>(c =>
            {
                c.target = target;
                c.offset = Offset;
                c.lookOffset = Look;
                c.cameraSmoothing = smoothing;
                c.heightSmoothingScale = heightScale;
            });
        });
        return (target, camera);
    }

    private static void AssertLooksAt(CameraControls camera, Vector3 point)
    {
        var toward = Vector3.Normalize(point - camera.transform.position);
        Assert.True(Vector3.Dot(toward, camera.transform.forward) > 0.9999f, $"looks along {camera.transform.forward}, not at {point}");
    }

    [Fact]
    public void WithNoSmoothing_TheCameraSitsAtItsOffset_LookingAhead()
    {
        var (target, camera) = Rig(0f, 2.5f);
        target.position = new Vector3(2f, 1f, 30f);
        Host.RunFrames(2);
        Assert.True(Vector3.Distance(target.position + Offset, camera.transform.position) < 1e-3f);
        AssertLooksAt(camera, target.position + Look);
    }

    // A jump: height eases more slowly than the run forward, and both settle at the offset.
    [Fact]
    public void WithSmoothing_TheCameraEasesIn_HeightMoreSlowly_AndSettles()
    {
        var (target, camera) = Rig(0.12f, 2.5f);
        Host.RunSeconds(2f);
        target.position = new Vector3(0f, 3f, 3f);
        Host.RunSeconds(0.1f);

        var moved = camera.transform.position - Offset;
        Assert.InRange(moved.Z / 3f, 0.1f, 0.95f);
        Assert.True(moved.Y / 3f < moved.Z / 3f, $"height caught up {moved.Y / 3f:P0}, the run {moved.Z / 3f:P0}");

        Host.RunSeconds(3f);
        Assert.True(Vector3.Distance(target.position + Offset, camera.transform.position) < 0.01f);
        AssertLooksAt(camera, target.position + Look);
    }
}
