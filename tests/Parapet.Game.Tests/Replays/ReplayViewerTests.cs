/*
 * Tests the replay viewer through whole races and its clock alone. ReplayRace.Watch calls a test's
 * script before each shown frame; the script sends commands or device input, looks at the viewer,
 * and returns false to stop. How many recorded frames run in a shown frame is up to the clock, so
 * tests compare the final race with one played straight, and the shown frames with the speed.
 * Speeds are given by index from 0 to 4, with normal speed at 2.
 */
using Parapet.Game.Race.Replays.Viewer;
using Parapet.Engine;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>
/// The viewer only decides when recorded frames run: paused, stepped, slowed or sped up, the replay ends on the
/// same race as played straight, and played again from the end it runs the same race once more.
/// </summary>
public sealed class ReplayViewerTests
{
    private static readonly Lazy<Replay> Recorded = new(() => ReplayRace.Record(seed: 5).Recorded!);
    /// <summary>
    /// Evaluating this also makes the recording, so each is run once and shared by the tests.
    /// </summary>
    private static readonly Lazy<ReplayRace.Result> Straight = new(() => ReplayRace.Play(Recorded.Value));

    /// <summary>How each way of watching drives the clock before a shown frame.</summary>
    private static void Drive(string way, ReplayViewer v, int shown, List<int> stepsPerStep)
    {
        switch (way)
        {
            case "x4" when shown == 0: v.Do(ViewerCommand.Speed, 4); break;
            case "x0.25" when shown == 0: v.Do(ViewerCommand.Speed, 0); break;
            case "stepped":
                // The count is read before the press, so the difference between two neighbouring
                // entries is what one press added.
                stepsPerStep.Add(v.Player.PhysicsSteps);
                v.Do(ViewerCommand.Step);
                break;
            case "mixed":
                // Pause a while, step a few, then change speeds, the orbit camera turning throughout.
                v.Orbit.Turn(3f, 0.5f);
                // The run pauses at shown frame 100, takes ten single steps from 130 to 139 and
                // plays on at 150. Speed then goes from index 2 to 3, to 1, to 4 and back to 3.
                if (shown == 100) v.Do(ViewerCommand.TogglePause);
                if (shown is >= 130 and < 140) v.Do(ViewerCommand.Step);
                if (shown == 150) v.Do(ViewerCommand.TogglePause);
                if (shown == 200) v.Do(ViewerCommand.Faster);
                if (shown == 400) v.Do(ViewerCommand.Speed, 1);
                if (shown == 700) v.Do(ViewerCommand.Speed, 4);
                if (shown == 800) v.Do(ViewerCommand.Slower);
                break;
        }
    }

    [Theory]
    [InlineData("x1")]
    [InlineData("x4")]
    [InlineData("x0.25")]
    [InlineData("stepped")]
    [InlineData("mixed")]
    public void HoweverItIsWatched_TheReplayEndsOnTheSameRace(string way)
    {
        var straight = Straight.Value;
        Assert.True(straight.Outcome is { Finished: true }, straight.Outcome?.Line);
        var steps = new List<int>();

        var watched = ReplayRace.Watch(Recorded.Value, (v, shown) =>
        {
            // The end is tested before driving, so no command reaches a finished replay. The limit
            // of 20,000 shown frames stops a run that would never get there.
            if (v.AtEnd) return false;
            Drive(way, v, shown, steps);
            return shown < 20_000;
        });

        Assert.Equal(straight.Outcome!.Line, watched.Outcome?.Line);
        Assert.Equal(straight.Hash, watched.Hash);
        Assert.Null(watched.DivergedAtStep);
        Assert.Equal(0, watched.CaughtExceptions);
        var frames = Recorded.Value.FrameCount;
        // Shown frames grow as speed falls. For a recording of 1200 frames, x1 may show 1198 to
        // 1202, x4 298 to 302 and x0.25 4792 to 4808. The mixed run has no expected count and is
        // judged by its race alone.
        switch (way)
        {
            case "x1": Assert.InRange(watched.ShownFrames, frames - 2, frames + 2); break;
            case "x4": Assert.InRange(watched.ShownFrames, frames / 4 - 2, frames / 4 + 2); break;
            case "x0.25": Assert.InRange(watched.ShownFrames, frames * 4 - 8, frames * 4 + 8); break;
            case "stepped":
                // Each press moves on by one physics step, once the runner's steps are under way.
                var advances = steps.Zip(steps.Skip(1), (a, b) => b - a).ToArray();
                Assert.All(advances, d => Assert.Equal(1, d));
                break;
        }
    }

    [Fact]
    public void AtTheEnd_ItPausesOnTheResult_AndRestartRunsTheSameRaceAgain()
    {
        var replay = Recorded.Value;
        var ends = 0;
        string? endLine = null;
        var pausedAtEnd = false;
        var rerun = ReplayRace.Watch(replay, (v, shown) =>
        {
            // The script passes through here twice at the end. The first time it sets the top
            // speed and restarts, and expects the clock to be running again before another frame
            // is shown; the second time it stops. The values kept in locals are overwritten, so
            // the assertions after the run see the second end, while the runner's position is
            // checked at both.
            if (!v.AtEnd) return shown < 20_000;
            ends++;
            pausedAtEnd = v.Clock.Paused && v.Bar is { EndShown: true };
            endLine = v.Player.Replay.Outcome?.Line;
            var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
            Assert.Equal(replay.Steps[^1].Position, runner.transform.position);
            if (ends == 2) return false;
            v.Do(ViewerCommand.Speed, 4);
            v.Do(ViewerCommand.Restart);
            Assert.False(v.AtEnd);
            Assert.False(v.Clock.Paused);
            return true;
        });

        Assert.Equal(2, ends);
        Assert.True(pausedAtEnd);
        Assert.Equal(replay.Outcome!.Line, endLine);
        Assert.Null(rerun.DivergedAtStep);
        Assert.Equal(0, rerun.CaughtExceptions);
    }

    [Fact]
    public void ItsKeysGamepadAndBarButtons_WorkTheClockAndTheCamera()
    {
        static System.Numerics.Vector2 CentreOf(string button)
        {
            // Single throws unless exactly one viewer canvas exists, so a leftover or doubled bar
            // fails here.
            var canvas = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.gameObject.Name == "ReplayViewer");
            var p = canvas.transform.FindDeep(button)!.position;
            return new System.Numerics.Vector2(p.X, p.Y);
        }

        var seen = new List<string>();
        var watched = ReplayRace.Watch(Recorded.Value, (v, shown) =>
        {
            var c = v.Controls;
            var clock = $"{(v.Clock.Paused ? "paused" : "playing")} x{ReplayClock.Speeds[v.Clock.SpeedIndex]}{(v.Orbit.Active ? " orbit" : "")}";
            // Each case first notes the state left by the input of the case before, then gives the
            // next input. The click on Play at 2 thus shows as paused at 3, Space as playing at 4,
            // the 5 key as x4 at 5, the Speed0 button as x0.25 at 6, the shoulder button as x0.5
            // at 7 and the North button as orbit at 8.
            switch (shown)
            {
                case 2:
                    Assert.Equal((ViewerCommand.TogglePause, 0), v.Bar!.CommandAt(CentreOf("Play")));
                    c.MouseMove(CentreOf("Play"));
                    c.MouseButtonDown(0);
                    break;
                case 3:
                    seen.Add(clock);
                    c.MouseButtonUp(0);
                    c.TapKey(KeyCode.Space);
                    break;
                case 4:
                    seen.Add(clock);
                    c.TapKey(KeyCode.Alpha5);
                    break;
                case 5:
                    seen.Add(clock);
                    c.MouseMove(CentreOf("Speed0"));
                    c.MouseButtonDown(0);
                    c.MouseButtonUp(0);
                    break;
                case 6:
                    seen.Add(clock);
                    c.SetGamepad(new GamepadState { connected = true, buttons = 1u << (int)GamepadButton.RightShoulder });
                    break;
                case 7:
                    seen.Add(clock);
                    // A gamepad state replaces the one before, so this releases the shoulder
                    // button while pressing North, and speed does not move again.
                    c.SetGamepad(new GamepadState { connected = true, buttons = 1u << (int)GamepadButton.North });
                    break;
                case 8:
                    seen.Add(clock);
                    c.SetGamepad(new GamepadState { connected = true });
                    c.TapKey(KeyCode.Escape);
                    break;
            }
            return shown < 20;
        });

        Assert.Equal(["paused x1", "playing x1", "playing x4", "playing x0.25", "playing x0.5", "playing x0.5 orbit"], seen);
        // Escape ended the viewer at once, and the race kept to its recording throughout.
        Assert.InRange(watched.ShownFrames, 9, 10);
        Assert.Null(watched.DivergedAtStep);
        Assert.Equal(0, watched.CaughtExceptions);
    }

    /// <summary>
    /// A new clock plays at index 2. Three presses of faster stop at 4 and three of slower at 0, so
    /// the index is held at both ends. Step leaves the clock paused but keeps the speed, so faster
    /// then step gives index 3, paused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "play" }, false, 2)]
    [InlineData(new[] { "pause" }, true, 2)]
    [InlineData(new[] { "pause", "pause" }, false, 2)]
    [InlineData(new[] { "faster", "faster", "faster" }, false, 4)]
    [InlineData(new[] { "slower", "slower", "slower" }, false, 0)]
    [InlineData(new[] { "faster", "step" }, true, 3)]
    public void TheClock_PausesStepsAndKeepsToItsFiveSpeeds(string[] presses, bool paused, int speed)
    {
        var clock = new ReplayClock();
        foreach (var p in presses)
        {
            switch (p)
            {
                case "play": clock.Play(); break;
                case "pause": clock.TogglePause(); break;
                case "faster": clock.Faster(); break;
                case "slower": clock.Slower(); break;
                case "step": clock.Step(); break;
            }
        }

        Assert.Equal(paused, clock.Paused);
        // At the slowest speed 4/60 s on screen is worth 1/60 s of replay, just one recorded
        // frame.
        Assert.Equal(speed, clock.SpeedIndex);
        // Four shown frames owe a recorded one even at the slowest speed; paused, none.
        clock.Advance(4f / 60f);
        Assert.Equal(!paused, clock.TakeFrame(1f / 60f));
    }

    [Fact]
    public void AStalledScreen_OwesAtMostATenthOfASecondOfTheSpeed_NotTheWholeStall()
    {
        var clock = new ReplayClock();
        clock.SetSpeed(4);
        // Ten stalls of one second come before any frame is taken. The limit has to hold for the
        // whole debt: if it applied to each call and added up, 240 frames would be owed instead of
        // 24.
        for (var i = 0; i < 10; i++) clock.Advance(1f);

        var frames = 0;
        while (clock.TakeFrame(1f / 60f)) frames++;

        // A tenth of a second at ×4 is 24 recorded frames; the next shown frame owes afresh.
        Assert.InRange(frames, 23, 25);
        clock.Advance(1f / 60f);
        Assert.True(clock.TakeFrame(1f / 60f));
    }
}
