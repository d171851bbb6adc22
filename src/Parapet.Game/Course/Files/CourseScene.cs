using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Course.Files;

/// <summary>
/// The scene of a course file: the race when the file is sound, else the screen that says what is wrong with
/// it. The file is read afresh each time the scene loads, and F5 loads it again (see <see cref="CourseHotReload"/>).
/// </summary>
public static class CourseScene
{
    /// <summary>Builds the scene of <paramref name="fileName"/>; gives the course, or null when the file has a fault.</summary>
    public static CourseFile? Build(string fileName)
    {
        var load = CourseFiles.Load(fileName, PrefabCatalog.Standard);
        if (load.Course is { } course) TestCourse.Build(course, PrefabCatalog.Standard);
        else CourseFaultScreen.Build(load);
        new GameObject("CourseHotReload").AddComponent<CourseHotReload>(r => r.fileName = fileName);
        return load.Course;
    }

    /// <summary>Loads the open scene again, which reads its course file afresh.</summary>
    public static void LoadAgain()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex >= 0) SceneManager.LoadScene(scene.buildIndex);
        else SceneManager.LoadScene(scene.name);
    }
}
