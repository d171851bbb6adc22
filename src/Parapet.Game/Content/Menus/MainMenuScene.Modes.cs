/*
 * Builds the mode, level and open-world windows of the main menu with their three loading panels,
 * and wires the buttons that lead from one to the next. A rooftop pick goes from the mode window
 * to the level grid, tells LevelSelection the level, then shows the rooftop panel; an open-world
 * pick goes through the world window, whose buttons call LoadMode on that world's own panel. The
 * builders share the Menu object: each stores its result there, and click handlers read those
 * fields when pressed, so a button may lead to a window built later.
 */
using Parapet.Game.Race.Progress;
using System.Globalization;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

// Choosing how to play: the mode window, the ten rooftop levels with their padlocks, the two open worlds,
// and the loading panels that take the player there.
public static partial class MainMenuScene
{
    /// <summary>
    /// The rooftop levels share one event name, while each open world has its own. BuildLoading
    /// hands them to the loading panels as EventMessage.
    /// </summary>
    internal const string RooftopEvent = "RoofTopLevelSelected";
    internal const string BricksEvent = "OpenWorldBricksSelected";
    internal const string IndustrialEvent = "OpenWorldIndustrialSelected";
    /// <summary>
    /// Both ends count, hence the + 1: scenes 5 to 14 would give 10. BuildLevels sizes its grid and
    /// both of its arrays from this.
    /// </summary>
    internal const int LevelCount = SceneList.LastRooftopLevel - SceneList.FirstRooftopLevel + 1;

    /// <summary>
    /// The lengths may differ, nine values for the city and seven for the others: BigChoice passes
    /// the array whole and gives each the same 440 by 90 box.
    /// </summary>
    private static readonly float[] RooftopSkyline = [0.55f, 0.8f, 0.45f, 1f, 0.6f, 0.75f, 0.5f];
    private static readonly float[] CitySkyline = [0.35f, 0.5f, 0.9f, 0.4f, 0.65f, 0.3f, 1f, 0.45f, 0.55f];
    private static readonly float[] BrickSkyline = [0.5f, 0.55f, 0.45f, 0.6f, 0.5f, 0.55f, 0.48f];
    private static readonly float[] DockSkyline = [0.3f, 1f, 0.25f, 0.4f, 0.85f, 0.3f, 0.35f];

    private static void BuildModes(Menu menu)
    {
        var (root, card) = MenuWindows.Modal(menu.canvas, "ModeWindow", new Vector2(1240f, 700f), "CHOOSE HOW TO PLAY");
        var rooftop = BigChoice(card, "Rooftop", "ROOFTOP RACE", "Race three rivals over the roofs.\nYou run by yourself: steer and leap.",
            new Vector2(-290f, -20f), MenuStyle.Accent, () =>
            {
                menu.manager.SelectMode(SavedKeys.ModeRooftopRace);
                // BuildLevels runs after this method, so levelWindow is still null here. The
                // handler reads the field at the click, by which time it is filled.
                if (menu.levelWindow != null) MenuWindows.Open(menu.levelWindow);
            });
        BigChoice(card, "OpenWorld", "OPEN WORLD", "Roam the city at your own pace.\nZiplines, challenges and timed runs.",
            new Vector2(290f, -20f), MenuStyle.Blue, () =>
            {
                menu.manager.SelectMode(SavedKeys.ModeOpenWorld);
                if (menu.worlds != null) MenuWindows.Open(menu.worlds);
            }, CitySkyline);
        MenuUi.Button(card, "Close", "X", MenuUi.TopRight, new Vector2(-62f, -62f), new Vector2(76f, 76f), MenuStyle.Neutral, () => Close(menu, menu.modes), fontSize: 34);
        menu.modes = root;
        Layer(menu, root, rooftop.focus, () => Close(menu, menu.modes));
    }

    /// <summary>
    /// The button gets an empty caption because the title, rule, text and skyline are laid on its
    /// face separately. Leaving out the skyline falls back to RooftopSkyline, as the rooftop choice
    /// does. Callers use the returned button for its focus object.
    /// </summary>
    private static MenuButton BigChoice(Component card, string name, string title, string body, Vector2 at, Color color, Action onClick, float[]? skyline = null)
    {
        var choice = MenuUi.Button(card, name, "", MenuUi.Centre, at, new Vector2(540f, 420f), color, onClick);
        MenuUi.Label(choice.face, "Title", title, MenuUi.Top, new Vector2(0f, -90f), new Vector2(480f, 90f), 56, MenuStyle.Ink, Font.Black);
        MenuUi.Rounded(choice.face, "Rule", MenuUi.Top, new Vector2(0f, -150f), new Vector2(120f, 8f), Color.white.WithAlpha(0.7f), 4f);
        MenuUi.Label(choice.face, "Body", body, MenuUi.Top, new Vector2(0f, -230f), new Vector2(470f, 110f), MenuStyle.Body, MenuStyle.Ink, Font.Bold);
        MenuIcons.Skyline(choice.face, "Skyline", MenuUi.Bottom, new Vector2(0f, 70f), new Vector2(440f, 90f), skyline ?? RooftopSkyline, Color.white.WithAlpha(0.28f));
        return choice;
    }

    private static void BuildLevels(Menu menu)
    {
        var (root, card) = MenuWindows.Modal(menu.canvas, "LevelWindow", new Vector2(1240f, 700f), "ROOFTOP LEVELS");
        var buttons = new Button?[LevelCount];
        var padlocks = new GameObject?[LevelCount];
        var size = new Vector2(200f, 190f);
        GameObject? first = null;
        for (var i = 0; i < LevelCount; i++)
        {
            // Five to a row. Level 8 has i = 7, so column 2 and row 1, which puts it at x = 0 and
            // y = 90 - 218 = -128. A third row would be centred at -346, at the bottom edge of the
            // 700-high card and over the Back button, so more than ten levels need a new layout.
            var column = i % 5;
            var row = i / 5;
            var at = new Vector2((column - 2) * (size.X + 28f), 90f - row * (size.Y + 28f));
            // The loop has a single i that all the click handlers would share, and after the loop
            // it equals LevelCount. The copy gives each handler its own index.
            var level = i;
            var button = MenuUi.Button(card, "Level" + (i + 1).ToString(CultureInfo.InvariantCulture), (i + 1).ToString(CultureInfo.InvariantCulture),
                MenuUi.Centre, at, size, MenuStyle.Accent, () =>
                {
                    // The index counts from 0, although the button's name and caption count from
                    // 1. The level is chosen before the loading panel becomes active.
                    menu.levels.SelectBtn(level);
                    if (menu.rooftopLoading != null) menu.rooftopLoading.gameObject.SetActive(true);
                }, fontSize: 84);
            button.label.rectTransform.anchoredPosition = new Vector2(0f, 14f);
            MenuUi.Label(button.face, "Caption", "LEVEL", MenuUi.Bottom, new Vector2(0f, 30f), new Vector2(180f, 30f), MenuStyle.Small - 2, MenuStyle.Ink.WithAlpha(0.85f), Font.Black);
            // The lock overlay hangs on the button's root and is as large as the button, so it
            // covers number and caption alike. It starts hidden, and LevelSelection receives it
            // below as lockedImages.
            var padlock = MenuUi.Rect(button.root.transform, "Locked", MenuUi.Centre, Vector2.Zero, size);
            MenuUi.Rounded(padlock, "Dim", MenuUi.Centre, Vector2.Zero, size, new Color(0.06f, 0.07f, 0.14f, 0.72f), 40f);
            MenuIcons.Padlock(padlock, "Padlock", MenuUi.Centre, new Vector2(0f, 6f), 92f, MenuStyle.Lock);
            padlock.gameObject.SetActive(false);
            buttons[i] = button.button;
            padlocks[i] = padlock.gameObject;
            // Keeps the first level's focus object, which becomes the window's first selection;
            // later passes leave it alone.
            first ??= button.focus;
        }
        // Both arrays use the same zero-based index as SelectBtn, so entry 3 is level 4's button
        // and level 4's padlock. Keep them in step when the grid changes.
        menu.levels.levelsBtn = buttons;
        menu.levels.lockedImages = padlocks;
        MenuUi.Button(card, "Back", "BACK", MenuUi.Bottom, new Vector2(0f, 66f), new Vector2(320f, 84f), MenuStyle.Neutral, () => Close(menu, menu.levelWindow));
        menu.levelWindow = root;
        Layer(menu, root, first, () => Close(menu, menu.levelWindow));
    }

    private static void BuildWorlds(Menu menu)
    {
        var (root, card) = MenuWindows.Modal(menu.canvas, "WorldWindow", new Vector2(1240f, 700f), "OPEN WORLD");
        // Unlike the level buttons, the world buttons do not activate the panel themselves; they
        // pass the scene to the panel's LoadMode. The same scene constant is set as that panel's
        // currentLevelIndex in BuildLoading, so change the two together.
        var bricks = BigChoice(card, "Bricks", "BRICKS", "Old red-brick streets,\nrooftops close together.",
            new Vector2(-290f, -20f), new Color(0.78f, 0.34f, 0.26f), () => { if (menu.bricksLoading != null) menu.bricksLoading.LoadMode(SceneList.Bricks); }, BrickSkyline);
        BigChoice(card, "Industrial", "INDUSTRIAL", "Cranes, yards and long\nziplines over the docks.",
            new Vector2(290f, -20f), new Color(0.36f, 0.46f, 0.56f), () => { if (menu.industrialLoading != null) menu.industrialLoading.LoadMode(SceneList.Industrial); }, DockSkyline);
        MenuUi.Button(card, "Back", "X", MenuUi.TopRight, new Vector2(-62f, -62f), new Vector2(76f, 76f), MenuStyle.Neutral, () => Close(menu, menu.worlds), fontSize: 34);
        menu.worlds = root;
        Layer(menu, root, bricks.focus, () => Close(menu, menu.worlds));
    }

    private static void BuildLoading(Menu menu)
    {
        // The rooftop panel is the one marked isLevels, since it serves a range of scenes. Its
        // index starts at the first rooftop level, whereas each open-world panel is tied to one
        // scene.
        menu.rooftopLoading = LoadingPanels.Build(menu.canvas, "RooftopLoading", "ROOFTOP RACE", "Tip: steer early — the runner leaps the gaps by itself.", shown: false, l =>
        {
            l.isLevels = true;
            l.isIntShow = true;
            l.EventMessage = RooftopEvent;
            l.currentLevelIndex = SceneList.FirstRooftopLevel;
        });
        menu.bricksLoading = LoadingPanels.Build(menu.canvas, "BricksLoading", "BRICKS", "Tip: jump with Space, and ride the ziplines.", shown: false, l =>
        {
            l.isIntShow = true;
            l.EventMessage = BricksEvent;
            l.currentLevelIndex = SceneList.Bricks;
        });
        menu.industrialLoading = LoadingPanels.Build(menu.canvas, "IndustrialLoading", "INDUSTRIAL", "Tip: jump with Space, and ride the ziplines.", shown: false, l =>
        {
            l.isIntShow = true;
            l.EventMessage = IndustrialEvent;
            l.currentLevelIndex = SceneList.Industrial;
        });
        // With no first selection and no back action, a loading panel offers nothing to press and
        // Escape has nothing to call. Build calls this method last, so these three close the list
        // of layers given to MenuFocus.
        foreach (var panel in new[] { menu.rooftopLoading, menu.bricksLoading, menu.industrialLoading })
            Layer(menu, panel.gameObject, null, null);
    }
}
