using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The in-game screen as far as the race uses it: the single instance, the two joysticks the runner
/// reads, the panels the race manager switches, the gold balance, and the start, jump and end-of-race
/// entry points. The HUD's windows, timers and prize count-up come with the in-game screen itself.
/// </summary>
public partial class UIManager : Behaviour
{
    private static readonly WaitForSeconds WaitEndDetails = new(0.5f);

    public static UIManager? Instance;

    public FloatingJoystickAuto? AutoJoyStick;
    public FloatingJoystickManual? ManualJoystick;

    public GameObject? ChallengeCompletedPanel;
    public GameObject? levelSelectionPopUp;
    public GameObject? ShowTimer;
    public GameObject? endGameWindow;
    public Text? progressValueText;
    public Text? coinInfo;

    // What the course objects and the gates reach: the HUD rig a coin pulses, the gates' progress line,
    // the window a fall opens and the confetti of a won timed level.
    public Animator? gameRunning;
    public Text? checkPointReamaing;
    public GameObject? LevelFailed;
    public GameObject? Show_Confettiparticle;

    /// <summary>The advert-break overlay and its countdown text.</summary>
    public GameObject? adBreakImg;
    public Text? adBreakText;

    public PlayerScript? player;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
    }

    public void StartGame()
    {
        if (GameManager.Instance != null) GameManager.Instance.StartGame();
    }

    public void playerJump()
    {
        // Run on this screen's own scheduler, so the jump's lock-out ends with the screen.
        if (player != null) StartCoroutine(player.JumpOpenWorld());
    }

    public void AddGold(int amount)
    {
        var gold = PlayerPrefs.GetInt(SavedKeys.Gold) + amount;
        PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        if (coinInfo != null) coinInfo.text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the end window once the finish has settled.</summary>
    public IEnumerator ShowEndGameDetails()
    {
        yield return WaitEndDetails;
        if (endGameWindow != null) endGameWindow.SetActive(true);
    }
}
