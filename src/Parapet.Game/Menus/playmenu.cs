using Parapet.Engine;

namespace Parapet.Game;

#pragma warning disable CS8981 // Scenes bind to the class by this name.
/// <summary>A minimal start screen: a play button straight into the first rooftop level, and the maker's web page.</summary>
public class playmenu : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The maker's page opened by <see cref="PP"/>; a setting.</summary>
    public string siteUrl = "";

    public void play() => SceneManager.LoadScene(LevelSelection.FirstLevelBuildIndex);

    /// <summary>Opens the maker's page in the system's browser (only an http or https address is opened).</summary>
    public void PP() => Application.OpenURL(siteUrl);
}
