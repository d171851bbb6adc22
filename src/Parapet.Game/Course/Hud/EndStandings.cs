using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// The result in the end window: a heading for the player's place, the race time, and the standings, one row
/// per runner (the player's row marked "YOU"): first the rivals that crossed the flag before the player, then
/// everyone else by the places frozen when the player crossed. Filled when the window opens.
/// </summary>
public class EndStandings : Behaviour
{
    public UIManager? ui;

    /// <summary>The runners' common parent: every child carries a <see cref="DistanceMeter"/>.</summary>
    public Transform? runners;

    public Text? heading;
    public Text? raceTime;
    public string winHeading = "YOU WIN!";
    public string placeHeadingSuffix = " PLACE";
    public string playerName = "YOU";
    public string timePrefix = "TIME ";

    public Text[] placeLabels = [];
    public Text[] nameLabels = [];
    public GameObject[] rows = [];

    /// <summary>Behind the player's row.</summary>
    public GameObject[] playerMarks = [];

    /// <summary>Shown only when the player won.</summary>
    public GameObject[] winOnly = [];

    private readonly List<DistanceMeter> order = new();

    protected override void OnEnable()
    {
        Collect();
        var playerPlace = 1;
        for (var r = 0; r < rows.Length; r++)
        {
            var used = r < order.Count;
            if (rows[r] != null) rows[r].SetActive(used);
            if (!used) continue;
            var meter = order[r];
            var isPlayer = meter.GetComponent<PlayerScript>() != null;
            if (isPlayer) playerPlace = meter.positionInRace;
            if (r < placeLabels.Length && placeLabels[r] != null) placeLabels[r].text = Places.Ordinal(r + 1);
            if (r < nameLabels.Length && nameLabels[r] != null) nameLabels[r].text = isPlayer ? playerName : NameOf(meter, r);
            if (r < playerMarks.Length && playerMarks[r] != null) playerMarks[r].SetActive(isPlayer);
        }
        if (heading != null) heading.text = playerPlace == 1 ? winHeading : Places.Ordinal(playerPlace) + placeHeadingSuffix;
        foreach (var go in winOnly)
            if (go != null) go.SetActive(playerPlace == 1);
        if (raceTime != null && ui != null) raceTime.text = timePrefix + ui.timeElapsed.ToString("0.0", CultureInfo.InvariantCulture) + " s";
    }

    private void Collect()
    {
        order.Clear();
        if (runners == null) return;
        for (var c = 0; c < runners.childCount; c++)
        {
            var meter = runners.GetChild(c).GetComponent<DistanceMeter>();
            if (meter != null) order.Add(meter);
        }
        // A rival that crossed has left the course and keeps the place it had then, which a later runner can
        // share; it finished first all the same. Insertion sort keeps equal runners in child order.
        for (var k = 1; k < order.Count; k++)
        {
            var item = order[k];
            var j = k - 1;
            while (j >= 0 && After(order[j], item))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    private static bool After(DistanceMeter a, DistanceMeter b)
    {
        bool crossed(DistanceMeter m) => !m.gameObject.activeSelf;
        if (crossed(a) != crossed(b)) return crossed(b);
        return a.positionInRace > b.positionInRace;
    }

    private static string NameOf(DistanceMeter meter, int row) =>
        meter.playerName != null && meter.playerName.text.Length > 0 ? meter.playerName.text : "RUNNER " + (row + 1).ToString(CultureInfo.InvariantCulture);
}
