using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>The game's scene list: every scene the game can load, by build index and name.</summary>
public static class GameScenes
{
    /// <summary>Where a plain start lands: the playable test course, until the menus arrive.</summary>
    public const string StartScene = TestCourse.SceneName;

    public static void RegisterAll(GameHost host)
    {
        host.Scenes.Register(0, PlaceholderScene.Name, PlaceholderScene.Build);
        GalleryScene.Register(host);
        TestCourse.Register(host);
        AdsShowcase.Register(host);
    }
}
