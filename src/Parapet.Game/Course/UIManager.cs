using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The in-game screen as far as the race uses it: the single instance, the two joysticks the runner
/// reads, the panels the race manager switches, the gold balance, and the start, jump and end-of-race
/// entry points. The HUD's windows, timers and prize count-up come with the in-game screen itself.
/// </summary>
public class UIManager : Behaviour
{
    private static readonly WaitForSeconds WaitEndDetails = new(0.5f);

    private static readonly HostScoped<UIManager> scopedInstance = new();

    public static UIManager? Instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public FloatingJoystickAuto? AutoJoyStick;
    public FloatingJoystickManual? ManualJoystick;

    public GameObject? ChallengeCompletedPanel;
    public GameObject? levelSelectionPopUp;
    public GameObject? ShowTimer;
    public GameObject? endGameWindow;
    public Text? progressValueText;
    public Text? coinInfo;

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
        var gold = GoldBalance.Add(amount);
        if (coinInfo != null) coinInfo.text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the end window once the finish has settled.</summary>
    public IEnumerator ShowEndGameDetails()
    {
        yield return WaitEndDetails;
        if (endGameWindow != null) endGameWindow.SetActive(true);
    }
}
