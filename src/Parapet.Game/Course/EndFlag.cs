using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The finish flag: every frame it ranks all runners by straight-line distance to the flag and shows the
/// player's progress; the player's arrival ends the race, a rival's takes that rival off the course.
/// </summary>
public class EndFlag : Behaviour
{
    public Text? progressValueText;
    public float distanceBetweenPlayer;
    public float distanceBeweenPlayerAtStart;
    public PlayerScript? player;
    public List<DistanceMeter> distanceFromtheEnd = new();
    public Transform? playerParent;
    public int startPos;

    /// <summary>The player's progress toward the flag in percent; not clamped.</summary>
    public float progress;

    /// <summary>The progress as the HUD shows it, e.g. "37%".</summary>
    public string progressText = "0%";

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
        if (player != null) distanceBeweenPlayerAtStart = DistanceFinder(player.gameObject);
        if (playerParent != null)
        {
            for (var c = 0; c < playerParent.childCount; c++)
            {
                var meter = playerParent.GetChild(c).GetComponent<DistanceMeter>();
                if (meter != null) distanceFromtheEnd.Add(meter);
            }
        }
        if (UIManager.Instance != null) progressValueText = UIManager.Instance.progressValueText;
        ShowProgress(0f);
    }

    public float DistanceFinder(GameObject runner) =>
        System.Numerics.Vector3.Distance(runner.transform.position, transform.position);

    protected override void Update()
    {
        if (player != null)
        {
            distanceBetweenPlayer = DistanceFinder(player.gameObject);
            // A player who starts on the flag has no way to go: that reads as 0 % rather than NaN.
            ShowProgress(distanceBeweenPlayerAtStart > 0f ? 100f - distanceBetweenPlayer / distanceBeweenPlayerAtStart * 100f : 0f);
        }

        var runners = playerParent != null ? Math.Min(playerParent.childCount, distanceFromtheEnd.Count) : distanceFromtheEnd.Count;
        for (var k = startPos; k < runners; k++)
            distanceFromtheEnd[k].distance = DistanceFinder(distanceFromtheEnd[k].gameObject);

        StableSortByDistance(startPos);

        for (var k = startPos; k < distanceFromtheEnd.Count; k++)
            distanceFromtheEnd[k].positionInRace = k + 1;
    }

    // Insertion sort of the runners still racing, from index `from` on: stable (runners at equal distance keep
    // their previous order) and allocation-free.
    private void StableSortByDistance(int from)
    {
        var list = distanceFromtheEnd;
        for (var k = from + 1; k < list.Count; k++)
        {
            var item = list[k];
            var j = k - 1;
            while (j >= from && list[j].distance > item.distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // The label changes only when the value's "F0" text does; the text is compared in place, so a frame
    // that shows the same percentage allocates nothing, and whole percentages come from a shared table.
    private void ShowProgress(float value)
    {
        progress = value;
        Span<char> digits = stackalloc char[48];
        if (!value.TryFormat(digits, out var n, "F0", CultureInfo.InvariantCulture))
        {
            progressText = value.ToString("F0", CultureInfo.InvariantCulture) + "%";
        }
        else
        {
            var shown = digits[..n];
            if (!SameDigits(shown, progressText)) progressText = PercentText(shown);
        }
        if (progressValueText != null) progressValueText.text = progressText;
    }

    private static bool SameDigits(ReadOnlySpan<char> digits, string text) =>
        text.Length == digits.Length + 1 && text.AsSpan(0, digits.Length).SequenceEqual(digits);

    // From -100% (twice the start distance away) to 100%, made once for all flags; beyond that the text is made each time.
    private const int LowestCachedPercent = -100;
    private static readonly string[] PercentTexts = Enumerable.Range(LowestCachedPercent, 201).Select(FormatPercent).ToArray();

    private static string PercentText(ReadOnlySpan<char> digits)
    {
        // A value just behind the start rounds to "-0"; a signed zero means nothing to a player, so it reads 0%.
        if (digits.SequenceEqual("-0")) return PercentTexts[-LowestCachedPercent];
        if (int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var percent))
        {
            var slot = percent - LowestCachedPercent;
            if ((uint)slot < (uint)PercentTexts.Length) return PercentTexts[slot];
        }
        return string.Concat(digits, "%");
    }

    private static string FormatPercent(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    protected override void OnTriggerEnter(Collider other) => Arrive(other.gameObject);

    internal void Arrive(GameObject other)
    {
        if (other.CompareTag("Player"))
        {
            if (GameManager.Instance != null) GameManager.Instance.EndGame();
            gameObject.SetActive(false);
        }
        else if (other.CompareTag("Enemy"))
        {
            // A rival that gets here takes the next finishing place, ahead of everyone still racing: across a
            // wide flag it may cross farther from the flag's centre than a runner behind it is.
            var meter = other.GetComponent<DistanceMeter>();
            var at = meter != null ? distanceFromtheEnd.IndexOf(meter) : -1;
            if (at >= startPos)
            {
                distanceFromtheEnd.RemoveAt(at);
                distanceFromtheEnd.Insert(startPos, meter!);
                meter!.positionInRace = startPos + 1;
            }
            startPos++;
            other.SetActive(false);
        }
    }
}
