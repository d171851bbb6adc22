/*
 * Drives bodies and trigger zones into and out of each other and compares the enter and leave
 * messages they receive with an expected list. Listen attaches a ContactJournal to an object, and
 * the journals of one test all write into the same list, so the list holds messages in the order
 * they arrived. An entry such as "zone+runner" means the zone's object heard the runner enter, and
 * a minus sign marks a leave. Each test places its objects, steps the host so contacts are found,
 * and then reads the list.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Hands the component back, so a scene helper's result can be wrapped in place. Objects that
    /// are not passed through here leave no entries of their own, though they can still be named in
    /// another object's entry.
    /// </summary>
    private T Listen<T>(T component) where T : Component
    {
        component.gameObject.AddComponent<ContactJournal>(j => j.Journal = journal);
        return component;
    }

    /// <summary>
    /// The box is 2 units wide, so a zone at the default origin spans -1 to 1 on each axis. The
    /// positions in the tests below are chosen against those faces.
    /// </summary>
    private BoxCollider Zone(string name = "zone", Vector3 at = default) =>
        Listen(PhysicsScene.Box(name, at, new Vector3(2f, 2f, 2f), trigger: true));

    /// <summary>
    /// Without gravity the runner stays at the height it is given, so no floor is needed that could
    /// add contacts of its own.
    /// </summary>
    private Rigidbody FloatingRunner(Vector3 feet)
    {
        var rb = Listen(PhysicsScene.Runner("runner", feet));
        rb.useGravity = false;
        return rb;
    }

    /// <summary>
    /// Each expected text is the whole journal joined by spaces. The bar is written by the test
    /// itself between two phases, so it also pins down in which phase a message came. The
    /// off-and-on rows have no minus entries: switching off or deactivating a participant sends no
    /// leave, yet switching it on again sends a fresh enter.
    /// </summary>
    [Theory]
    [InlineData("walk through", "zone+runner runner+zone | zone-runner runner-zone")]
    [InlineData("teleport in", "zone+runner runner+zone")]
    [InlineData("collider off inside, then on", "zone+runner runner+zone | zone+runner runner+zone")]
    [InlineData("trigger off inside, then on", "zone+runner runner+zone | zone+runner runner+zone")]
    [InlineData("object deactivated inside, then back", "zone+runner runner+zone | zone+runner runner+zone")]
    [InlineData("object destroyed inside", "zone+runner runner+zone")]
    [InlineData("two overlapping triggers", "zone+runner runner+zone zone2+runner runner+zone2")]
    [InlineData("trigger moves onto a resting body", "zone+runner runner+zone")]
    [InlineData("static trigger and static collider", "")]
    public void EnterAndLeaveSequences(string scenario, string expected)
    {
        var zone = Zone();
        var runner = FloatingRunner(new Vector3(0f, -0.9f, -4f));
        // At z -4 the runner is well short of the zone's near face at -1. The empty journal proves
        // that later entries come from the scenario alone.
        host.Step(3);
        Assert.Empty(journal);
        switch (scenario)
        {
            case "walk through":
                runner.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 6f));
                // The bar goes in once the runner passes the zone's centre, so a leave sent too
                // early would land on the wrong side of it. The second run ends at z 4, well past
                // the far face at 1.
                host.RunUntil(() => runner.transform.position.Z > 0f, 120);
                journal.Add("|");
                host.RunUntil(() => runner.transform.position.Z > 4f, 120);
                break;
            case "teleport in":
                runner.transform.position = new Vector3(0f, -0.9f, 0f);
                host.Step(10);
                break;
            case "collider off inside, then on":
            case "trigger off inside, then on":
            {
                runner.transform.position = new Vector3(0f, -0.9f, 0f);
                host.Step(3);
                // The two scenarios differ only in which side is switched off, the body's capsule
                // or the zone's box.
                Collider off = scenario.StartsWith("collider") ? runner.GetComponent<CapsuleCollider>()! : zone;
                off.enabled = false;
                host.Step(3);
                journal.Add("|");
                off.enabled = true;
                host.Step(3);
                break;
            }
            case "object deactivated inside, then back":
                runner.transform.position = new Vector3(0f, -0.9f, 0f);
                host.Step(3);
                runner.gameObject.SetActive(false);
                host.Step(3);
                journal.Add("|");
                runner.gameObject.SetActive(true);
                host.Step(3);
                break;
            case "object destroyed inside":
                runner.transform.position = new Vector3(0f, -0.9f, 0f);
                host.Step(3);
                // Destroying the runner inside the zone adds nothing to the journal: the expected
                // text ends with the enter pair.
                EngineObject.Destroy(runner.gameObject);
                host.Step(3);
                break;
            case "two overlapping triggers":
                // The second zone covers z 0 to 2 and the first -1 to 1, so z 0.5 lies in both. No
                // step runs between the two changes, so both zones are met by the same move.
                Zone("zone2", new Vector3(0f, 0f, 1f));
                runner.transform.position = new Vector3(0f, -0.9f, 0.5f);
                host.Step(3);
                break;
            case "trigger moves onto a resting body":
                // Here the zone goes to the runner, which shows that a body at rest is still
                // noticed when a trigger is moved onto it.
                zone.transform.position = new Vector3(0f, 0f, -4f);
                host.Step(3);
                break;
            case "static trigger and static collider":
                // The crate overlaps the zone, but neither has a body, so no message is expected.
                Listen(PhysicsScene.Box("crate", new Vector3(0.5f, 0f, 0f), Vector3.One));
                host.Step(3);
                break;
        }
        Assert.Equal(expected, string.Join(" ", journal));
        Assert.Equal(0, host.CaughtExceptions);
    }

    [Fact]
    public void ChildColliderOfABody_TellsItsObjectAndTheBodysObject()
    {
        Zone();
        var runner = FloatingRunner(new Vector3(0f, -0.9f, -4f));
        var feet = new GameObject("feet", runner.transform);
        feet.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        Listen(feet.AddComponent<SphereCollider>(s => s.radius = 0.2f));
        host.Step(2);
        runner.transform.position = new Vector3(0f, 0f, 0f);
        host.Step(2);
        // The runner's capsule and its feet each enter once; the body's object hears both.
        journal.Sort(StringComparer.Ordinal);
        // The capsule gives one entry per side. The feet give three: zone and feet hear each
        // other, and the runner hears the zone once more as the owner of the body. Sorting first
        // makes the check independent of arrival order.
        Assert.Equal(["feet+zone", "runner+zone", "runner+zone", "zone+feet", "zone+runner"], journal);
    }

    [Fact]
    public void BodyTriggerPassingOverStaticGeometry_Enters_AndATriggerNeverBlocks()
    {
        // The wall is solid and listens too. The probe's unchanged speed of 6 at the end shows
        // that its trigger collider passed through without being pushed back.
        var wall = Listen(PhysicsScene.Box("wall", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 0.2f)));
        var probe = new GameObject("probe");
        probe.transform.position = new Vector3(0f, 0f, -2f);
        var rb = probe.AddComponent<Rigidbody>(r => { r.useGravity = false; r.velocity = new Vector3(0f, 0f, 6f); });
        Listen(probe.AddComponent<SphereCollider>(s => { s.radius = 0.3f; s.isTrigger = true; }));
        host.RunUntil(() => rb.position.Z > 2f, 120);
        Assert.Equal(["probe+wall", "wall+probe", "probe-wall", "wall-probe"], journal);
        Assert.Equal(6f, rb.velocity.Z, 3);
    }

    [Fact]
    public void TriggerCarriedByABody_MeetsAStaticTrigger_OncePerTransition()
    {
        Zone();
        var probe = new GameObject("probe");
        probe.transform.position = new Vector3(0f, 0f, -3f);
        var rb = probe.AddComponent<Rigidbody>(r => { r.useGravity = false; r.velocity = new Vector3(0f, 0f, 6f); });
        Listen(probe.AddComponent<SphereCollider>(s => { s.radius = 0.3f; s.isTrigger = true; }));
        // With radius 0.3 the probe touches the zone from about z -1.3 to 1.3, over many steps.
        // The exact list would fail if a step inside repeated the enter.
        host.RunUntil(() => rb.position.Z > 3f, 120);
        Assert.Equal(["zone+probe", "probe+zone", "zone-probe", "probe-zone"], journal);
    }

    [Fact]
    public void ExceptionInAMessage_IsCountedAndTheOtherSideStillHearsIt()
    {
        var zone = Zone();
        zone.gameObject.AddComponent<Thrower>();
        // The runner is created inside the zone, so the first contacts are enters without any
        // movement.
        var runner = FloatingRunner(new Vector3(0f, -0.9f, 0f));
        host.Step(2);
        // Exactly one exception in two steps also means that the throwing enter is not sent again.
        Assert.Equal(1, host.CaughtExceptions);
        Assert.Contains("runner+zone", journal);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
