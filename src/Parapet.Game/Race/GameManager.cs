/*
 * Drives a race through the flags gameStarted, gamePaused and gameEnded, which other code reads
 * through Instance. Start holds every runner with canMove false and gives each a model; StartGame
 * then lets them go. PauseGame and ResumeGame work as a pair, sharing the saved animator speeds,
 * and EndGame builds on PauseGame before it starts the delayed StopPlayer. From then on Update
 * eases the camera and the speed particles down each frame, using the references EndGame stored.
 * EndLevel and SelectLevel serve play by selected levels and leave these three flags alone.
 */
using Parapet.Game.Race.Progress;
using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Owns one race scene: dresses the runner and the rivals in character models, starts, pauses,
/// resumes and ends the race, and slows the scene down after the finish.
/// </summary>
public class GameManager : Behaviour
{
    internal const float ModelAnimationSpeed = 1.2f;
    private const float RivalModelScale = 0.4f;
    private const float StopDelay = 1f;
    /// <summary>
    /// Share of the remaining smoothing taken off per frame once the race has ended: 10 becomes
    /// 9.9, then 9.801, nearing 0 without a sudden stop.
    /// </summary>
    private const float CameraSlowDown = 0.01f;
    private const float ParticleSlowDown = 0.005f;
    private const int ChallengePrize = 100;

    private static readonly WaitForSeconds WaitStop = new(StopDelay);

    private static readonly HostScoped<GameManager> scopedInstance = new();

    /// <summary>
    /// Null until an Awake has run, so callers check it before use.
    /// </summary>
    public static GameManager? Instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public PlayerScript? player;
    public CameraControls? mainCamera;
    public Transform? allPlayersTransform;
    public List<Enemy> enemies = new();
    /// <summary>
    /// Stays null until EndGame or EndLevel finds the runner's speed effect; Update skips the
    /// particle slowdown while it is null.
    /// </summary>
    public ParticleSystem.MainModule? main;

    public bool gameEnded;
    public bool gameStarted;
    /// <summary>
    /// EndGame sets this too, so code telling a finish from a pause must test gameEnded first, as
    /// RunnerWatch does.
    /// </summary>
    public bool gamePaused;

    public Prefab[] availableModels = [];
    public GameObject? spawnedModel;
    /// <summary>
    /// Speeds saved by PauseGame for ResumeGame. The slot is the rival's position among the
    /// non-null entries of enemies, so both methods must count in the same way.
    /// </summary>
    public float[] enemiesAnimatorSpeed = [];
    public float playerAnimatorSpeed;
    public float lightAmount;
    public ChangeAnimator? changeAnimatorScript;

    public GameObject[] levels = [];
    public int i;
    public bool isLevelSelected;

    protected override void Awake()
    {
        // The first manager to wake keeps the place; a later one does not replace it while it is
        // still there.
        if (Instance == null) Instance = this;
    }

    protected override void Start()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayerBGMusicTwo();

        player = FindObjectOfType<PlayerScript>();
        if (player != null) player.canMove = false;
        // With no character saved, GetInt gives 0, which is the first model.
        SpwanPlayer(PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        DressRivals();
    }

    /// <summary>
    /// The parameter hides the field of the same name, which is SelectLevel's level index; nothing
    /// here touches that field.
    /// </summary>
    public void SpwanPlayer(int i)
    {
        player = FindObjectOfType<PlayerScript>();
        if (player == null) return;
        player.canMove = false;
        if (availableModels.Length == 0)
        {
            Log.Error("There are no character models to dress the runner in");
            return;
        }
        // A saved choice outside the roster (an edited or foreign save) must not leave the runner invisible.
        if (i < 0 || i >= availableModels.Length)
        {
            Log.Warning($"There is no character model {i}; the runner wears the first character");
            i = 0;
        }

        spawnedModel = Instantiate(availableModels[i], player.transform);
        player.playerAnimator = spawnedModel.GetComponentInChildren<Animator>();
        changeAnimatorScript = spawnedModel.GetComponentInChildren<ChangeAnimator>();
        if (player.playerAnimator != null) player.playerAnimator.speed = ModelAnimationSpeed;
        player.playerBody = spawnedModel.transform;
        spawnedModel.transform.localRotation = Quaternion.Identity;
        if (changeAnimatorScript != null) changeAnimatorScript.StartCoroutine(changeAnimatorScript.EnableTrails());
    }

    /// <summary>
    /// Collects the rivals from the direct children of allPlayersTransform, passing over any child
    /// without an Enemy. The list is rebuilt from empty, so running this again does not enter a
    /// rival twice.
    /// </summary>
    private void DressRivals()
    {
        enemies.Clear();
        if (allPlayersTransform == null) return;
        for (var c = 0; c < allPlayersTransform.childCount; c++)
        {
            var enemy = allPlayersTransform.GetChild(c).GetComponent<Enemy>();
            if (enemy == null) continue;
            enemies.Add(enemy);
            enemy.canMove = false;
            // By now the rival is listed and held, so even without models to wear it still starts,
            // pauses and resumes with the others.
            if (availableModels.Length == 0) continue;

            var model = Instantiate(availableModels[GameRandom.Range(0, availableModels.Length)], enemy.transform);
            enemy.playerBody = model.transform;
            enemy.playerAnimator = model.GetComponentInChildren<Animator>();
            if (enemy.playerAnimator != null) enemy.playerAnimator.speed = ModelAnimationSpeed;
            model.transform.localScale = new Vector3(RivalModelScale);
            model.transform.localRotation = Quaternion.Identity;
        }
        // One saved-speed slot per rival, whatever the scene sized.
        if (enemiesAnimatorSpeed.Length < enemies.Count) enemiesAnimatorSpeed = new float[enemies.Count];
    }

    /// <summary>
    /// Works once: gameStarted is not cleared in this class, so further calls do nothing. The
    /// runner may always move afterwards, but its run animation is switched on here only outside
    /// testManual and open-world mode; rivals get theirs in every mode.
    /// </summary>
    public void StartGame()
    {
        if (gameStarted) return;
        gameStarted = true;
        if (player != null)
        {
            player.canMove = true;
            if (!player.testManual && PlayerPrefs.GetInt(SavedKeys.ModeIs) != SavedKeys.ModeOpenWorld && player.playerAnimator != null)
                player.playerAnimator.SetBool("CanRun", true);
        }
        foreach (var enemy in enemies)
        {
            if (enemy == null) continue;
            enemy.canMove = true;
            if (enemy.playerAnimator != null) enemy.playerAnimator.SetBool("CanRun", true);
        }
    }

    public void PauseGame()
    {
        // A second pause (a fall, then the finish; focus lost while paused) keeps the speeds of the first:
        // those are what resuming gives back, and the runners stand at 0 by now.
        var keepSavedSpeeds = gamePaused;
        gamePaused = true;
        if (!keepSavedSpeeds && player != null && player.playerAnimator != null) playerAnimatorSpeed = player.playerAnimator.speed;
        var k = 0;
        foreach (var enemy in enemies)
        {
            if (enemy == null) continue;
            enemy.canMove = false;
            if (enemy.playerAnimator != null)
            {
                if (!keepSavedSpeeds) enemiesAnimatorSpeed[k] = enemy.playerAnimator.speed;
                enemy.playerAnimator.speed = 0f;
            }
            if (enemy.playerRigidbody != null) enemy.playerRigidbody.constraints = RigidbodyConstraints.FreezeAll;
            // Counts a rival even when it has no animator. With three rivals and the second
            // lacking one, slots 0 and 2 are written and slot 1 is left as it was, which is how
            // ResumeGame reads them.
            k++;
        }
        if (player == null) return;
        player.canMove = false;
        if (player.playerAnimator != null) player.playerAnimator.speed = 0f;
        var body = RunnerBody(player);
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
    }

    public void ResumeGame()
    {
        // Nothing was saved to give back: resuming a race that is not paused would set every rig's speed to
        // 0 and let the runners go before the start.
        if (!gamePaused) return;
        var k = 0;
        foreach (var enemy in enemies)
        {
            if (enemy == null) continue;
            enemy.canMove = true;
            if (enemy.playerAnimator != null) enemy.playerAnimator.speed = enemiesAnimatorSpeed[k];
            // The constraints held before the pause are not saved; each body comes back free to
            // move with only its rotation frozen.
            if (enemy.playerRigidbody != null) enemy.playerRigidbody.constraints = RigidbodyConstraints.FreezeRotation;
            k++;
        }
        if (player != null)
        {
            player.canMove = true;
            if (player.playerAnimator != null) player.playerAnimator.speed = playerAnimatorSpeed;
            var body = RunnerBody(player);
            if (body != null) body.constraints = RigidbodyConstraints.FreezeRotation;
        }
        gamePaused = false;
    }

    public void EndGame()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEndSound();
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
        player = FindObjectOfType<PlayerScript>();
        if (player != null && player.speedEffect != null) main = player.speedEffect.main;
        var cam = FindObjectOfType<CameraControls>();
        if (cam != null) mainCamera = cam;
        // If a pause is already on, this keeps the speeds saved by the first one. It must follow
        // the lookup above, since it freezes whichever runner the player field holds.
        PauseGame();
        StartCoroutine(StopPlayer());
        gameEnded = true;
        if (UIManager.Instance != null) UIManager.Instance.StartCoroutine(UIManager.Instance.ShowEndGameDetails());
    }

    /// <summary>
    /// Unlike EndGame, this neither pauses nor sets gameEnded, so the runners are not frozen and
    /// Update does not start its slowdown.
    /// </summary>
    public void EndLevel()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEndSound();
        if (UIManager.Instance != null) UIManager.Instance.AddGold(ChallengePrize);
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
        player = FindObjectOfType<PlayerScript>();
        if (player != null && player.speedEffect != null) main = player.speedEffect.main;
        var cam = FindObjectOfType<CameraControls>();
        if (cam != null) mainCamera = cam;
        if (UIManager.Instance != null && UIManager.Instance.ChallengeCompletedPanel != null) UIManager.Instance.ChallengeCompletedPanel.SetActive(true);
    }

    /// <summary>
    /// The runner was already frozen by PauseGame; after StopDelay its body also turns kinematic
    /// and the confetti plays. The player is checked after the wait because it may have gone in the
    /// meantime.
    /// </summary>
    public IEnumerator StopPlayer()
    {
        yield return WaitStop;
        if (player == null) yield break;
        player.canMove = false;
        var body = RunnerBody(player);
        if (body != null) body.isKinematic = true;
        if (player.playerAnimator != null) player.playerAnimator.speed = 0f;
        if (player.confettiEffect != null) player.confettiEffect.Play();
        if (player.fallingConfetti != null) player.fallingConfetti.Play();
    }

    protected override void Update()
    {
        if (!gameEnded) return;
        if (mainCamera != null) mainCamera.cameraSmoothing += (0f - mainCamera.cameraSmoothing) * CameraSlowDown;
        if (main != null) main.simulationSpeed += (0f - main.simulationSpeed) * ParticleSlowDown;
    }

    public void SelectLevel()
    {
        // An index past the end wraps to the first level: with 3 levels, 3 becomes 0.
        if (i >= levels.Length) i = 0;
        Time.timeScale = 1f;
        isLevelSelected = true;
        // With no levels, time still runs at normal speed and the selection counts as made, but
        // the popup and timer stay as they are.
        if (levels.Length == 0) return;
        var level = levels[i];
        var stats = level != null ? level.GetComponent<LevelStats>() : null;
        if (player != null && stats != null && stats.playerTransform != null)
            player.transform.SetPositionAndRotation(stats.playerTransform.position, stats.playerTransform.rotation);
        if (level != null) level.SetActive(true);
        var ui = UIManager.Instance;
        if (ui != null)
        {
            if (ui.levelSelectionPopUp != null) ui.levelSelectionPopUp.SetActive(false);
            if (ui.ShowTimer != null) ui.ShowTimer.SetActive(true);
        }
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
    }

    public float GetLightAmount() => lightAmount;

    // The runner's body before its controller has taken it at set-up.
    private static Rigidbody? RunnerBody(PlayerScript runner) =>
        runner.playerRigidbody ? runner.playerRigidbody : runner.GetComponent<Rigidbody>();
}
