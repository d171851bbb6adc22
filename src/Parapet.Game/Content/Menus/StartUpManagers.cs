using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// The start-up scene's long-lived objects: the advert manager, the promotion store (which also moves the
/// start-up on to the main menu) and the consent request.
/// </summary>
internal static class StartUpManagers
{
    /// <summary>Seconds from the start to the main menu: the splash bar's five, then a moment on the title.</summary>
    public const float TimeToLoad = 7f;

    public static void Build()
    {
        AdsScene.BuildLongLived(SceneList.MainMenuName, TimeToLoad);
        AdsScene.BuildConsentForm();
    }
}
