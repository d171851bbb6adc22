/*
 * Assembles the smallest in-game screen the flow tests can drive. Build makes the race first, then
 * the sounds, the windows and labels, and last the UIManager, which receives references to all of
 * them. The same objects stay in the rig's fields, so a test acts through Ui or Manager and reads
 * the outcome from the windows, labels and players directly. Call Build while a scene is being
 * built, as the tests here do.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

/// <summary>
/// A race with its in-game screen at its plainest: the race rig, a sound manager, and a screen whose windows
/// are bare objects with their rigs and whose labels are bare texts.
/// </summary>
internal sealed class FlowRig
{
    /// <summary>
    /// The null! fields hold nothing until Build has filled them; a rig made with new alone fails
    /// on first use.
    /// </summary>
    public RaceRig Race = null!;
    public UIManager Ui = null!;
    public SoundManager Sounds = null!;
    public Text Coins = null!;
    public Text Best = null!;
    public Text Info = null!;
    public Text Progress = null!;
    public GameObject Next = null!, Retry = null!, Pause = null!, PopUp = null!, Failed = null!, End = null!, Loading = null!;

    public PlayerScript Runner => Race.Runner;
    public GameManager Manager => Race.Manager;

    public static FlowRig Build(int rivals = 1)
    {
        var rig = new FlowRig { Race = RaceRig.Build(rivals) };
        rig.Sounds = BuildSounds();
        // Makes a window with the canvas group and rig it animates with. It starts inactive, so a
        // test that finds it active knows the screen opened it.
        GameObject Window(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<CanvasGroup>();
            UiRigs.Attach(go, UiRigs.Window);
            go.SetActive(false);
            return go;
        }
        Text Label(string name) => new GameObject(name).AddComponent<Text>();

        rig.Pause = Window("PauseMenu");
        rig.PopUp = Window("PopUp");
        rig.Failed = Window("LevelFailed");
        rig.End = Window("EndWindow");
        rig.Loading = new GameObject("Loading");
        rig.Loading.SetActive(false);
        rig.Next = new GameObject("Next");
        rig.Retry = new GameObject("Retry");
        rig.Coins = Label("Coins");
        rig.Best = Label("Best");
        // Hidden like the windows, because the tests read from its active state whether the best
        // result was shown.
        rig.Best.gameObject.SetActive(false);
        rig.Info = Label("Info");
        rig.Progress = Label("Progress");
        var popUpText = Label("PopUpText");
        var screen = new GameObject("UIManager");
        UiRigs.Attach(screen, UiRigs.GameCanvas);
        // The screen comes last because the callback copies these references as they stand; a
        // window created later would be handed over as null.
        rig.Ui = screen.AddComponent<UIManager>(u =>
        {
            u.coinInfo = rig.Coins;
            u.pauseMenu = rig.Pause;
            u.popUpMessageWindow = rig.PopUp;
            u.popUpText = popUpText;
            u.LevelFailed = rig.Failed;
            u.endGameWindow = rig.End;
            u.nextButton = rig.Next;
            u.retryButton = rig.Retry;
            u.infoTextWindow = rig.Info;
            u.endPlayerPosition = rig.Best;
            u.progressValueText = rig.Progress;
            u.LoadingScreen = rig.Loading;
        });
        return rig;
    }

    private static SoundManager BuildSounds()
    {
        var go = new GameObject("SoundManager");
        var players = new AudioSource?[SoundManager.PlayerCount];
        for (var i = 0; i < players.Length; i++)
            players[i] = new GameObject($"Player{i}", go.transform).AddComponent<AudioSource>(s =>
            {
                // 8000 × 20 samples at 8000 a second make 20 seconds of silence, long enough for a
                // test to run a second or more and still find the player playing.
                s.clip = new AudioClip($"Clip{i}", new float[8000 * 20], 1, 8000);
                s.playOnAwake = false;
            });
        return go.AddComponent<SoundManager>(m => m.audioSource = players);
    }

    /// <summary>
    /// Takes the SoundManager position constants, such as ButtonClick, since BuildSounds fills the
    /// array in index order.
    /// </summary>
    public AudioSource Player(int position) => Sounds.audioSource[position]!;
}
