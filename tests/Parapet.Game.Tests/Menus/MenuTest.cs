using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Menus;

/// <summary>
/// A host with the game's scene list, a 1280×720 screen and helpers that use the menus as a player does:
/// clicking a button where it is drawn, pressing keys.
/// </summary>
public abstract class MenuTest : GameTest
{
    protected MenuTest()
    {
        GameScenes.RegisterAll(Host);
        Host.Screen.Width = 1280;
        Host.Screen.Height = 720;
    }

    protected InputSystem Keys => Host.GetSystem<InputSystem>();

    protected int ActiveIndex => Host.Scenes.ActiveScene.buildIndex;

    /// <summary>Loads the main menu and lets it start.</summary>
    protected MainMenu LoadMainMenu()
    {
        Host.Scenes.LoadImmediately(SceneList.MainMenu);
        Host.RunFrames(2);
        return MainMenu.Instance!;
    }

    /// <summary>The active button whose root (or face) object has this name.</summary>
    protected static Button ButtonNamed(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\"");
        return go.GetComponent<Button>() ?? go.GetComponentInChildren<Button>() ?? throw new InvalidOperationException($"\"{name}\" has no button");
    }

    /// <summary>Presses and releases the pointer over the middle of the button, as drawn now.</summary>
    protected void Click(string name) => Click(ButtonNamed(name));

    protected void Click(Button button)
    {
        Host.GetSystem<CanvasSystem>().Refresh();
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(button.image!.GetScreenCorners(corners), $"{button.Name} is off screen");
        var at = (corners[0] + corners[2]) * 0.5f;
        Keys.PointerDown(0, at);
        Host.RunFrames(1);
        Keys.PointerUp(0, at);
        Host.RunFrames(1);
    }

    protected void Tap(KeyCode key, int frames = 2)
    {
        Keys.TapKey(key);
        Host.RunFrames(frames);
    }

    protected static bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>Runs frames until the scene with <paramref name="buildIndex"/> is the active one.</summary>
    protected void RunUntilScene(int buildIndex, float seconds) =>
        Assert.True(Host.RunUntil(() => ActiveIndex == buildIndex, (int)(seconds * 60f)), $"scene {buildIndex} did not load (now {Host.Scenes.ActiveScene})");
}
