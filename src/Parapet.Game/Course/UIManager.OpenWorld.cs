using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

// The open world's pop-ups: switch to the character on the road, switch environment (a rooftop race or the
// other open world), the game-mode panel, the start of a timed level and the start of a challenge.
public partial class UIManager
{
    public const string SwitchPlayerEvent = "playerSeeRewardedVideoToswitchPlayer";
    public const string SwitchToOpenWorldEvent = "playerSeeRewardedVideoToswitchEnvironmentOpenWorld";
    public const string SwitchToRoofTopEvent = "playerSeeRewardedVideoToswitchEnvironmentRoofTop";
    public const string PlayingInOpenWorldEvent = "PlayerIsPlayingInOpenWorld";
    public const string PlayingInRoofTopEvent = "PlayerIsPlayingInRoofTop";
    public const string ChooseIndustrialEvent = "playerSeeRewardedVideoToswitchEnvironmentOpenWorldChooseIndustrial";
    public const string ChooseBricksEvent = "playerSeeRewardedVideoToswitchEnvironmentOpenWorldChooseBricks";

    private const int BricksScene = 12;
    private const float ConfettiDelay = 1f;

    public GameObject? CharacterSelectionPopUp;
    public GameObject? EnvSelectionPopUp;
    public GameObject? ShowPopUpEnvSelection;
    public GameObject? GameModePanel;

    /// <summary>Model index the character zone just entered offers.</summary>
    public int characterIndex;

    /// <summary>The zone the player ran into to open a pop-up.</summary>
    public GameObject? PlayerOnRoad;

    public ResetCharactervalue? resetValues;

    public GameObject? ChallengePanel;
    public Text? ChallengeText;
    public Button? ChallengeStartButton;

    // ----- Character pop-up -----

    /// <summary>Switch behind a rewarded video; with none ready, behind an interstitial at once. No advert manager: only the click.</summary>
    public void WatchRewardVideoToSelectCharacter()
    {
        var ads = AdsManager.instance;
        if (ads != null)
        {
            if (!ads.isAdmobRewardedVideoAvailable())
            {
                ads.ShowAdmobInterstitial();
                SelectThePlayer();
            }
            else
            {
                ads.ShowRewardedAD(SelectThePlayer);
            }
        }
        PlayButtonSound();
    }

    /// <summary>The runner becomes the character on the road, for this scene only: the saved choice stays.</summary>
    public void SelectThePlayer()
    {
        var manager = GameManager.Instance;
        if (manager != null)
        {
            if (manager.spawnedModel != null) Destroy(manager.spawnedModel);
            manager.SpwanPlayer(characterIndex);
        }
        if (player != null)
        {
            player.canMove = true;
            if (player.playerAnimator != null) player.playerAnimator.SetBool("CanRun", true);
        }
        ResumeGame();
        notShowInt = false;
        Show(CharacterSelectionPopUp, false);
        Show(PlayerOnRoad, false);
        Invoke(nameof(ShowConfeti), ConfettiDelay);
        SendEvent(SwitchPlayerEvent);
    }

    public void ShowConfeti()
    {
        var raceCamera = FindObjectOfType<CameraControls>();
        if (raceCamera != null) Show(raceCamera.Confeti, true);
        Show(Show_Confettiparticle, true);
        if (resetValues != null) resetValues.ResetCharacterValues();
    }

    public void NotSelectTheCharacter()
    {
        RequestInterstitial();
        ResumeGame();
        if (player != null) player.canMove = true;
        Show(CharacterSelectionPopUp, false);
        notShowInt = false;
        PlayButtonSound();
    }

    // ----- Environment pop-up -----

    public void WatchRewardVideoToSelectEnv(int i)
    {
        SelectTheEnv(i);
        PlayButtonSound();
    }

    /// <summary>1: on to the chooser of the open worlds, still paused. Anything else: the next rooftop race loads.</summary>
    public void SelectTheEnv(int i)
    {
        if (i == 1)
        {
            isOpenWorld = true;
            Show(EnvSelectionPopUp, false);
            Show(ShowPopUpEnvSelection, true);
            SendEvent(SwitchToOpenWorldEvent);
        }
        else
        {
            ResumeGame();
            notShowInt = false;
            Show(EnvSelectionPopUp, false);
            LoadLevel();
            isOpenWorld = false;
            SendEvent(SwitchToRoofTopEvent);
        }
        // Stored after the load has started and before the next scene starts.
        if (isOpenWorld)
        {
            PlayerPrefs.SetInt(SavedKeys.ModeIs, SavedKeys.ModeOpenWorld);
            SendEvent(PlayingInOpenWorldEvent);
        }
        else
        {
            PlayerPrefs.SetInt(SavedKeys.ModeIs, SavedKeys.ModeRooftopRace);
            SendEvent(PlayingInRoofTopEvent);
        }
    }

    /// <summary>0 loads the "Bricks" open world; any other value is the build index of the "Industrial" one.</summary>
    public void SelectOpenWorldEnv(int i)
    {
        isOpenWorld = true;
        OpenWorldEnvIndex = i;
        PlayButtonSound();
        ResumeGame();
        notShowInt = false;
        string chosen;
        if (i == 0)
        {
            OpenWorldEnvIndex = BricksScene;
            chosen = ChooseBricksEvent;
        }
        else
        {
            chosen = ChooseIndustrialEvent;
        }
        Show(ShowPopUpEnvSelection, false);
        LoadLevel();
        SendEvent(chosen);
    }

    public void NotSelectTheEnv()
    {
        RequestInterstitial();
        ResumeGame();
        if (player != null) player.canMove = true;
        Show(EnvSelectionPopUp, false);
        notShowInt = false;
        PlayButtonSound();
    }

    public void ToggleGameMode(bool toggle) => Show(EnvSelectionPopUp, toggle);

    /// <summary>The game-mode panel behind a rewarded video; with none ready, behind an interstitial at once. No advert manager: nothing.</summary>
    public void EnableGameModeScreen()
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (!ads.isAdmobRewardedVideoAvailable())
        {
            ads.ShowAdmobInterstitial();
            ModePanelEnable();
        }
        else
        {
            ads.ShowRewardedAD(ModePanelEnable);
        }
    }

    public void ModePanelEnable()
    {
        Show(GameModePanel, true);
        Show(EnvSelectionPopUp, false);
    }

    // ----- Timed levels and challenges -----

    /// <summary>The timed level's pop-up was accepted: the level starts at full speed.</summary>
    public void SelectLevelinOpenWorld()
    {
        RequestInterstitial();
        if (GameManager.Instance != null) GameManager.Instance.SelectLevel();
    }

    /// <summary>Shows the challenge pop-up; its start button runs only this challenge's action, then closes it.</summary>
    public void ShowStartChallenge(string challengeMessage, Action challengeCutScene)
    {
        Show(ChallengePanel, true);
        if (ChallengeText != null) ChallengeText.text = challengeMessage;
        if (ChallengeStartButton == null) return;
        ChallengeStartButton.onClick.RemoveAllListeners();
        ChallengeStartButton.onClick.AddListener(() =>
        {
            challengeCutScene();
            Show(ChallengePanel, false);
        });
    }

    private static void SendEvent(string name)
    {
        if (AdsManager.instance != null) AdsManager.instance._SendEvent(name);
    }
}
