/*
 * Exercises the two cameras that circle a target, CameraRotate and CameraHolder, through simulated
 * pointer, mouse and scroll input. Orbit and Holder each build a scene with the camera five units
 * behind a target at the origin, so the camera's distance from the target is simply the length of
 * its position. Where a camera eases, the tests check the requested value right after the input
 * and the actual view after some seconds. Input is given a frame at a time, since the cameras
 * respond as frames run.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

public sealed class OrbitCameraTests : GameTest
{
    private InputSystem Keys => Host.GetSystem<InputSystem>();

    /// <summary>
    /// One full turn is added or taken away at most once. 370 becomes 10 and -400 becomes -40, both
    /// in range, while -800 becomes only -440 and is then clamped to -80.
    /// </summary>
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(100f, 80f)]
    [InlineData(-100f, -80f)]
    [InlineData(370f, 10f)]
    [InlineData(-400f, -40f)]
    [InlineData(-800f, -80f)]
    public void ClampAngle_WrapsOnceEachWay_ThenClamps(float angle, float clamped) =>
        Assert.Equal(clamped, CameraRotate.ClampAngle(angle, -80f, 80f), 4);

    private CameraRotate Orbit()
    {
        CameraRotate orbit = null!;
        BuildScene(() =>
        {
            var target = new GameObject("Target").transform;
            var cam = new GameObject("Camera");
            cam.transform.position = new Vector3(0f, 0f, -5f);
            orbit = cam.AddComponent<CameraRotate>(c => c.targetObject = target);
        });
        return orbit;
    }

    /// <summary>
    /// Moves the pointer from its start to from + by in equal steps, one a frame. The first frame
    /// holds the pointer still, so that the press is seen before any movement; the last step lands
    /// exactly on the end point, so the release adds none.
    /// </summary>
    private void Swipe(Vector2 from, Vector2 by, int frames)
    {
        Keys.PointerDown(0, from);
        Host.RunFrames(1);
        for (var k = 1; k <= frames; k++)
        {
            Keys.PointerMove(0, from + by * k / frames);
            Host.RunFrames(1);
        }
        Keys.PointerUp(0, from + by);
        Host.RunFrames(1);
    }

    [Fact]
    public void APitchRequestBeyondEightyDegrees_StopsAtEighty_AndTheCameraEasesThere()
    {
        var orbit = Orbit();
        Host.RunFrames(1);
        Assert.Equal(5f, orbit.currentDistance);

        // Dragging down tilts the view down, far past the limit.
        Swipe(new Vector2(600f, 600f), new Vector2(0f, -3000f), 10);
        // The requested angle stops at the limit at once; the camera itself needs the seconds
        // below to reach it.
        Assert.Equal(80f, orbit.yDeg);
        Host.RunSeconds(3f);

        // Looking down makes forward.Y negative, so the sign is turned to get a positive pitch: at
        // 80 degrees forward.Y is about -0.985.
        var pitch = MathF.Asin(-orbit.transform.forward.Y) * Rotations.Rad2Deg;
        Assert.Equal(80f, pitch, 1);
        // Still the same distance from the target, on the other side of the view.
        Assert.Equal(5f, orbit.transform.position.Length(), 3);
        // Five units at 80 degrees put the camera 5 × sin 80° ≈ 4.92 above the target.
        Assert.True(orbit.transform.position.Y > 4.9f);
    }

    [Fact]
    public void AZoomRequestBeyondTwentyUnits_StopsAtTwenty_AndOneBelowTheNearestStopsThere()
    {
        var orbit = Orbit();
        Host.RunFrames(1);
        // Far more scrolling than the range needs, so the request runs into the limit and would
        // show any drift past it.
        for (var k = 0; k < 40; k++)
        {
            Keys.Scroll(new Vector2(0f, -10f));
            Host.RunFrames(1);
        }
        Assert.Equal(20f, orbit.desiredDistance);
        // desiredDistance is already at its limit; currentDistance and the camera's position only
        // approach it, hence the wait and the looser comparison.
        Host.RunSeconds(3f);
        Assert.Equal(20f, orbit.currentDistance, 2);
        Assert.Equal(20f, orbit.transform.position.Length(), 2);

        for (var k = 0; k < 40; k++)
        {
            Keys.Scroll(new Vector2(0f, 10f));
            Host.RunFrames(1);
        }
        Assert.Equal(0.6f, orbit.desiredDistance, 5);
    }

    [Fact]
    public void WithoutATarget_InitMakesACamTargetAheadOfTheCamera()
    {
        CameraRotate orbit = null!;
        BuildScene(() =>
        {
            var cam = new GameObject("Camera");
            // A yaw of 90 degrees turns the view from +Z to +X, so five units ahead of (1, 2, 3)
            // is (6, 2, 3), which is where the new target must be.
            cam.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(0f, 90f, 0f));
            orbit = cam.AddComponent<CameraRotate>();
        });
        Assert.Equal("Cam Target", orbit.targetObject!.gameObject.Name);
        Assert.True(Vector3.Distance(new Vector3(6f, 2f, 3f), orbit.targetObject.position) < 1e-4f);
        Assert.Equal(0f, orbit.yDeg, 3);
        Assert.Equal(90f, orbit.xDeg, 3);
    }

    private CameraHolder Holder()
    {
        CameraHolder holder = null!;
        BuildScene(() =>
        {
            var target = new GameObject("Holder").transform;
            var cam = new GameObject("Camera");
            cam.transform.position = new Vector3(0f, 0f, -5f);
            holder = cam.AddComponent<CameraHolder>(c => c.Holder = target);
        });
        // Set before the first frame runs, because the corner test depends on where the pointer
        // lies on a screen of this size.
        Host.Screen.Width = 1280;
        Host.Screen.Height = 720;
        Host.Screen.Dpi = 96f;
        return holder;
    }

    [Fact]
    public void CameraHolder_TurnsWhileDragged_ClampsItsPitch_AndLocksThePointerOnlyMeanwhile()
    {
        var holder = Holder();
        Host.RunFrames(1);
        Assert.Equal(5f, holder.transform.position.Length(), 3);

        // The drag starts well away from the top left corner, where it would be ignored.
        Keys.MouseMove(new Vector2(800f, 300f));
        Keys.MouseButtonDown(0);
        Host.RunFrames(1);
        for (var k = 0; k < 10; k++)
        {
            // Ten frames of -200 push the pitch far past its limit, while the smaller sideways
            // motion turns the camera as well.
            Keys.MouseMotion(new Vector2(40f, -200f));
            Host.RunFrames(1);
            // Checked on each frame, since the lock must hold throughout the drag and not just at
            // its end.
            Assert.True(Keys.CursorLock == CursorLockMode.Locked && !Keys.CursorVisible);
        }
        Assert.Equal(80f, holder.y);
        Assert.True(holder.x > 0f);
        // Turning must not change the distance: the camera stays on a sphere of radius 5 around
        // the holder.
        Assert.Equal(5f, Vector3.Distance(holder.Holder!.position, holder.transform.position), 3);

        Keys.MouseButtonUp(0);
        Host.RunFrames(2);
        Assert.True(Keys.CursorLock == CursorLockMode.None && Keys.CursorVisible);
    }

    [Fact]
    public void CameraHolder_ADragInTheTopLeftCorner_LeavesTheCameraAlone()
    {
        var holder = Holder();
        Host.RunFrames(1);
        var before = holder.transform.position;

        // 100 px from the left, 100 px from the top: the on-screen controls' corner.
        Keys.MouseMove(new Vector2(100f, 720f - 100f));
        Keys.MouseButtonDown(0);
        Host.RunFrames(1);
        for (var k = 0; k < 5; k++)
        {
            Keys.MouseMotion(new Vector2(50f, 50f));
            Host.RunFrames(1);
        }
        Assert.Equal(0f, holder.x);
        // Compared exactly, with no tolerance: an ignored drag must not move the camera at all,
        // and the pointer stays free too.
        Assert.Equal(before, holder.transform.position);
        Assert.Equal(CursorLockMode.None, Keys.CursorLock);
    }
}
