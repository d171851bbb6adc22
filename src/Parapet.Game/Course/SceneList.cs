using Parapet.Game.Content.Menus;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.OpenWorld;

namespace Parapet.Game;

/// <summary>
/// The build indices the game loads and what each holds: 0 the start-up scene, 1 the main menu, 2–11 the
/// rooftop levels in order, each from its course file (level01.json … level10.json), 12 and 13 the two open
/// worlds, each from its district file (bricks.json, industrial.json).
/// </summary>
public static class SceneList
{
    public const int StartUp = 0;
    public const int MainMenu = 1;
    public const int FirstRooftopLevel = 2;
    public const int LastRooftopLevel = 11;
    public const int Bricks = 12;
    public const int Industrial = 13;

    public const string StartUpName = "startup";
    public const string MainMenuName = "mainmenu";
    public const string BricksName = "bricks";
    public const string IndustrialName = "industrial";

    public const int RooftopLevels = LastRooftopLevel - FirstRooftopLevel + 1;

    public const string BricksFile = "bricks.json";
    public const string IndustrialFile = "industrial.json";

    /// <summary>Scene name of rooftop level <paramref name="number"/> (1–10).</summary>
    public static string LevelName(int number) => "level" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Course file of rooftop level <paramref name="number"/> (1–10), e.g. "level03.json".</summary>
    public static string LevelFile(int number) => "level" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    /// <summary>The build index of rooftop level <paramref name="number"/> (1–10).</summary>
    public static int LevelIndex(int number) => FirstRooftopLevel + number - 1;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(StartUp, StartUpName, StartUpScene.Build);
        host.Scenes.Register(MainMenu, MainMenuName, MainMenuScene.Build);
        for (var number = 1; number <= RooftopLevels; number++)
        {
            var level = number;
            host.Scenes.Register(LevelIndex(number), LevelName(number), _ => RooftopLevel.Build(level));
        }
        host.Scenes.Register(Bricks, BricksName, _ => DistrictScene.Build(BricksFile));
        host.Scenes.Register(Industrial, IndustrialName, _ => DistrictScene.Build(IndustrialFile));
    }
}
