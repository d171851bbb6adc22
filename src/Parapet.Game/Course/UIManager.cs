using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The in-game screen of a race or open-world scene: the HUD (gold counter, progress, start hint), the
/// pause menu with its confirmation pop-up, the level-failed window with revive and retry, and the end-of-race
/// window that reveals the result and counts the prize into the gold balance. Button presses become calls
/// on the race manager and the advert manager. Every reference is scene wiring and may be missing.
/// </summary>
public partial class UIManager : Behaviour
{
    private static readonly HostScoped<UIManager> scopedInstance = new();

    public static UIManager? Instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public PlayerScript? player;

    /// <summary>The screen's own rig: "In", "Out" (the pre-start layer fades) and "Percentage" (the progress label pulses).</summary>
    public Animator? UImanagerAnimator;

    /// <summary>The running race's HUD rig: "Start", "End", and the state "CoinTextScaling" on layer 1.</summary>
    public Animator? gameRunning;

    public Text? coinInfo;
    public GameObject? coinCounter;
    public Text? checkPointReamaing;
    public GameObject? handUI;
    public GameObject? MoveInstruction;
    public GameObject? StartBtn;
    public GameObject? gameStartButton;
    public GameObject? Bg;
    public GameObject? pauseMenu;
    public GameObject? popUpMessageWindow;
    public Text? popUpText;
    public GameObject? LevelFailed;
    public GameObject? endGameWindow;
    public GameObject? nextButton;
    public GameObject? retryButton;
    public Text? infoTextWindow;
    public Text? endPlayerPosition;
    public ParticleSystem? coinExplosion;
    public ParticleControlScript? coinExplosionSettings;

    public int goldAtStart;
    public int goldEarned;

    /// <summary>Race time in seconds of game time, from the start to the finish, pauses included.</summary>
    public float timeElapsed;

    /// <summary>A revive or a selection pop-up is under way: pause and resume request no interstitial.</summary>
    public bool notShowInt;

    public Text? progressValueText;

    public GameObject? ShowTimer;
    public GameObject? levelSelectionPopUp;
    public GameObject? ChallengeCompletedPanel;

    /// <summary>Celebration particles of a won timed level or a character switch.</summary>
    public GameObject? Show_Confettiparticle;

    public FloatingJoystickAuto? AutoJoyStick;
    public FloatingJoystickManual? ManualJoystick;
    public GameObject? ziplineBtn;
    public GameObject? adBreakImg;
    public Text? adBreakText;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnEnable() => Time.timeScale = 1f;

    protected override void Start()
    {
        goldAtStart = PlayerPrefs.GetInt(SavedKeys.Gold);
        ShowGold(goldAtStart);
        player = FindObjectOfType<PlayerScript>();
        if (player != null) revivePoint = player.transform.position;

        UImanagerAnimator = GetComponent<Animator>();
        if (UImanagerAnimator != null) UImanagerAnimator.SetTrigger("In");
        if (coinCounter != null) coinCounter.SetActive(true);

        if (checkPointReamaing != null && CurrentLevelStats() is { } stats)
            checkPointReamaing.text = "PROGRESS : " + stats.checkPointCounterRemaining + " / " + stats.totalCheckPointCounter;
    }

    protected override void Update()
    {
        // The settings over the pause menu take the back key and the rest while they are open.
        if (SettingsHoldTheKeys) return;
        var manager = GameManager.Instance;
        var running = manager != null && manager.gameStarted && !manager.gameEnded;
        if (running && BackPressed())
        {
            Back(manager!);
            return;
        }
        if (running) timeElapsed += Time.deltaTime;
        if (Input.GetActionDown(InputAction.Jump)) playerJump();
    }

    protected override void OnDisable()
    {
        if (player != null && player.testManual) StopAllCoroutines();
    }

    // The phone's back key is the pause action here: Escape or P, a gamepad's Start, as bound.
    private static bool BackPressed() => Input.GetActionDown(InputAction.Pause);

    private void Back(GameManager manager)
    {
        if (manager.gamePaused)
        {
            // Paused by a fall, the runner lies in the street: only revive or retry may take it on from there.
            if (LevelFailed != null && LevelFailed.activeSelf) return;
            ResumeGame();
            ClosePauseMenu();
            return;
        }
        manager.PauseGame();
        if (pauseMenu != null && !pauseMenu.activeSelf) OpenWindow(pauseMenu);
    }

    private LevelStats? CurrentLevelStats()
    {
        var manager = GameManager.Instance;
        if (manager == null || manager.i < 0 || manager.i >= manager.levels.Length) return null;
        var level = manager.levels[manager.i];
        return level != null ? level.GetComponent<LevelStats>() : null;
    }

    /// <summary>Shows a window and plays its "In".</summary>
    internal static void OpenWindow(GameObject window)
    {
        window.SetActive(true);
        var rig = window.GetComponent<Animator>();
        if (rig != null) rig.SetTrigger("In");
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    // Where a runner that has passed no checkpoint yet is put back.
    private Vector3 revivePoint;
}
