/*
 * Builds a small scene around a CameraFeel component and checks the two effects it puts on the
 * camera: an offset of the drawn view after a hard landing, and a wider field of view at speed.
 * Build has to run first in a test, since it fills the fields that Land and the assertions read.
 * The tests then set only the body's velocity, with gravity off, and run frames for the component
 * to react.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Look;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.City;

public sealed class CameraFeelTests : GameTest
{
    private Camera cam = null!;
    private Rigidbody body = null!;
    private CameraFeel feel = null!;

    private void Build(bool shake)
    {
        BuildScene(() =>
        {
            cam = new GameObject("cam").AddComponent<Camera>();
            var runner = new GameObject("runner") { tag = "Player" };
            body = runner.AddComponent<Rigidbody>(b => b.useGravity = false);
            feel = new GameObject("feel").AddComponent<CameraFeel>(f =>
            {
                // The tests measure speed against this 8: a forward speed of 8 gives no widening,
                // and 8 + fullBoostSpeed gives nearly all of it.
                f.normalSpeed = 8f;
                f.shakeOnHardLandings = shake;
            });
        });
        Host.RunFrames(1);
    }

    /// <summary>
    /// Fakes a landing by velocity alone: two frames falling at fallSpeed, then two with no
    /// vertical speed, the forward speed staying at the normal 8 so that the view does not widen as
    /// well.
    /// </summary>
    private void Land(float fallSpeed)
    {
        body.velocity = new Vector3(0f, -fallSpeed, 8f);
        Host.RunFrames(2);
        body.velocity = new Vector3(0f, 0f, 8f);
        Host.RunFrames(2);
    }

    [Fact]
    public void AHardLanding_ShakesTheDrawnView_ThenItSettles()
    {
        Build(shake: true);
        var at = cam.transform.position;

        Land(fallSpeed: 15f);

        Assert.True(feel.shakeStrength > 0f);
        Assert.NotEqual(Vector3.Zero, cam.viewOffset);
        // The camera itself never moves: only what is drawn does.
        Assert.Equal(at, cam.transform.position);
        Host.RunSeconds(1f);
        Assert.Equal(0f, feel.shakeStrength);
        Assert.Equal(Vector3.Zero, cam.viewOffset);
    }

    /// <summary>
    /// Either condition is enough by itself: 5 is too slow although the switch is on, and 15 does
    /// nothing with the switch off.
    /// </summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 15f)]
    public void ASoftLanding_OrTheSwitchOff_LeavesTheViewStill(bool shake, float fallSpeed)
    {
        Build(shake);

        Land(fallSpeed);

        Assert.Equal(Vector3.Zero, cam.viewOffset);
    }

    [Fact]
    public void GoingFasterThanTheNormalRun_WidensTheView_AndItNarrowsBack()
    {
        Build(shake: true);
        body.velocity = new Vector3(0f, 0f, 8f);
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, cam.fieldOfViewOffset, 3);

        body.velocity = new Vector3(0f, 0f, 8f + feel.fullBoostSpeed);
        Host.RunSeconds(1f);
        Assert.InRange(cam.fieldOfViewOffset, feel.maxWidening * 0.9f, feel.maxWidening);

        body.velocity = new Vector3(0f, 0f, 8f);
        Host.RunSeconds(3f);
        Assert.True(cam.fieldOfViewOffset < 0.1f);
    }

    [Fact]
    public void ReducedCameraMotion_NeitherShakesNorWidens()
    {
        Build(shake: true);
        // Set after Build has run a frame, so the component has to follow the setting while it is
        // live, not only when it starts.
        CameraComfort.Current.reducedMotion = true;

        Land(fallSpeed: 15f);
        Assert.Equal(0f, feel.shakeStrength);
        Assert.Equal(Vector3.Zero, cam.viewOffset);

        body.velocity = new Vector3(0f, 0f, 8f + feel.fullBoostSpeed);
        Host.RunSeconds(1f);
        Assert.Equal(0f, cam.fieldOfViewOffset);

        // Turned back off mid-race, the feel comes back.
        CameraComfort.Current.reducedMotion = false;
        Host.RunSeconds(1f);
        Assert.True(cam.fieldOfViewOffset > feel.maxWidening * 0.9f);
        Land(fallSpeed: 15f);
        Assert.True(feel.shakeStrength > 0f);
    }
}
