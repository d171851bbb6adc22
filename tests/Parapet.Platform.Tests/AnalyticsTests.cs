/*
 * Checks the simulated analytics service through its event file, its log and its dependency check.
 * Events are written as they are logged, so the file is read straight back, while the check's
 * outcome comes through a main-thread continuation and needs frames to be run.
 */
using System.Text.Json;
using Parapet.Engine;

namespace Parapet.Platform.Tests;

public sealed class AnalyticsTests : PlatformTest
{
    /// <summary>
    /// Returns the same instant on each call, so the written time can be compared exactly.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private string EventFile => Path.Combine(Folder.FullName, "data", SimulatedAnalytics.FileName);

    [Fact]
    public void Events_AreAppendedAsJsonLines_WithNameAndUtcTime_OnceCollectionIsOn()
    {
        // The clock reads 05:06:07.890 at two hours ahead of UTC, so the file must hold
        // 03:06:07.890Z.
        var analytics = Install(clock: new FixedClock(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 890, TimeSpan.FromHours(2)))).Analytics;
        // Collection is still off here, which is why two lines are expected below and not three.
        analytics.LogEvent("dropped before collection");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("PlayerIsPlayingInRoofTop");
        // The line break must be escaped in the file. Written raw, it would split this event over
        // two lines and break the count.
        analytics.LogEvent("quote \" and\nline");

        var lines = File.ReadAllLines(EventFile);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("PlayerIsPlayingInRoofTop", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("2025-03-04T03:06:07.890Z", first.RootElement.GetProperty("time").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("quote \" and\nline", second.RootElement.GetProperty("name").GetString());
        Assert.True(Logs.Contains("Analytics event: PlayerIsPlayingInRoofTop", LogLevel.Info));
    }

    [Theory]
    [InlineData(true, DependencyStatus.Available)]
    [InlineData(false, DependencyStatus.UnavailableMissing)]
    public void DependencyCheck_AnswersOnTheServicesThread_WithTheConfiguredStatus(bool available, DependencyStatus status)
    {
        var analytics = Install(Quick with { AnalyticsAvailable = available }).Analytics;
        TaskOutcome<DependencyStatus>? outcome = null;
        analytics.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(t => outcome = t);
        // The continuation runs while the host runs frames, so the test must keep the host going
        // and not block on the task.
        Assert.True(Host.RunUntil(() => outcome is not null, 100));
        Assert.Equal(status, outcome!.Value.Result);
    }

    [Fact]
    public void InjectedFaults_FaultTheCheck_AndMakeLoggingThrow()
    {
        var analytics = Install().Analytics;
        analytics.CheckFault = new InvalidOperationException("dependencies broken");
        TaskOutcome<DependencyStatus>? outcome = null;
        analytics.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(t => outcome = t);
        Host.RunUntil(() => outcome is not null, 100);
        Assert.Equal("dependencies broken", outcome!.Value.Exception!.Message);

        // Unlike the check's fault, which is carried in the task outcome, this one is thrown
        // straight at the caller.
        analytics.LogEventFault = new InvalidOperationException("not ready");
        Assert.Throws<InvalidOperationException>(() => analytics.LogEvent("x"));
    }
}
