using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// Build index 1, the main menu: the chosen character turning on a lit rooftop stage, the gold counter, and
/// the screens over it: the main panel, the showroom of seventeen characters with its unlock dialog, the
/// character shop, the mode, level and open-world choices, the loading panels and the quit dialog.
/// Mouse, keyboard and gamepad all work: the arrows move between buttons, Enter presses, Escape goes back.
/// </summary>
public static partial class MainMenuScene
{
    internal const string NotEnoughGold = "Not enough gold! Win races to earn more.";
    internal const string ControlsHint = "ARROWS  move      ENTER  choose      ESC  back";

    /// <summary>Short names for the chips and the caption, in roster order.</summary>
    internal static readonly string[] DisplayNames =
    [
        "AMAZON", "BASEBALL", "BIOHAZARD", "BOXER", "CLOWN", "FLATY BOSS", "FOOTBALLER", "GOALKEEPER", "HERO",
        "HOCKEY", "KARATE", "REPAIRER", "ROLLER", "SKATER", "SKIER", "TENNIS", "VOLLEYBALL",
    ];

    /// <summary>The showroom's switches in roster order, as the chips and arrows call them.</summary>
    private static readonly Action<MainMenu>[] Switches =
    [
        m => m.ChangeToAmazon(), m => m.ChangeToBaseball(), m => m.ChangeToBioHaz(), m => m.ChangeToBoxer(),
        m => m.ChangeToClown(), m => m.ChangeToFlatyBoss(), m => m.ChangeToFootballer(), m => m.ChangeToGoalKeeper(),
        m => m.ChangeToHero(), m => m.ChangeToHockey(), m => m.ChangeToKarate(), m => m.ChangeToRepairer(),
        m => m.ChangeToRoller(), m => m.ChangeToSkater(), m => m.ChangeToSkier(), m => m.ChangeToTennis(),
        m => m.ChangeToVolleyBall(),
    ];

    private const float StageTurnSpeed = 16f;

    /// <summary>Everything the screens' buttons reach, gathered while the scene is built.</summary>
    private sealed class Menu
    {
        public required MainMenu main;
        public required MainMenuManager manager;
        public required LevelSelection levels;
        public required Transform spawn;
        public required RectTransform canvas;
        public GameObject? mainPanel;
        public GameObject? showroom;
        public GameObject? shop;
        public GameObject? modes;
        public GameObject? levelWindow;
        public GameObject? worlds;
        public GameObject? quit;
        public LoadiingScree? rooftopLoading;
        public LoadiingScree? bricksLoading;
        public LoadiingScree? industrialLoading;
        public GameObject? shopStage;
        public CanvasGroup? shopCard;
        public bool shopOpened;
        public GameObject? insufficient;
        public GameObject? acknowledgement;
        public readonly List<MenuLayer> layers = new();
    }

    public static void Build(Scene scene)
    {
        MenuSounds.Build();
        ShowroomStage.BuildWorld();
        ShowroomStage.BuildCamera(new Vector3(1.2f, 1.5f, -4.6f), new Vector3(0.92f, 1.08f, 0f), 40f);
        var spawn = ShowroomStage.BuildStage(Vector3.Zero, 1.5f, StageTurnSpeed);
        // The scene's stand-in on the spawn point, replaced by the chosen character as the menu starts.
        new GameObject("Placeholder", spawn);

        var canvas = MenuUi.Canvas("Canvas");
        var managers = new GameObject("Menus");
        var menu = new Menu
        {
            main = managers.AddComponent<MainMenu>(m =>
            {
                m.spawnLocation = spawn;
                m.modelsToSpawn = CharacterRoster.ModelArray();
                m.privacyPolicyUrl = MenuLinks.PrivacyPolicy;
                m.currentlySelectedModel = MainMenu.ModelIDs.repairer;
            }),
            manager = managers.AddComponent<MainMenuManager>(),
            levels = managers.AddComponent<LevelSelection>(),
            spawn = spawn,
            canvas = canvas,
        };

        BuildTopBar(menu);
        BuildHome(menu);
        BuildShowroom(menu);
        BuildShop(menu);
        BuildModes(menu);
        BuildLevels(menu);
        BuildWorlds(menu);
        BuildUnlockDialogs(menu);
        BuildQuit(menu);
        BuildLoading(menu);

        managers.AddComponent<MenuFocus>(f => f.layers = menu.layers.ToArray());
    }

    private static MenuLayer Layer(Menu menu, GameObject screen, GameObject? first, Action? back, bool shownAtStart = true)
    {
        if (screen.GetComponent<CanvasGroup>() is null) screen.AddComponent<CanvasGroup>();
        var layer = screen.GetComponent<MenuLayer>() ?? screen.AddComponent<MenuLayer>();
        layer.firstSelected = first;
        layer.back = back;
        layer.shownAtStart = shownAtStart;
        menu.layers.Add(layer);
        return layer;
    }

    private static void Close(Menu menu, GameObject? window)
    {
        if (window != null && window.activeSelf) menu.main.DisableWindow(window);
    }
}
