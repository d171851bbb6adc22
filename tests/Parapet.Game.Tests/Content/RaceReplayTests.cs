using System.Diagnostics;

namespace Parapet.Game.Tests.Content;

/// <summary>
/// Time comes from the engine clock and randomness from the host's seed, so a race with the same seed and
/// the same keys replays bit for bit, in this process or another one.
/// </summary>
public sealed class RaceReplayTests
{
    private static readonly Lazy<RaceReplay.Result> First = new(() => RaceReplay.Run(seed: 7));

    [Fact]
    public void SameSeedAndKeys_ReplayTheSameRaceFrameByFrame()
    {
        var first = First.Value;
        var second = RaceReplay.Run(seed: 7);

        // The race really ran: the runner went far, every rival moved and one left the ground.
        Assert.True(first.Finished || first.RunnerTravel > 100f, $"the runner only went {first.RunnerTravel:F1}");
        Assert.All(first.RivalTravel, d => Assert.True(d > 20f, $"a rival only went {d:F1}"));
        Assert.True(first.RivalJumped, "no rival jumped");

        Assert.Equal(first.RivalModels, second.RivalModels);
        var diverged = Enumerable.Range(0, first.FrameHashes.Length).FirstOrDefault(f => first.FrameHashes[f] != second.FrameHashes[f], -1);
        Assert.True(diverged < 0, $"the replay diverged at frame {diverged}");
    }

    [Fact]
    public void AnotherSeed_RunsAnotherRace()
    {
        var first = First.Value;
        var other = RaceReplay.Run(seed: 8);

        Assert.NotEqual(first.FrameHashes, other.FrameHashes);
    }

    [Fact]
    public async Task AChildProcess_EndsTheReplayWithTheSameHash()
    {
        var expected = First.Value.FrameHashes[^1].ToString("x16");
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(RaceReplay).Assembly.Location);
        start.ArgumentList.Add(ReplayEntryPoint.Argument);
        start.ArgumentList.Add("7");
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await child.WaitForExitAsync(timeout.Token);
        Assert.True(child.ExitCode == 0, $"replay process failed: {await errors}");
        Assert.Equal(expected, (await output).Trim());
    }
}
