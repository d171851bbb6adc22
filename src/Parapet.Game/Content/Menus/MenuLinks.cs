namespace Parapet.Game.Content.Menus;

/// <summary>The web pages the menus open, kept as settings in one place rather than in the screens that open them.</summary>
internal static class MenuLinks
{
    public const string PrivacyPolicy = "https://parapet.example/privacy";

    public const string MakerSite = "https://parapet.example/";
}
