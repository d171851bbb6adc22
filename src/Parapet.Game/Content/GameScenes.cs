using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>The game's scene list: every scene the game can load, by build index and name.</summary>
public static class GameScenes
{
    /// <summary>Where a plain start lands: the start-up scene, which moves on to the main menu.</summary>
    public const string StartScene = SceneList.StartUpName;

    public static void RegisterAll(GameHost host)
    {
        SceneList.Register(host);
        host.Scenes.Register(-1, PlaceholderScene.Name, PlaceholderScene.Build);
        GalleryScene.Register(host);
        TestCourse.Register(host);
        AdsShowcase.Register(host);
    }
}
