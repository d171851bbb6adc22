/*
 * Checks how delayed callbacks queued on the host's ServiceTimeline reach the game, either on the
 * services' own thread or on the game thread. Each test takes Host and Logs from PlatformTest,
 * queues callbacks with a delay in seconds, then advances the host. Callbacks fall due as the host
 * runs, so results are asserted only after a run call returns.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

public sealed class ServiceTimelineTests : PlatformTest
{
    [Fact]
    public void Callbacks_RunOnTheServicesThread_InOrder_AndWhatTheyPostRunsInTheSameFrame()
    {
        var timeline = Host.GetSystem<ServiceTimeline>();
        var gameThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var order = new List<string>();
        var ranAtFrame = -1;
        timeline.OnServiceThread(0.2f, () => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); });
        timeline.OnServiceThread(0.1f, () => { lock (order) order.Add("first"); });
        // Shares its due time with the service callbacks around it, so the expected "first",
        // "game", "third" proves that ties keep queueing order even across the two threads.
        timeline.OnGameThread(0.1f, () => order.Add("game"));
        timeline.OnServiceThread(0.1f, () => { lock (order) order.Add("third"); });
        // Due after the 0.25 s run below, so it is still pending when RunUntil starts.
        timeline.OnServiceThread(0.3f, () => Host.Dispatcher.Post(() => ranAtFrame = Time.frameCount));

        Host.RunSeconds(0.25f);
        Assert.Equal(["first", "game", "third"], order);
        Assert.Single(threads);
        Assert.NotEqual(gameThread, threads[0]);
        Assert.Equal(timeline.ServiceThreadId, threads[0]);

        var frameOfCallback = 0;
        // The condition notes the current frame each time it is evaluated, so it ends holding the
        // frame in which the posted action was first seen to have run.
        Assert.True(Host.RunUntil(() => { frameOfCallback = Time.frameCount; return ranAtFrame >= 0; }, 30));
        Assert.Equal(frameOfCallback, ranAtFrame);
    }

    [Fact]
    public void RealTimeRulesTheDelays_NotTheGameClock()
    {
        var timeline = Host.GetSystem<ServiceTimeline>();
        var done = false;
        // Stops the game clock, so the 0.5 s delay can only run out in real time.
        Time.timeScale = 0f;
        timeline.OnServiceThread(0.5f, () => done = true);
        Host.RunSeconds(0.6f);
        Assert.True(done);
    }

    [Fact]
    public void ACallbackThatThrows_IsLogged_AndTheOthersStillRun()
    {
        var timeline = Host.GetSystem<ServiceTimeline>();
        var after = false;
        timeline.OnServiceThread(0f, () => throw new InvalidOperationException("callback broke"));
        timeline.OnServiceThread(0f, () => after = true);
        Host.RunFrames(2);
        Assert.True(after);
        Assert.True(Logs.Contains("A platform callback failed: InvalidOperationException: callback broke", LogLevel.Error));
    }

    [Fact]
    public void GameStateTouchedFromTheServicesThread_Fails_SoNoHandlerCanDoItUnnoticed()
    {
        var timeline = Host.GetSystem<ServiceTimeline>();
        // Time needs a host on the calling thread; here the read throws, and the timeline logs it
        // like any other failing callback.
        timeline.OnServiceThread(0f, () => _ = Time.frameCount);
        Host.RunFrames(2);
        Assert.True(Logs.Contains("No game host is running on this thread", LogLevel.Error));
    }
}
