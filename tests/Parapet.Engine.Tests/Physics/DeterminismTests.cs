/*
 * Checks that the physics replay gives the same result each time, first twice within this process
 * and then against a child process that runs this test assembly with a replay argument. Both sides
 * must use the same step count, so it is passed along.
 */
using System.Diagnostics;

namespace Parapet.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    private const int Steps = 240;

    [Fact]
    public void SameSceneTwiceInOneProcess_GivesTheSamePositionsEveryStep()
    {
        Assert.Equal(ReplayScene.Run(Steps), ReplayScene.Run(Steps));
    }

    [Fact]
    public async Task SeparateProcess_GivesTheSamePositionsEveryStep()
    {
        var expected = ReplayScene.Run(Steps).ToString("x16");
        // Reuses the running dotnet executable if there is one; under any other test runner it
        // relies on finding dotnet on the path.
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ReplayScene).Assembly.Location);
        start.ArgumentList.Add("--physics-replay");
        start.ArgumentList.Add(Steps.ToString());
        using var child = Process.Start(start)!;
        // Both streams are read before waiting, since a child that fills an unread pipe would
        // never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await child.WaitForExitAsync(timeout.Token);
        Assert.True(child.ExitCode == 0, $"replay process failed: {await errors}");
        Assert.Equal(expected, (await output).Trim());
    }
}
