using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

public sealed class RenderMatrixTests : IDisposable
{
    // Frames shorter than the physics step leave the body between two steps most frames.
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null, FrameTime = 1f / 144f, FixedDeltaTime = 1f / 50f });

    public void Dispose() => host.Dispose();

    [Fact]
    public void FallingBody_AndItsChildren_AreDrawnBetweenPhysicsSteps()
    {
        var body = new GameObject("body");
        body.AddComponent<SphereCollider>();
        var rb = body.AddComponent<Rigidbody>();
        var own = body.AddComponent<MeshRenderer>(r => r.mesh = Primitives.Sphere());
        var child = new GameObject("child", body.transform);
        child.transform.localPosition = new Vector3(0f, 1f, 0f);
        var carried = child.AddComponent<MeshRenderer>(r => r.mesh = Primitives.Box(1f));

        var sawOffset = false;
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            var offset = rb.renderPositionOffset;
            Assert.Equal(body.transform.position + offset, own.renderMatrix.Translation);
            Assert.Equal(child.transform.position + offset, carried.renderMatrix.Translation);
            sawOffset |= offset.Y > 1e-4f;
        }
        // Falling, the drawn position trails the stepped one (it is higher) on some frames.
        Assert.True(sawOffset);
        Assert.True(body.transform.position.Y < -0.1f);
    }
}
