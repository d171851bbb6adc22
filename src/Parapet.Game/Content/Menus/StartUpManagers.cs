using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>
/// The start-up scene's long-lived objects: the advert manager, the promotion store (which also moves the
/// start-up on to the main menu) and the consent request. Their own behaviours are placed here as they
/// arrive; until then the store's object carries a plain loader.
/// </summary>
internal static class StartUpManagers
{
    /// <summary>Seconds from the start to the main menu: the splash bar's five, then a moment on the title.</summary>
    public const float TimeToLoad = 7f;

    public static void Build()
    {
        if (EngineObject.FindObjectOfType<AdsManager>(includeInactive: true) == null)
        {
            var ads = new GameObject("AdsManager");
            ads.AddComponent<AdsManager>();
            EngineObject.DontDestroyOnLoad(ads);
        }

        new GameObject("AdManager").AddComponent<StartUpSceneLoad>(l =>
        {
            l.NextSceneToload = SceneList.MainMenuName;
            l.timetoload = TimeToLoad;
        });

        new GameObject("Consent");
    }
}
