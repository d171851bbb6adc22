using System.Globalization;
using System.Text;

namespace Parapet.Game.Scenarios.Monkey;

/// <summary>What a <see cref="MonkeyRun"/> did and whether the game held: no exception, never stuck, memory flat.</summary>
public sealed class MonkeyReport
{
    public required int Seed { get; init; }

    /// <summary>The game time the session was to play, in seconds.</summary>
    public required float PlannedSeconds { get; init; }

    /// <summary>Null when the game held; else what went wrong, where and after what.</summary>
    public string? Failure { get; set; }

    public bool Passed => Failure is null;

    public int Frames { get; set; }

    public float GameSeconds { get; set; }

    public int Taps { get; set; }

    public int Drags { get; set; }

    public int Keys { get; set; }

    public int Buttons { get; set; }

    public int SceneJumps { get; set; }

    public int RacesFinished { get; set; }

    public int TripsHome { get; set; }

    public int Relaunches { get; set; }

    public int AdvertsShown { get; set; }

    public int ErrorsLogged { get; set; }

    /// <summary>Links the game asked to open (counted, never opened).</summary>
    public int LinksOpened { get; set; }

    /// <summary>Build indexes or names of every scene that was active at some frame.</summary>
    public SortedSet<string> ScenesSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Scene objects alive (those kept across scenes too) at each arrival at the main menu.</summary>
    public List<int> ObjectsAtMainMenu { get; } = new();

    /// <summary>Live heap after a full collection, at each arrival at the main menu.</summary>
    public List<long> HeapAtMainMenu { get; } = new();

    /// <summary>The command that plays this session again (the soak benchmark plays the monkey with its default options).</summary>
    public string ReplayHint => string.Create(CultureInfo.InvariantCulture,
        $"replay: dotnet run -c Release --project bench/Parapet.Bench -- soak --seed {Seed} --minutes {PlannedSeconds / 60f:0.###}");

    public override string ToString()
    {
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"monkey seed {Seed}: {(Passed ? "held" : "FAILED")} over {GameSeconds:F0} s of game time ({Frames} frames); ");
        s.Append(CultureInfo.InvariantCulture, $"{Taps} taps, {Drags} drags, {Keys} keys, {Buttons} buttons, {SceneJumps} scene jumps, ");
        s.Append(CultureInfo.InvariantCulture, $"{RacesFinished} races finished, {AdvertsShown} adverts, {TripsHome} trips home, {Relaunches} relaunches, {LinksOpened} links, {ErrorsLogged} errors logged; ");
        s.Append("scenes ").Append(string.Join(' ', ScenesSeen));
        if (ObjectsAtMainMenu.Count > 0)
            s.Append(CultureInfo.InvariantCulture, $"; objects at the main menu {ObjectsAtMainMenu[0]} → {ObjectsAtMainMenu[^1]} (max {ObjectsAtMainMenu.Max()})");
        if (HeapAtMainMenu.Count > 0)
            s.Append(CultureInfo.InvariantCulture, $"; heap at the main menu {HeapAtMainMenu[0] / 1048576.0:F1} → {HeapAtMainMenu[^1] / 1048576.0:F1} MiB (max {HeapAtMainMenu.Max() / 1048576.0:F1})");
        if (Failure is not null) s.Append("\n  ").Append(Failure).Append("\n  ").Append(ReplayHint);
        return s.ToString();
    }
}
