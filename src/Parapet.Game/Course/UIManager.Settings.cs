using Parapet.Game.Course.Hud;
using Parapet.Engine;

namespace Parapet.Game;

// The settings screen over the pause menu.
public partial class UIManager
{
    /// <summary>The canvas the settings screen opens on (the in-game screen's own).</summary>
    public RectTransform? settingsCanvas;

    /// <summary>The settings screen, once opened.</summary>
    public SettingsScreen? settingsScreen;

    /// <summary>Opens the settings over the pause menu; it takes the keys until it closes.</summary>
    public void OpenSettings()
    {
        PlayButtonSound();
        if (settingsCanvas == null) return;
        settingsScreen = SettingsScreen.Open(settingsCanvas);
        if (settingsScreen.GetComponent<FocusLayer>() == null)
        {
            var screen = settingsScreen;
            screen.gameObject.AddComponent<FocusLayer>(f =>
            {
                f.first = Selectables(screen.firstOnGeneral, screen.firstOnControls);
                f.group = screen.GetComponent<CanvasGroup>() ?? screen.gameObject.AddComponent<CanvasGroup>();
            });
        }
    }

    /// <summary>Whether the settings screen has the keys this frame (open, or closed by this frame's back key).</summary>
    private bool SettingsHoldTheKeys => settingsScreen != null && settingsScreen.HoldsTheKeys;

    private static Selectable[] Selectables(params GameObject?[] objects)
    {
        var list = new List<Selectable>();
        foreach (var go in objects)
            if (go != null && go.GetComponent<Selectable>() is { } s) list.Add(s);
        return list.ToArray();
    }
}
