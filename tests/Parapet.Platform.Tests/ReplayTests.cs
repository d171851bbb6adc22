using Parapet.Game.Content;
using System.Globalization;
using System.Text;
using Parapet.Engine;
using Parapet.Game;

namespace Parapet.Platform.Tests;

/// <summary>The simulated services answer on their own thread, yet a race with adverts replays frame for frame.</summary>
public sealed class ReplayTests
{
    // One race on the test course with every fault possible; the runner's place and every log line, by frame.
    private static string Race(int seed)
    {
        using var run = new Run(seed);
        return run.Play();
    }

    private sealed class Run(int seed) : PlatformTest
    {
        public string Play()
        {
            Install(Quick with { Viewer = ScreenViewer.Nobody, FillRate = 0.7, Faults = AdFaultNames.ParseList("all=0.1", out _)! }, seed);
            TestCourse.Register(Host);
            Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
            var trace = new StringBuilder();
            var runner = EngineObject.FindObjectOfType<PlayerScript>()!.transform;
            for (var frame = 0; frame < 60 * 30; frame++)
            {
                if (frame == 60) GameManager.Instance!.StartGame();
                if (frame % 200 == 100 && AdsManager.instance is { } ads) ads.ShowRewardedAD(() => trace.Append("paid;"));
                Host.RunFrames(1);
                var p = runner.position;
                trace.Append(CultureInfo.InvariantCulture, $"{frame}:{p.X:R},{p.Y:R},{p.Z:R},{Ads.Screen.Opened}|");
            }
            foreach (var line in Logs.Lines) trace.Append(line.Message).Append('\n');
            Assert.True(GameManager.Instance!.gameEnded);
            return trace.ToString();
        }
    }

    [Fact]
    public void SameSeed_SameRaceAndSameAdverts_FrameByFrame()
    {
        var first = Race(5);
        Assert.Contains("Interstitial 1 Loaded.", first);
        Assert.Equal(first, Race(5));
        Assert.NotEqual(first, Race(6));
    }
}
