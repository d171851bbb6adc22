using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

public sealed class CameraControlsTests : GameTest
{
    private static readonly Vector3 Offset = new(0f, 5f, -8f);
    private static readonly Quaternion Tilt = Rotations.Euler(12f, 0f, 0f);

    private (PlayerScript runner, CameraControls camera) Rig(float smoothing)
    {
        PlayerScript runner = null!;
        CameraControls camera = null!;
        BuildScene(() =>
        {
            // Only its position matters here: the runner's own movement stays off.
            runner = new GameObject("Runner").AddComponent<PlayerScript>(p => p.enabled = false);
            var go = new GameObject("Camera");
            go.transform.SetPositionAndRotation(new Vector3(0f, 20f, -40f), Tilt);
            camera = go.AddComponent<CameraControls>(c =>
            {
                c.player = runner;
                c.offset = Offset;
                c.cameraSmoothing = smoothing;
            });
        });
        return (runner, camera);
    }

    // Reads where the camera stands in each physics step, after the camera has moved in it.
    private sealed class StepProbe : Behaviour
    {
        public CameraControls? camera;
        public readonly List<(Vector3 Camera, Vector3 Runner, Quaternion Rotation)> steps = new();

        protected override void FixedUpdate()
        {
            if (camera != null && camera.player != null)
                steps.Add((camera.transform.position, camera.player.transform.position, camera.transform.rotation));
        }
    }

    // With next to no smoothing the camera is on its mark in every step, and it never turns however the
    // runner moves and faces.
    [Fact]
    public void WithSmoothingNearZero_TheCameraSitsAtTheOffsetEveryStep_AndNeverTurns()
    {
        var (runner, camera) = Rig(1e-5f);
        var probe = new GameObject("Probe").AddComponent<StepProbe>(p => p.camera = camera);
        for (var k = 0; k < 30; k++)
        {
            runner.transform.SetPositionAndRotation(new Vector3(k * 0.3f, MathF.Sin(k) * 2f, k * 1.5f), Rotations.Euler(0f, k * 25f, 0f));
            Host.RunFrames(1);
        }
        Assert.Equal(30, probe.steps.Count);
        foreach (var (at, runnerAt, rotation) in probe.steps)
        {
            Assert.True(Vector3.Distance(runnerAt + Offset, at) < 5e-3f, $"{at} for a runner at {runnerAt}");
            Assert.True(Rotations.Angle(Tilt, rotation) < 1e-3f);
        }
        Assert.Equal(runner.transform.position, camera.playerPosition);
        Assert.True(Rotations.Angle(Tilt, camera.transform.rotation) < 1e-3f);
    }

    [Fact]
    public void WithSmoothing_TheCameraLagsThenCatchesUp_AndSettlesOnTheOffset()
    {
        var (runner, camera) = Rig(0.2f);
        Host.RunSeconds(3f);
        Assert.True(Vector3.Distance(Offset, camera.transform.position) < 0.01f);

        runner.transform.position = new Vector3(0f, 0f, 10f);
        Host.RunSeconds(0.2f);
        var caughtUp = (camera.transform.position.Z - Offset.Z) / 10f;
        Assert.InRange(caughtUp, 0.3f, 0.9f);

        Host.RunSeconds(3f);
        Assert.True(Vector3.Distance(runner.transform.position + Offset, camera.transform.position) < 0.01f);
        Assert.True(Rotations.Angle(Tilt, camera.transform.rotation) < 1e-3f);
    }

    // Drawn between two physics steps, the camera sits as far between its own two stepped positions as the
    // runner's body does: no stutter when the frame and physics rates differ.
    [Fact]
    public void BetweenSteps_TheCameraIsDrawnInterpolated_AndTheSmoothingCarriesOnFromTheSteppedPosition()
    {
        var (runner, camera) = Rig(1e-5f);
        Host.RunFrames(2);
        runner.transform.position = new Vector3(0f, 0f, 6f);
        // One and a half steps of time: one step runs and half a step is left over.
        Host.RunFrame(Time.fixedDeltaTime * 1.5f);
        Assert.Equal(0.5f, Host.Time.fixedAlpha, 3);
        Assert.Equal(Offset.Z + 3f, camera.transform.position.Z, 3);

        // The next step starts from the stepped position, not from where the camera was drawn.
        Host.RunFrame(Time.fixedDeltaTime * 0.5f);
        Assert.Equal(Offset.Z + 6f, camera.transform.position.Z, 3);
    }

    [Fact]
    public void SetCamOffset_EnabledTwice_LeavesTheOffsetAtFiveAndAHalfUpTwoBehind()
    {
        var (_, camera) = Rig(0.2f);
        var setter = new GameObject("Setter").AddComponent<SetCamOffset>(s => s.ChangeOffset = camera);
        setter.enabled = false;
        setter.enabled = true;
        Assert.Equal(new Vector3(0f, 5.5f, -2f), camera.offset);
        Assert.Equal(new Vector3(0f, 5.5f, -2f), setter.temp);
    }

    // A jump seen by the race camera: with reduced motion the height lags more, sideways and forward it follows as before.
    [Fact]
    public void ReducedMotion_CalmsOnlyTheHeight()
    {
        Vector3 Lag(bool reduced)
        {
            CameraComfort.Current.reducedMotion = reduced;
            var (runner, camera) = Rig(0.2f);
            Host.RunFrames(120);
            runner.transform.position = new Vector3(1f, 1.5f, 2f);
            Host.RunFrames(12);
            return runner.transform.position + Offset - camera.transform.position;
        }
        var plain = Lag(reduced: false);
        var calm = Lag(reduced: true);

        Assert.True(calm.Y > plain.Y * 1.2f, $"height lag {calm.Y} against {plain.Y}");
        Assert.Equal(plain.X, calm.X, 4);
        Assert.Equal(plain.Z, calm.Z, 4);
        Assert.InRange(plain.X, 0.05f, 0.95f);
    }
}
