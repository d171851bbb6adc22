/*
 * Checks coroutines whose routine objects and run records are reused. Owner.Delay claims a Delayed
 * from a pool made on first use, StartCoroutine runs it, and its end, however it comes, frees it
 * for the next claim. Tests steer a run through the owner's Hold and Throw flags and read its
 * Began and Ended counts. Counting is a plain iterator, used where a run has to go on until
 * stopped.
 */
using System.Collections;

namespace Parapet.Engine.Tests.Core;

/// <summary>Pooled run records and reusable routines: same timing as iterator routines, nothing allocated per start.</summary>
public sealed class ReusableRoutineTests : IDisposable
{
    /// <summary>
    /// One shared wait serves all runs, so waiting doesn't allocate a new object per start.
    /// </summary>
    private static readonly WaitForSeconds Tenth = new(0.1f);

    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private sealed class Owner : Behaviour
    {
        public int Began;
        public int Ended;
        public bool Hold;
        public bool Throw;
        public ReusableRoutinePool<Delayed>? Pool;

        /// <summary>
        /// The result is meant for one start: a claimed routine is taken until its run ends, and if
        /// none is free the factory makes another.
        /// </summary>
        public IEnumerator Delay() => (Pool ??= new(() => new Delayed(this))).Claim();

        public IEnumerator Counting()
        {
            while (true)
            {
                Began++;
                yield return null;
            }
        }
    }

    // Acts, waits a tenth of a second, acts again, then loops each frame while Hold is set.
    private sealed class Delayed(Owner owner) : ReusableRoutine
    {
        /// <summary>
        /// Does by hand what an iterator does with yield: Wait names the step to resume at, and End
        /// finishes the run. No position is kept in a field here, so a reused routine starts again
        /// at step 0.
        /// </summary>
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    owner.Began++;
                    return Wait(Tenth, then: 1);
                case 1:
                    // Tested ahead of Hold, because the throwing case sets this flag while Hold is
                    // still on.
                    if (owner.Throw) throw new InvalidOperationException("test fault");
                    // A null wait resumes on the next frame at this same step, which makes the
                    // loop.
                    if (owner.Hold) return Wait(null, then: 1);
                    owner.Ended++;
                    return End();
                default:
                    return End();
            }
        }
    }

    private Owner Make() => new GameObject("owner").AddComponent<Owner>();

    [Fact]
    public void StartedEveryFrame_EachRunWaitsItsOwnTenth_AndThePoolStopsGrowing()
    {
        var o = Make();
        for (var f = 0; f < 30; f++)
        {
            o.StartCoroutine(o.Delay());
            host.RunFrames(1);
        }
        Assert.Equal(30, o.Began);
        // A run started in frame f ends in the first frame whose clock reaches its start + 0.1 s.
        var frame = host.Options.FrameTime;
        // At 1/60 s a frame, 0.1 s is 6 frames, so about 24 of the 30 runs have ended. The small
        // subtraction keeps rounding from lifting 6 to 7, and the range below allows one frame
        // either way.
        var expectedEnded = 30 - (int)MathF.Ceiling(0.1f / frame - 1e-4f);
        Assert.InRange(o.Ended, expectedEnded - 1, expectedEnded + 1);
        var kept = o.Pool!.Count;
        // A run holds its routine for some six frames, so several overlap; 30 would mean that
        // nothing is reused.
        Assert.InRange(kept, 2, 10);

        host.RunFrames(30);
        Assert.Equal(30, o.Ended);
        for (var f = 0; f < 60; f++)
        {
            o.StartCoroutine(o.Delay());
            host.RunFrames(1);
        }
        // Sixty more starts at the same pace must be served by the routines already made.
        Assert.Equal(kept, o.Pool.Count);
    }

    [Fact]
    public void AfterWarmUp_StartingAndEndingRunsAllocatesNothing()
    {
        var o = Make();
        void Frames(int n)
        {
            for (var f = 0; f < n; f++)
            {
                o.StartCoroutine(o.Delay());
                host.RunFrames(1);
            }
        }
        // Fills the pools and brings lists to their working size, so the second batch measures
        // only the steady state.
        Frames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("deactivated")]
    [InlineData("threw")]
    public void ARunEndedMidway_FreesItsRoutineForTheNextStart(string ending)
    {
        var o = Make();
        // Keeps the run looping past its tenth of a second, so it is still alive at 0.3 s when the
        // ending is applied.
        o.Hold = true;
        var handle = o.StartCoroutine(o.Delay());
        host.RunSeconds(0.3f);
        Assert.True(handle.IsRunning);

        switch (ending)
        {
            case "stopped":
                o.StopCoroutine(handle);
                break;
            case "deactivated":
                o.gameObject.SetActive(false);
                host.RunFrames(1);
                // Shown again so that the owner can start a coroutine further down.
                o.gameObject.SetActive(true);
                break;
            default:
                o.Throw = true;
                break;
        }
        // In the throwing case the fault happens in this frame, when the held step resumes.
        host.RunFrames(1);
        Assert.False(handle.IsRunning);
        o.Hold = false;
        o.Throw = false;

        // The routine is free again: the pool hands it out rather than making another, and it runs from its first step.
        o.StartCoroutine(o.Delay());
        host.RunSeconds(0.2f);
        // One routine served both runs. Began counts both starts, while Ended counts only the
        // second, since the first was cut off before its end.
        Assert.Equal(1, o.Pool!.Count);
        Assert.Equal(2, o.Began);
        Assert.Equal(1, o.Ended);
        Assert.Equal(ending == "threw" ? 1 : 0, host.CaughtExceptions);
    }

    [Fact]
    public void AHandleOfAnEndedRun_StaysEnded_WhenItsRecordServesANewRun()
    {
        var o = Make();
        var old = o.StartCoroutine(o.Counting());
        o.StopCoroutine(old);
        host.RunFrames(1); // the ended run's record goes back to the pool
        var current = o.StartCoroutine(o.Counting());

        Assert.False(old.IsRunning);
        // The old handle may point at the record now serving the new run, so this stop must be
        // recognised as stale and do nothing.
        o.StopCoroutine(old);
        // Taken after the start and the stale stop, so the count below covers only the three
        // frames: one step each.
        var began = o.Began;
        host.RunFrames(3);

        Assert.True(current.IsRunning);
        Assert.Equal(began + 3, o.Began);
    }

    [Fact]
    public void AnUnclaimedRoutine_EndsAtOnce_AndAYieldedRoutineRunsInline()
    {
        var o = Make();
        // Built directly and not claimed from a pool, so starting it must end it before step 0,
        // which would have raised Began.
        var loose = new Delayed(o);
        Assert.False(o.StartCoroutine(loose).IsRunning);
        Assert.Equal(0, o.Began);

        var done = false;
        IEnumerator Outer()
        {
            // The outer routine stays here until the inner one ends: not yet at 0.05 s, but done
            // by 0.15 s.
            yield return o.Delay();
            done = true;
        }
        o.StartCoroutine(Outer());
        host.RunSeconds(0.05f);
        Assert.False(done);
        host.RunSeconds(0.1f);
        Assert.True(done);
        Assert.Equal(1, o.Ended);
    }
}
