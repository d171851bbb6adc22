using Parapet.Engine;
using Parapet.Game.Content;

namespace Parapet.Game.Tests.Support;

/// <summary>
/// A fresh host per test: its managers' instances, gravity and layer names are its own, so tests run in parallel.
/// Disposing unloads every object first, those kept across scene changes too.
/// </summary>
public abstract class GameTest : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    protected GameTest()
    {
        Host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        Host.Logs.Add(Logs);
    }

    protected GameHost Host { get; }

    protected MemoryLogSink Logs { get; } = new();

    /// <summary>Builds objects the way a scene does: their fields are set before they wake.</summary>
    protected void BuildScene(Action build) =>
        Host.Scenes.LoadImmediately(new SceneDefinition { BuildIndex = -1, Name = "test", Build = _ => build() });

    /// <summary>The test course on a screen of the given size, its HUD settled before the start: the race's own screens.</summary>
    protected UIManager LoadTestCourseRace(int width = 1280, int height = 720)
    {
        TestCourse.Register(Host);
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        Host.RunSeconds(0.7f);
        return UIManager.Instance!;
    }

    public void Dispose()
    {
        Host.MakeCurrent();
        Host.Scenes.LoadImmediately(Empty);
        // Objects kept across scene changes (the advert manager, the promotion store) go too.
        foreach (var kept in Host.Scenes.PersistentScene.GetRootGameObjects()) EngineObject.Destroy(kept);
        Host.RunFrames(1);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
