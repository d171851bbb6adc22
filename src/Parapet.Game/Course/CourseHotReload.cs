using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game;

/// <summary>
/// For level authors: F5 loads the open course's file from disk again and starts its race over, or shows the
/// file's faults when the edit broke it. The scene is simply loaded again, as it reads its file each time.
/// </summary>
public sealed class CourseHotReload : Behaviour
{
    public const KeyCode Key = KeyCode.F5;

    /// <summary>The course file the scene was built from, for the log line.</summary>
    public string fileName = "";

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key)) return;
        Log.Info($"Reloading {fileName}");
        // A reload from a slowed or paused moment starts the new race at normal speed.
        Time.timeScale = 1f;
        CourseScene.LoadAgain();
    }
}
