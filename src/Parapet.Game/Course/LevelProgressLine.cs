using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The timer panel's progress line, brought up to date for the level just started whenever the panel shows.</summary>
public class LevelProgressLine : Behaviour
{
    public Text? label;

    protected override void OnEnable()
    {
        var manager = GameManager.Instance;
        if (label == null || manager == null || manager.i < 0 || manager.i >= manager.levels.Length || manager.levels[manager.i] == null) return;
        var stats = manager.levels[manager.i].GetComponent<LevelStats>();
        if (stats != null) label.text = CheckPointTrigger.ProgressText(stats.checkPointCounterRemaining, stats.totalCheckPointCounter);
    }
}
