using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>The player's place during the race, "2ND / 4"; the texts are made once, so a change of place allocates nothing.</summary>
public class PlaceBadge : Behaviour
{
    public DistanceMeter? meter;
    public Text? label;
    public int runners = 1;

    private string[] texts = [];
    private int shown = -1;

    protected override void Start()
    {
        texts = new string[Math.Max(1, runners) + 1];
        for (var p = 1; p < texts.Length; p++) texts[p] = Places.Ordinal(p) + " / " + runners;
    }

    protected override void LateUpdate()
    {
        if (meter == null || label == null) return;
        var place = meter.positionInRace;
        if (place == shown) return;
        shown = place;
        label.text = place >= 1 && place < texts.Length ? texts[place] : Places.Ordinal(place) + " / " + runners;
    }
}
