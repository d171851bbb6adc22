using Parapet.Engine;

namespace Parapet.Game.Scenarios.Monkey;

/// <summary>How long and how a <see cref="MonkeyRun"/> plays.</summary>
public sealed record MonkeyOptions
{
    /// <summary>Seeds the monkey's hands and the game alike: the same seed plays the same session.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Game time to play, in seconds.</summary>
    public float GameSeconds { get; init; } = 180f;

    /// <summary>Every this many seconds of game time the monkey drops what it does and must find its way to the main menu.</summary>
    public float HomeEverySeconds { get; init; } = 40f;

    /// <summary>How long the way home may take, in game seconds, before the game counts as stuck.</summary>
    public float WayHomeSeconds { get; init; } = 45f;

    /// <summary>The saved progress folder; null keeps it in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Gives each new host (and its seed) its platform services: adverts, analytics, remote configuration. Returns
    /// the count of adverts shown so far, for the report; null leaves the host without services.
    /// </summary>
    public Func<GameHost, int, Func<int>>? InstallPlatform { get; init; }

    /// <summary>
    /// Live-heap growth between the first and the last look at the main menu above which memory does not count as
    /// flat; null leaves the heap unjudged (it is the whole process's, so other work in it, such as tests running
    /// alongside, moves it).
    /// </summary>
    public long? HeapGrowthLimitBytes { get; init; }

    /// <summary>Growth of the scene objects alive at the main menu, from the first look to the last, above which objects are leaking.</summary>
    public int ObjectGrowthLimit { get; init; } = 64;

    /// <summary>Told the report so far at every arrival at the main menu (a long soak shows how it goes).</summary>
    public Action<MonkeyReport>? AtMainMenu { get; init; }
}
