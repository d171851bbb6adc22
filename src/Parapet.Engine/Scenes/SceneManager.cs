namespace Parapet.Engine;

/// <summary>Scene loading for game code: by build index or name, now or in the background.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => GameHost.Current.Scenes;

    public static Scene GetActiveScene() => Loader.ActiveScene;

    public static int sceneCountInBuildSettings => Loader.SceneCountInBuildSettings;

    public static void LoadScene(int buildIndex) => Loader.LoadScene(buildIndex);

    public static void LoadScene(string name) => Loader.LoadScene(name);

    public static AsyncOperation? LoadSceneAsync(int buildIndex) => Loader.LoadSceneAsync(buildIndex);

    public static AsyncOperation? LoadSceneAsync(string name) => Loader.LoadSceneAsync(name);
}
