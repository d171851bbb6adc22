/*
 * Tests rides along a line between two points, both hanging and skidding. Line builds a ride and
 * Zone builds a trigger box tied to it; a ride begins by a direct call, by the button a boarding
 * zone shows, or on entering a start trigger. While it lasts, the line holds the runner's
 * controller, capsule and gravity off and moves the body by its velocity. The tests run frames
 * until isOnZipline turns false, then check that control has come back.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.OpenWorld;

public sealed class ZiplineTests : OpenWorldTest
{
    /// <summary>
    /// The line falls 5 while going 20 forward, so its direction is about (0, -0.243, 0.970) and
    /// its length about 20.6.
    /// </summary>
    private static readonly Vector3 LineStart = new(0f, 10f, 0f);
    private static readonly Vector3 LineEnd = new(0f, 5f, 20f);

    private static ZiplineMovement Line(string name, Vector3 start, Vector3 end, bool skid = false)
    {
        var go = new GameObject(name);
        var a = new GameObject("Start", go.transform).transform;
        a.position = start;
        var b = new GameObject("End", go.transform).transform;
        b.position = end;
        return go.AddComponent<ZiplineMovement>(z =>
        {
            z.ziplineStartPoint = a;
            z.ziplineEndPoint = b;
            z.isSkidLine = skid;
        });
    }

    /// <summary>
    /// Puts a zone of the given kind on the ground and ties it to a line. The two known kinds are
    /// told apart by type to set the field on each; any other kind would be returned with no line.
    /// </summary>
    private static T Zone<T>(string name, Vector3 at, ZiplineMovement line) where T : Behaviour, new()
    {
        var zone = Volume(name, at, new Vector3(3f, 2.5f, 3f)).AddComponent<T>();
        switch (zone)
        {
            case ZipMovement z: z.ziplineMovement = line; break;
            case SkidStartTrigger s: s.ziplineMovement = line; break;
        }
        return zone;
    }

    private Rigidbody Body => Runner.GetComponent<Rigidbody>()!;
    private CapsuleCollider Capsule => Runner.GetComponent<CapsuleCollider>()!;

    /// <summary>
    /// A hanging ride shows the rope and sets isOnZipline on the animator, while a skid sets SkidOn
    /// and leaves the rope hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "isOnZipline", true)]
    [InlineData(true, "SkidOn", false)]
    public void ARide_CarriesTheRunnerToTheEnd_ThenHandsControlBack(bool skid, string rigBool, bool ropeShown)
    {
        ZiplineMovement line = null!;
        // The controller is on from the start here, otherwise finding it off during the ride would
        // prove nothing.
        Build(() => line = Line("Line", LineStart, LineEnd, skid), controllerOn: true);
        // Switched on for the same reason, as the runner is built without gravity.
        Body.useGravity = true;
        Host.RunSeconds(1.1f);

        line.StartZipline();
        Assert.True(line.isOnZipline);
        // No frame has run since the call, so the move to the start and the changes checked below
        // happen inside it.
        Assert.Equal(LineStart, Runner.transform.position);
        Assert.False(Runner.enabled);
        Assert.False(Capsule.enabled);
        Assert.False(Body.useGravity);
        Assert.Equal(ropeShown, Runner.rood!.activeSelf);
        Assert.True(Runner.playerAnimator!.GetBool(rigBool));
        Assert.False(Stick.gameObject.activeSelf);
        Assert.True(Vector3.Dot(Runner.transform.forward, Vector3.Normalize(LineEnd - LineStart)) > 0.999f, "the runner faces along the line");

        Host.RunFrames(10);
        Assert.Equal(ropeShown, Runner.rood.activeSelf);
        // The velocity must be the line's unit direction times its speed, with nothing added by
        // gravity after ten frames.
        Assert.Equal(Vector3.Normalize(LineEnd - LineStart) * line.ziplineSpeed, Body.velocity);

        Assert.True(Host.RunUntil(() => !line.isOnZipline, 60 * 4), "the ride never ended");
        // Allows half a unit for the arrival plus the distance covered in one frame at 60 frames a
        // second.
        Assert.True(Vector3.Distance(Runner.transform.position, LineEnd) < 0.5f + line.ziplineSpeed / 60f);
        Assert.True(Runner.enabled);
        Assert.True(Capsule.enabled);
        Assert.True(Body.useGravity);
        Assert.False(Runner.rood.activeSelf);
        Assert.False(Runner.playerAnimator.GetBool(rigBool));
        // It keeps the line's heading, standing upright.
        Assert.Equal(0f, Vector3.Dot(Runner.transform.up, Vector3.UnitZ), 3);
        // Along the slope this value would be about 0.970, so passing 0.999 shows that the
        // downward tilt is gone.
        Assert.True(Runner.transform.forward.Z > 0.999f);
    }

    [Fact]
    public void TheStick_ComesBackAQuarterSecondAfterTheRide_ReadingNothingEvenWithAFingerOnIt()
    {
        ZiplineMovement line = null!;
        // Only 2 units long, so that the ride is over quickly and the wait for the stick can be
        // measured.
        Build(() => line = Line("Line", LineStart, LineStart + new Vector3(0f, 0f, 2f)));
        Host.RunSeconds(1.1f);
        line.StartZipline();
        Assert.True(Host.RunUntil(() => !line.isOnZipline, 60));
        // Set while the stick is hidden, as if a finger had stayed on it. The value must be gone
        // when the stick returns.
        Stick.input = new Vector2(0.7f, 0.7f);

        // The stick is still hidden after 0.2 seconds and back by 0.3, which brackets the quarter
        // second.
        Host.RunSeconds(0.2f);
        Assert.False(Stick.gameObject.activeSelf);
        Host.RunSeconds(0.1f);
        Assert.True(Stick.gameObject.activeSelf);
        Assert.Equal(Vector2.Zero, Stick.Direction);
    }

    [Fact]
    public void BoardingZones_ShowTheButtonWhileInside_AndTheOneButtonRidesTheLastZoneEntered()
    {
        ZiplineMovement first = null!, second = null!;
        Build(() =>
        {
            first = Line("First", LineStart, LineEnd);
            second = Line("Second", new Vector3(30f, 10f, 0f), new Vector3(30f, 5f, 20f));
            Zone<ZipMovement>("FirstZone", new Vector3(10f, 0f, 0f), first);
            Zone<ZipMovement>("SecondZone", new Vector3(20f, 0f, 0f), second);
        });
        Host.RunSeconds(1.1f);

        Put(new Vector3(10f, 0f, 0f));
        Assert.True(Ui.ziplineBtn!.activeSelf);
        Put(Away);
        Assert.False(Ui.ziplineBtn.activeSelf);

        // Goes through the first zone and out again before entering the second. If the first
        // zone's line stayed tied to the button, the press below would start both rides.
        Put(new Vector3(10f, 0f, 0f));
        Put(Away);
        Put(new Vector3(20f, 0f, 0f));
        Assert.True(Ui.ziplineBtn.activeSelf);
        ZiplineButton.onClick.Invoke();
        Assert.True(second.isOnZipline);
        Assert.False(first.isOnZipline);
        Assert.False(Ui.ziplineBtn.activeSelf);
    }

    [Fact]
    public void AStartTrigger_StartsTheRideAtOnce()
    {
        ZiplineMovement line = null!;
        Build(() =>
        {
            line = Line("Skid", LineStart, LineEnd, skid: true);
            Zone<SkidStartTrigger>("SkidStart", new Vector3(10f, 0f, 0f), line);
        });
        Host.RunSeconds(1.1f);
        // Entering the box is enough: the button is not pressed in this test.
        Put(new Vector3(10f, 0f, 0f));
        Assert.True(line.isOnZipline);
        Assert.Equal(LineStart, Runner.transform.position);
    }

    [Fact]
    public void ACharacterSwitchBeforeTheRide_IsPickedUpWhenItStarts()
    {
        ZiplineMovement line = null!;
        Build(() => line = Line("Line", LineStart, LineEnd));
        Host.RunSeconds(1.1f);
        var before = line.animator;
        // Removes the old model and spawns the other by hand, so the animator noted above belongs
        // to a model that is gone.
        EngineObject.Destroy(Race.spawnedModel!);
        Race.SpwanPlayer(1);
        Host.RunFrames(1);

        line.StartZipline();
        // The line must look the animator up again when the ride starts, or it would set its bool
        // on the old model.
        Assert.NotSame(before, line.animator);
        Assert.Same(Runner.playerAnimator, line.animator);
        Assert.True(line.animator!.GetBool("isOnZipline"));
    }

    [Fact]
    public void ARiderKnockedOffTheLine_IsStillSetDownAtItsEnd()
    {
        ZiplineMovement line = null!;
        Build(() => line = Line("Line", LineStart, LineEnd));
        Host.RunSeconds(1.1f);
        line.StartZipline();
        Host.RunFrames(20);
        // A jump on the way: the rider hops a unit off the line.
        Body.position += new Vector3(0f, 1f, 0f);
        // Lifted one unit, the rider goes on beside the line and passes its end about 0.97 away. A
        // check for being within half a unit of the end would miss that, so the ride must also end
        // once the rider is past it.
        Assert.True(Host.RunUntil(() => !line.isOnZipline, 60 * 4), "the ride never ended");
        Assert.True(Runner.transform.position.Z < LineEnd.Z + 0.5f, $"the rider went on to {Runner.transform.position}");
        // Build left the controller off here, so finding it on comes from the end of the ride.
        Assert.True(Runner.enabled);
    }
}
