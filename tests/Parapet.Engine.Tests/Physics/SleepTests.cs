/*
 * Puts a crate to sleep on a floor, disturbs it in several ways and checks that it wakes. Each
 * test steps the host long enough for the crate to settle before it acts, since a wake-up proves
 * nothing unless the body was asleep first. CrateOnFloor builds the shared setup, and the resting
 * height it leads to is what the range checks measure against.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

/// <summary>Only bodies that ask to may fall asleep at rest; anything done to a sleeping body wakes it.</summary>
public sealed class SleepTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The floor's top lies at y 0 (centre -0.5, height 1). The unit crate starts at 0.6, so it
    /// drops 0.1 and rests with its centre near 0.5, the middle of the 0.45 to 0.55 range used
    /// below.
    /// </summary>
    private static Rigidbody CrateOnFloor(float sleepThreshold)
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 0.6f, 0f);
        go.AddComponent<BoxCollider>(b => b.size = Vector3.One);
        return go.AddComponent<Rigidbody>(r => r.sleepThreshold = sleepThreshold);
    }

    [Fact]
    public void ABodyThatAsks_SleepsAtRest_AndABodyThatDoesNot_StaysAwake()
    {
        var debris = CrateOnFloor(0.1f);
        var runner = PhysicsScene.Runner("runner", new Vector3(5f, 0f, 0f));
        host.Step(180);

        Assert.True(debris.IsSleeping());
        Assert.False(runner.IsSleeping());
        Assert.InRange(debris.transform.position.Y, 0.45f, 0.55f);
    }

    public static TheoryData<string, Action<Rigidbody>> Disturbances => new()
    {
        { "velocity", rb => rb.velocity = new Vector3(0f, 3f, 0f) },
        { "force", rb => rb.AddForce(new Vector3(0f, 600f, 0f), ForceMode.Acceleration) },
        { "move", rb => rb.MovePosition(rb.position + new Vector3(0f, 1f, 0f)) },
        { "teleport", rb => rb.position = rb.position + new Vector3(0f, 1f, 0f) },
        { "transform write", rb => rb.transform.position += new Vector3(0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void ASleepingBody_WakesWhenGameCodeMovesIt_AndFallsBackToRest(string what, Action<Rigidbody> disturb)
    {
        var debris = CrateOnFloor(0.1f);
        host.Step(180);
        Assert.True(debris.IsSleeping());
        var rest = debris.transform.position.Y;

        disturb(debris);
        // Two steps catch the crate while it is still off the floor; the 240 steps further down
        // give it time to land again.
        host.Step(2);

        Assert.False(debris.IsSleeping(), what);
        Assert.True(debris.transform.position.Y > rest + 0.05f, $"{what}: the crate did not leave the floor (y {debris.transform.position.Y})");
        host.Step(240);
        Assert.InRange(debris.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ASleepingBody_IsWokenByABodyThatHitsIt()
    {
        var debris = CrateOnFloor(0.1f);
        host.Step(180);
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(-3f, 0.5f, 0f);
        ball.AddComponent<SphereCollider>(s => s.radius = 0.5f);
        var rb = ball.AddComponent<Rigidbody>(r => r.mass = 20f);
        // The ball's front is at x -2.5 and the crate's near face at -0.5, so at speed 8 it
        // crosses the gap of 2 in about a quarter of a second.
        rb.velocity = new Vector3(8f, 0f, 0f);

        host.Step(60);

        Assert.True(debris.transform.position.X > 0.2f, $"the crate stayed at x {debris.transform.position.X}");
    }
}
