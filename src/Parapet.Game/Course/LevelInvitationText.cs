using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Says what the invitation offers whenever it is shown: the timed level that starting it would start (the
/// levels repeat after the last), its number of gates and its time limit.
/// </summary>
public class LevelInvitationText : Behaviour
{
    public Text? title;
    public Text? details;

    protected override void OnEnable()
    {
        var manager = GameManager.Instance;
        if (manager == null || manager.levels.Length == 0) return;
        var index = manager.i >= manager.levels.Length ? 0 : Math.Max(0, manager.i);
        var level = manager.levels[index];
        if (level == null) return;
        if (title != null) title.text = "TIMED LEVEL " + (index + 1).ToString(CultureInfo.InvariantCulture);
        var stats = level.GetComponent<LevelStats>();
        var timer = level.GetComponent<LevelTimer>();
        if (details != null && stats != null && timer != null)
            details.text = string.Create(CultureInfo.InvariantCulture, $"PASS {stats.totalCheckPointCounter} GATES IN {timer.levelTime:0} SECONDS");
    }
}
