using Parapet.Game.Race.Progress;
using System.Collections;
using System.Globalization;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game;

/// <summary>
/// The main-menu scene: menu music, the first-start defaults of saved progress, the chosen character on the
/// showroom's spawn point, flipping through the roster, unlocking a character for gold after a confirmation,
/// the gold label, and the play, reset, privacy-policy and quit buttons. Everything but the start-up is
/// bound to buttons and delayed calls.
/// </summary>
public partial class MainMenu : Behaviour
{
    private const string MoveIn = "MoveIn";
    private const string MoveOut = "MoveOut";
    private const string WindowIn = "In";
    private const string WindowOut = "Out";
    private const float WindowCloseTime = 0.2f;
    private const float PopUpTime = 2f;

    private static readonly WaitForSeconds WaitWindowClose = new(WindowCloseTime);

    /// <summary>The first main menu created; a later one does not replace it while it exists.</summary>
    private static readonly HostScoped<MainMenu> scopedInstance = new();

    public static MainMenu? Instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    /// <summary>Spawn point of the showroom; its first child is the model on display.</summary>
    public Transform? spawnLocation;

    /// <summary>One display model per character, in roster order.</summary>
    public Prefab[] modelsToSpawn = [];

    /// <summary>Rig of the showroom panel ("MoveIn" / "MoveOut").</summary>
    public Animator? CharacterSelectionWindow;

    /// <summary>Rig of the main panel ("MoveIn" / "MoveOut").</summary>
    public Animator? mainMenuWindow;

    /// <summary>Shown only while a locked character is on display.</summary>
    public GameObject? unlockButton;

    public ModelIDs currentlySelectedModel;

    /// <summary>Each character's lock display, in roster order; named by the character's showroom key, priced by its cost.</summary>
    public List<ChangeAnimator> allModels = new();

    /// <summary>Rig of the confirmation dialog ("In").</summary>
    public Animator? acknowledgementAnimator;

    /// <summary>The dialog that asks whether to unlock the character on display.</summary>
    public GameObject? acknowledgementWindow;

    /// <summary>Shown when the gold does not cover the price.</summary>
    public GameObject? popUpMessage;

    /// <summary>Shown after a successful unlock.</summary>
    public GameObject? popUpMessage2;

    public Text? popUpMessage2Text;
    public Text? coinInfo;
    public Text? unlockInfo;

    /// <summary>The privacy-policy page opened by <see cref="PP"/>; a setting.</summary>
    public string privacyPolicyUrl = "";

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayBGMusicOne();
        StartCoroutine(InitializeUI());

        if (!PlayerPrefs.HasKey(SavedKeys.ChoosenCharacter)) PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, SavedKeys.ChoosenCharacterOnFirstLaunch);
        SavedProgress.RepairChosenCharacter();
        var repairer = SavedKeys.ShowroomKey(SavedKeys.RepairerIndex);
        if (!PlayerPrefs.HasKey(repairer)) PlayerPrefs.SetString(repairer, SavedKeys.Unlocked);
        if (!PlayerPrefs.HasKey(SavedKeys.LevelProgression)) PlayerPrefs.SetInt(SavedKeys.LevelProgression, SavedKeys.LevelProgressionOnFirstLaunch);
        if (!PlayerPrefs.HasKey(SavedKeys.Gold)) PlayerPrefs.SetInt(SavedKeys.Gold, SavedKeys.GoldOnFirstLaunch);

        RemoveDisplayedModel();
        Display(PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
    }

    /// <summary>Shows the balance, hides the unlock button, then marks each character locked or unlocked, one per frame.</summary>
    public IEnumerator InitializeUI()
    {
        ShowGold(PlayerPrefs.GetInt(SavedKeys.Gold));
        if (unlockButton != null) unlockButton.SetActive(false);
        for (var i = 0; i < allModels.Count; i++)
        {
            var model = allModels[i];
            if (model != null)
            {
                if (PlayerPrefs.GetString(model.Name) == SavedKeys.Unlocked) model.AlreadyUnlocked();
                else model.LockThisCharacter();
            }
            yield return null;
        }
    }

    /// <summary>Opens the confirmation dialog for the character on display, or closes it when it is open.</summary>
    public void ToggleAcknowledgement()
    {
        PlayButtonSound();
        SetUnlockButton(false);
        if (acknowledgementWindow == null) return;
        if (acknowledgementWindow.activeSelf)
        {
            DisableWindow(acknowledgementWindow);
            SetUnlockButton(true);
            return;
        }
        acknowledgementWindow.SetActive(true);
        if (acknowledgementAnimator != null) acknowledgementAnimator.SetTrigger(WindowIn);
        var index = (int)currentlySelectedModel;
        var name = (uint)index < (uint)modelsToSpawn.Length ? modelsToSpawn[index].Name : "";
        if (unlockInfo != null) unlockInfo.text = "Unlock " + name + "?";
    }

    /// <summary>Buys the character on display when the gold covers its price; otherwise says so.</summary>
    public void Unlock()
    {
        PlayButtonSound();
        SetUnlockButton(false);
        if (acknowledgementWindow != null) DisableWindow(acknowledgementWindow, WindowCloseTime);

        var index = (int)currentlySelectedModel;
        if ((uint)index >= (uint)allModels.Count || allModels[index] == null)
        {
            Log.Error($"The showroom has no character {index} to unlock");
            return;
        }
        var model = allModels[index];
        var cost = model.GetCostToUnlock();
        if (PlayerPrefs.GetInt(SavedKeys.Gold) >= cost)
        {
            PlayerPrefs.SetString(SavedKeys.ShowroomKey(index), SavedKeys.Unlocked);
            model.UnlockThisCharacter();
            RemoveGold(cost);
            PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, index);
            if (popUpMessage2Text != null) popUpMessage2Text.text = (uint)index < (uint)CharacterRoster.Count ? CharacterRoster.UnlockMessages[index] : "";
            OpenPopUp(popUpMessage2);
            return;
        }
        OpenPopUp(popUpMessage);
        SetUnlockButton(true);
    }

    /// <summary>Closes the open pop-up: the not-enough-gold one first, else the unlocked one.</summary>
    public void PopUpClose()
    {
        PlayButtonSound();
        if (popUpMessage != null && popUpMessage.activeSelf) DisableWindow(popUpMessage, WindowCloseTime);
        else if (popUpMessage2 != null && popUpMessage2.activeSelf) DisableWindow(popUpMessage2, WindowCloseTime);
    }

    /// <summary>Plays the window's "Out" and deactivates it 0.2 s later.</summary>
    public void DisableWindow(GameObject window) => StartCoroutine(CloseWindow(window, null));

    /// <summary>Plays the window's "Out" and deactivates it <paramref name="delay"/> seconds later.</summary>
    public void DisableWindow(GameObject window, float delay) => StartCoroutine(CloseWindow(window, delay));

    private static IEnumerator CloseWindow(GameObject window, float? delay)
    {
        if (window == null) yield break;
        var rig = window.GetComponentInChildren<Animator>();
        if (rig != null) rig.SetTrigger(WindowOut);
        yield return delay is { } seconds ? new WaitForSeconds(seconds) : WaitWindowClose;
        if (window != null) window.SetActive(false);
    }

    /// <summary>Slides the main panel away and the showroom in, with the chosen character on display.</summary>
    public void EnableCharacterSelectionWindow()
    {
        PlayButtonSound();
        if (mainMenuWindow != null) mainMenuWindow.SetTrigger(MoveOut);
        if (CharacterSelectionWindow != null) CharacterSelectionWindow.SetTrigger(MoveIn);
        RemoveDisplayedModel();
        Display(PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
    }

    /// <summary>Slides the main panel back in; the model on display stays.</summary>
    public void GoBackToMainMenu()
    {
        PlayButtonSound();
        if (mainMenuWindow != null) mainMenuWindow.SetTrigger(MoveIn);
        if (CharacterSelectionWindow != null) CharacterSelectionWindow.SetTrigger(MoveOut);
    }

    /// <summary>Loads the level "LevelProgression" names, at once.</summary>
    public void LoadLevel()
    {
        PlayButtonSound();
        var level = SavedProgress.LevelToPlay();
        Log.Info(level.ToString(CultureInfo.InvariantCulture));
        SceneManager.LoadScene(level);
    }

    public void ResertLevelProgression() => PlayerPrefs.SetInt(SavedKeys.LevelProgression, 1);

    public void AddGold(int amount)
    {
        var gold = GoldBalance.Add(PlayerPrefs.GetInt(SavedKeys.Gold), amount);
        PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        ShowGold(gold);
    }

    public void RemoveGold(int amount)
    {
        var gold = GoldBalance.Spend(PlayerPrefs.GetInt(SavedKeys.Gold), amount);
        PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        ShowGold(gold);
    }

    /// <summary>Opens the privacy policy in the system's browser (only an http or https address is opened).</summary>
    public void PP() => Application.OpenURL(privacyPolicyUrl);

    public void QuitGame()
    {
        PlayButtonSound();
        Application.Quit();
    }

    private void OpenPopUp(GameObject? popUp)
    {
        if (popUp == null) return;
        popUp.SetActive(true);
        var rig = popUp.GetComponentInChildren<Animator>();
        if (rig != null) rig.SetTrigger(WindowIn);
        Invoke(nameof(PopUpClose), PopUpTime);
    }

    private void ShowGold(int gold)
    {
        if (coinInfo != null) coinInfo.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    private void SetUnlockButton(bool shown)
    {
        if (unlockButton != null) unlockButton.SetActive(shown);
    }

    private static void PlayButtonSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
    }
}
