using Parapet.Game.Content;
using Parapet.Game.Scenarios.Monkey;
using System.Globalization;
using Parapet.Game.Scenarios;
using Xunit.Abstractions;

namespace Parapet.Game.Tests.Reliability;

/// <summary>
/// Seeded monkeys play every scene headless for minutes of game time, through races, pop-ups, scene loads and
/// adverts that fail now and then: nothing throws, every state leads back to the main menu, memory stays flat.
/// A failure prints its seed and the soak command that plays the same session again (the soak's options are the
/// monkey's defaults, as here).
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = [1, 2, 3, 4];

    [Fact]
    public void Monkeys_NeverBreakTheGame_AndBetweenThemGoEverywhere()
    {
        // One monkey a thread: each has a host of its own.
        var reports = new MonkeyReport[Seeds.Length];
        Parallel.For(0, Seeds.Length, i => reports[i] = Play(Seeds[i]));
        foreach (var r in reports) output.WriteLine(r.ToString());

        Assert.All(reports, r => Assert.True(r.Passed, r.ToString()));
        Assert.All(reports, r =>
        {
            Assert.True(r.TripsHome >= 5, $"seed {r.Seed}: only {r.TripsHome} trips home");
            Assert.True(r.Buttons > 50 && r.Taps > 50 && r.Drags > 20 && r.Keys > 50, r.ToString());
        });
        // Between them they really went places: every scene, races to their end, adverts.
        string[] every = [.. Enumerable.Range(SceneList.StartUp, SceneList.Industrial + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)), TestCourse.SceneName];
        Assert.Empty(every.Except(reports.SelectMany(r => r.ScenesSeen)));
        Assert.True(reports.Sum(r => r.RacesFinished) > 0, "no race was finished");
        Assert.True(reports.Sum(r => r.AdvertsShown) > 0, "no advert was shown");
    }

    private static MonkeyReport Play(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("parapet-monkey-").FullName;
        try
        {
            return MonkeyRun.Run(new MonkeyOptions
            {
                Seed = seed,
                GameSeconds = 300f,
                DataDirectory = folder,
                InstallPlatform = MonkeyPlatform.WithFaults(0.05),
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
