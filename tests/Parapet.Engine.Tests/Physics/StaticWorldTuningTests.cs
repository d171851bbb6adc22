using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

/// <summary>A course is mostly static boxes: the broad phase keeps no pairs among them and its table stays small.</summary>
public sealed class StaticWorldTuningTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    [Fact]
    public void TouchingRoofs_MakeNoPairs_AndThePairTableKeepsItsCourseSize()
    {
        // Twenty roofs that touch along the course, a runner on them.
        for (var i = 0; i < 20; i++) PhysicsScene.Box($"roof{i}", new Vector3(0f, -0.5f, i * 4f), new Vector3(6f, 1f, 4f));
        var runner = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 1f));
        host.Step(30);

        var tree = host.GetSystem<PhysicsWorld>().World.DynamicTree;
        var (slots, pairs) = tree.HashSetInfo;
        // The library's own minimum is 16,384 slots; a library update that moves the table fails here, not in a race.
        Assert.Equal(StaticWorldTuning.PairSlots, slots);
        Assert.InRange(pairs, 1, 3);
        Assert.InRange(runner.transform.position.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void AStaticColliderMovedUnderAFallingBody_Catches_It()
    {
        var ledge = PhysicsScene.Box("ledge", new Vector3(10f, 0f, 0f), new Vector3(2f, 1f, 2f));
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>(s => s.radius = 0.5f);
        ball.AddComponent<Rigidbody>();
        host.Step(2);

        ledge.transform.position = Vector3.Zero;
        host.Step(90);

        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }
}
