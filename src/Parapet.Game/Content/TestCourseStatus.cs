using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The test course's status line: how to start, the runner's place during the race, the result at the end.</summary>
public class TestCourseStatus : Behaviour
{
    public Text? label;
    public DistanceMeter? runner;
    public int runners = 1;

    private int shownPlace = -1;
    private int shownState = -1;
    private string[] placeTexts = [];

    // The place changes often during a race; its texts are made once, when the scene starts.
    protected override void Start() => placeTexts = Enumerable.Range(1, Math.Max(0, runners)).Select(p => $"Place {p} / {runners}").ToArray();

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (label == null || runner == null || manager == null) return;
        var state = manager.gameEnded ? 2 : manager.gameStarted ? 1 : 0;
        if (state == shownState && runner.positionInRace == shownPlace) return;
        shownState = state;
        shownPlace = runner.positionInRace;
        label.text = state switch
        {
            0 => "Space / Enter: start    ←/→ or A/D, or drag: steer    R: restart",
            1 => PlaceText(shownPlace),
            _ => shownPlace == 1 ? "You won!  R: run again" : $"Finished {Ordinal(shownPlace)}  R: run again",
        };
    }

    private string PlaceText(int place) => place >= 1 && place <= placeTexts.Length ? placeTexts[place - 1] : $"Place {place} / {runners}";

    private static string Ordinal(int place) => place switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => $"{place}th",
    };
}
