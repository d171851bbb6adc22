using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.Hud;

/// <summary>
/// Builds the in-game screen of a rooftop race: the sticks, the running race's HUD (progress, place, pause),
/// the pre-start layer (heading, hand hint, steering hint, start button), the pause menu and its pop-up, the
/// level-failed and end windows, the gold counter with its coin burst, the loading panel, and name tags over
/// the runners. Laid out on a 1080-unit-high canvas that keeps its height, so it holds from 4:3 to wide screens;
/// what sits along the top and the windows keep below the top banner adverts.
/// </summary>
public static partial class RaceHud
{
    /// <summary>What a race scene tells its HUD.</summary>
    public sealed record Settings
    {
        public required Transform Runners { get; init; }
        public EndFlag? Flag { get; init; }
        public string Heading { get; init; } = "";
        public string Subheading { get; init; } = "";
        public float StickDeadZone { get; init; } = 0.1f;
        public float GamepadDeadZone { get; init; } = 0.25f;
    }

    private const float ReferenceHeight = 1080f;

    /// <summary>Builds the whole screen inside a scene build and returns its <see cref="UIManager"/>.</summary>
    public static UIManager Build(Settings settings)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s =>
        {
            s.referenceResolution = new Vector2(1920f, ReferenceHeight);
            s.matchWidthOrHeight = 1f;
        });
        var focus = root.AddComponent<HudFocus>();
        root.AddComponent<PauseOnFocusLoss>();
        var w = new Wiring { Settings = settings };

        BuildSticks(root.transform, w);
        BuildRunningHud(SafeArea(root, "RunningSafeArea"), w);
        focus.runningHud = w.RunningGroup;
        BuildStartLayer(root.transform, w);
        var windows = SafeArea(root, "WindowsSafeArea");
        BuildWindows(windows, w);
        BuildCoinCounter(windows, w);
        BuildLoadingScreen(root.transform, w);
        BuildTags(settings.Runners);

        var ui = w.StartLayer!.AddComponent<UIManager>(u =>
        {
            u.AutoJoyStick = w.AutoStick;
            u.ManualJoystick = w.ManualStick;
            u.gameRunning = w.RunningRig;
            u.coinInfo = w.CoinLabel;
            u.coinCounter = w.CoinCounter;
            u.handUI = w.HandHint;
            u.MoveInstruction = w.MoveInstruction;
            u.StartBtn = w.StartButton;
            u.gameStartButton = w.StartControls;
            u.Bg = w.Dimmer;
            u.pauseMenu = w.PauseMenu;
            u.popUpMessageWindow = w.PopUp;
            u.popUpText = w.PopUpText;
            u.LevelFailed = w.LevelFailed;
            u.endGameWindow = w.EndWindow;
            u.nextButton = w.NextButton;
            u.retryButton = w.RetryButton;
            u.infoTextWindow = w.InfoText;
            u.endPlayerPosition = w.BestLine;
            u.coinExplosion = w.CoinBurst;
            u.coinExplosionSettings = w.CoinBurstControl;
            u.progressValueText = w.ProgressLabel;
            u.LoadingScreen = w.LoadingScreen;
            u.loadingText = w.LoadingText;
        });
        w.Ui = ui;
        foreach (var bind in w.Bindings) bind(ui);
        return ui;
    }

    /// <summary>The screen less the band the top banner adverts take: the counters, the pause button and the windows live in it.</summary>
    internal static Transform SafeArea(GameObject canvas, string name)
    {
        var area = Stretch(canvas.transform, name);
        area.gameObject.AddComponent<BannerSafeArea>(a => a.canvasHeight = ReferenceHeight);
        return area.transform;
    }

    /// <summary>What the parts of the screen hand each other while it is built.</summary>
    private sealed class Wiring
    {
        public required Settings Settings;
        public UIManager? Ui;

        // Buttons are built before the screen's controller; their presses reach it once it exists.
        public readonly List<Action<UIManager>> Bindings = new();

        public FloatingJoystickAuto? AutoStick;
        public FloatingJoystickManual? ManualStick;
        public Animator? RunningRig;
        public CanvasGroup? RunningGroup;
        public Text? ProgressLabel;
        public GameObject? StartLayer;
        public GameObject? Dimmer;
        public GameObject? StartControls;
        public GameObject? HandHint;
        public GameObject? MoveInstruction;
        public GameObject? StartButton;
        public GameObject? PauseMenu;
        public GameObject? PopUp;
        public Text? PopUpText;
        public LeaveChoice? Choice;
        public GameObject? LevelFailed;
        public GameObject? EndWindow;
        public GameObject? NextButton;
        public GameObject? RetryButton;
        public Text? InfoText;
        public Text? BestLine;
        public GameObject? CoinCounter;
        public Text? CoinLabel;
        public RectTransform? CoinIcon;
        public ParticleSystem? CoinBurst;
        public ParticleControlScript? CoinBurstControl;
        public GameObject? LoadingScreen;
        public Text? LoadingText;

        /// <summary>A press that calls the screen's controller.</summary>
        public Action Press(Action<UIManager> call) => () =>
        {
            if (Ui != null) call(Ui);
        };
    }

    /// <summary>A prompt whose text and glyph follow the device in use.</summary>
    private static ControlPrompt Prompt(GameObject on, Wiring w, Text? label, string mouse, string keyboard, string gamepad,
        GameObject? mouseGlyph, GameObject? keyboardGlyph, GameObject? gamepadGlyph) =>
        on.AddComponent<ControlPrompt>(p =>
        {
            p.label = label;
            p.mouseText = mouse;
            p.keyboardText = keyboard;
            p.gamepadText = gamepad;
            p.mouseGlyph = mouseGlyph;
            p.keyboardGlyph = keyboardGlyph;
            p.gamepadGlyph = gamepadGlyph;
        });
}
