/*
 * Checks coroutines and delayed calls against the frames and seconds the host plays. Make puts a
 * Runner on a fresh object, a test starts one of its routines, runs the host, and then reads Steps
 * or ResumedAt to learn how far the routine came. Waits follow either the scaled game clock or the
 * unscaled one, while resumption is noted on the unscaled clock in both cases, so the two can be
 * compared. Counts are mostly taken as differences from a value read just before the action under
 * test.
 */
using System.Collections;

namespace Parapet.Engine.Tests.Core;

public sealed class TimedSequenceTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Unscaled time at which a wait ended; -1 means it has not ended yet.
        /// </summary>
        public float ResumedAt = -1f;

        public IEnumerator WaitGame(float s)
        {
            yield return new WaitForSeconds(s);
            ResumedAt = Time.unscaledTime;
        }

        public IEnumerator WaitReal(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            ResumedAt = Time.unscaledTime;
        }

        /// <summary>
        /// Adds one step per frame and never ends by itself, so a count that stands still proves
        /// the routine was stopped from outside.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        public void Ping() => Steps++;
    }

    private Runner Make() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// The expected time is the wait divided by the scale: 1 / 0.3 gives 3.33 seconds, and 0.3 /
    /// 0.3 gives 1. The tolerance of 0.05 seconds is three frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.3f, 1f, 3.33f)]
    [InlineData(0.3f, 0.3f, 1f)]
    public void GameClockWait_StretchesWithTimeScale(float scale, float wait, float expectedRealSeconds)
    {
        var r = Make();
        Time.timeScale = scale;
        r.StartCoroutine(r.WaitGame(wait));
        host.RunSeconds(expectedRealSeconds + 0.5f);
        Assert.InRange(r.ResumedAt, expectedRealSeconds - 0.05f, expectedRealSeconds + 0.05f);
    }

    [Fact]
    public void TimeScaleZero_StopsGameClockWaits_ButNotRealTimeOnes()
    {
        var game = Make();
        var real = Make();
        Time.timeScale = 0f;
        game.StartCoroutine(game.WaitGame(0.5f));
        real.StartCoroutine(real.WaitReal(0.5f));
        host.RunSeconds(2f);
        Assert.Equal(-1f, game.ResumedAt);
        Assert.InRange(real.ResumedAt, 0.45f, 0.55f);
        Time.timeScale = 1f;
        host.RunSeconds(1f);
        // The game clock stood still for the first 2 seconds, so the whole wait of 0.5 was still
        // to come and ends at 2.5.
        Assert.InRange(game.ResumedAt, 2.45f, 2.55f);
    }

    [Fact]
    public void DeactivatingTheObject_EndsItsSequences_WhileDisablingTheBehaviourDoesNot()
    {
        var disabled = Make();
        var deactivated = Make();
        disabled.StartCoroutine(disabled.Count());
        deactivated.StartCoroutine(deactivated.Count());
        host.RunFrames(3);
        disabled.enabled = false;
        deactivated.gameObject.SetActive(false);
        // Read after both switches but before any further frame, so later differences count only
        // what ran in the new state.
        var before = (disabled.Steps, deactivated.Steps);
        host.RunFrames(5);
        Assert.Equal(before.Item1 + 5, disabled.Steps);
        Assert.Equal(before.Item2, deactivated.Steps);
        // Reactivating does not bring an ended sequence back.
        deactivated.gameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(before.Item2, deactivated.Steps);
    }

    [Fact]
    public void StartingOnAnInactiveObject_DoesNothing_AndWarns()
    {
        var sink = new MemoryLogSink();
        host.Logs.Add(sink);
        var r = Make();
        r.gameObject.SetActive(false);
        var co = r.StartCoroutine(r.Count());
        // The caller gets a handle even when the start is refused, and Steps at 0 shows that not
        // even the routine's first stretch was run.
        Assert.False(co.IsRunning);
        Assert.Equal(0, r.Steps);
        Assert.True(sink.Contains("inactive", LogLevel.Warning));
    }

    [Fact]
    public void StopCoroutine_StopsOne_StopAll_StopsEvery()
    {
        var r = Make();
        var a = r.StartCoroutine(r.Count());
        r.StartCoroutine(r.Count());
        host.RunFrames(1);
        r.StopCoroutine(a);
        var before = r.Steps;
        host.RunFrames(2);
        // Both routines add to the same counter, so two frames would add 4 if the stopped one were
        // still alive.
        Assert.Equal(before + 2, r.Steps);
        r.StopAllCoroutines();
        host.RunFrames(2);
        Assert.Equal(before + 2, r.Steps);
    }

    [Fact]
    public void WaitUntil_IsTestedOncePerFrame_AndNestedRoutinesRunInline()
    {
        var r = Make();
        var tests = 0;
        var open = false;
        var done = false;
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => { tests++; return open; });
            yield return Inner();
            done = true;
        }
        IEnumerator Inner()
        {
            yield return null;
        }
        r.StartCoroutine(Outer());
        host.RunFrames(4);
        Assert.Equal(4, tests);
        open = true;
        // The condition holds in this frame, and the outer routine goes straight on into Inner,
        // which yields once. The next frame ends Inner and resumes the outer routine together; if
        // entering or leaving a nested routine cost a frame, done would still be false then.
        host.RunFrames(1);
        Assert.False(done);
        host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void DelayedCall_RunsOnceOnTheGameClock_AndCanBeCancelled()
    {
        var r = Make();
        r.Invoke(nameof(Runner.Ping), 0.5f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        host.RunSeconds(0.45f);
        Assert.Equal(0, r.Steps);
        // Brings the clock to 0.55 seconds, just past the delay of 0.5; the full second after it
        // would expose a call that repeats.
        host.RunSeconds(0.1f);
        Assert.Equal(1, r.Steps);
        host.RunSeconds(1f);
        Assert.Equal(1, r.Steps);

        r.Invoke(nameof(Runner.Ping), 0.2f);
        r.CancelInvoke(nameof(Runner.Ping));
        host.RunSeconds(0.5f);
        Assert.Equal(1, r.Steps);
    }

    [Fact]
    public void DelayedCall_ToAMissingMethod_WarnsOnceAndRaisesNothing()
    {
        var sink = new MemoryLogSink();
        host.Logs.Add(sink);
        var r = Make();
        r.Invoke("NoSuchMethod", 0f);
        r.Invoke("NoSuchMethod", 0f);
        // Lets both calls come due. Two failures with one matching log line show that the warning
        // is not repeated for the same name.
        host.RunFrames(2);
        Assert.Single(sink.Lines, l => l.Message.Contains("NoSuchMethod", StringComparison.Ordinal));
        Assert.Equal(0, host.CaughtExceptions);
    }
}
