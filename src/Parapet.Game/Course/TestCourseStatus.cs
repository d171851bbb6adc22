using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The test course's HUD states: the start prompt until the race starts, the runner's place while it runs,
/// a large centre panel when the runner falls off the roofs or reaches the flag, and a line while the race is paused.
/// </summary>
public class TestCourseStatus : Behaviour
{
    public Text? label;
    public GameObject? startPrompt;
    public GameObject? resultPanel;
    public GameObject? pausedPanel;
    public Text? resultTitle;
    public Text? resultHint;
    public DistanceMeter? runner;
    public int runners = 1;

    /// <summary>Below this height the runner has missed a roof.</summary>
    public float fallHeight = -3f;

    public string fellTitle = "";
    public string fellHint = "";
    public string raceAgainHint = "";

    public const int Waiting = 0;
    public const int Racing = 1;
    public const int Fell = 2;
    public const int Finished = 3;

    /// <summary>What the HUD shows now: <see cref="Waiting"/>, <see cref="Racing"/>, <see cref="Fell"/> or <see cref="Finished"/>.</summary>
    public int state { get; private set; } = -1;

    private int shownPlace = -1;
    private string[] placeTexts = [];
    private string[] finishTexts = [];

    // The place changes often during a race; its texts are made once, when the scene starts.
    protected override void Start()
    {
        var count = Math.Max(0, runners);
        placeTexts = Enumerable.Range(1, count).Select(p => $"Place {p} / {runners}").ToArray();
        finishTexts = Enumerable.Range(1, count).Select(p => $"Finished {Ordinal(p)}").ToArray();
        Show(Waiting, runner != null ? runner.positionInRace : 1);
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager != null && pausedPanel != null)
        {
            // Ending the race freezes the runners through the same pause; only a pause during the race shows.
            var paused = manager.gamePaused && manager.gameStarted && !manager.gameEnded;
            if (pausedPanel.activeSelf != paused) pausedPanel.SetActive(paused);
        }
        if (runner == null || manager == null) return;
        var next = manager.gameEnded ? Finished
            : state == Fell || (manager.gameStarted && runner.transform.position.Y < fallHeight) ? Fell
            : manager.gameStarted ? Racing
            : Waiting;
        if (next != state || runner.positionInRace != shownPlace) Show(next, runner.positionInRace);
    }

    private void Show(int next, int place)
    {
        state = next;
        shownPlace = place;
        if (startPrompt != null) startPrompt.SetActive(next == Waiting);
        if (resultPanel != null) resultPanel.SetActive(next is Fell or Finished);
        if (label != null) label.text = next == Racing ? PlaceText(place) : "";
        if (resultTitle != null) resultTitle.text = next == Fell ? fellTitle : next == Finished ? FinishText(place) : "";
        if (resultHint != null) resultHint.text = next == Fell ? fellHint : next == Finished ? raceAgainHint : "";
    }

    private string PlaceText(int place) => place >= 1 && place <= placeTexts.Length ? placeTexts[place - 1] : $"Place {place} / {runners}";

    private string FinishText(int place) => place >= 1 && place <= finishTexts.Length ? finishTexts[place - 1] : $"Finished {Ordinal(place)}";

    internal static string Ordinal(int place) => (place % 100) switch
    {
        11 or 12 or 13 => $"{place}th",
        _ => (place % 10) switch
        {
            1 => $"{place}st",
            2 => $"{place}nd",
            3 => $"{place}rd",
            _ => $"{place}th",
        },
    };
}
