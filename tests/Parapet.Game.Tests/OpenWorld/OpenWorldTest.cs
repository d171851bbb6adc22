/*
 * Builds one small scene that the derived tests share and gives them the means to act in it. Build
 * makes the runner, the race manager, the sound managers and the canvas, adds the caller's own
 * objects last, then runs a frame and starts the runner. After that a test carries the runner
 * about with Put, which waits for a physics step so that boxes made by Volume can react. The
 * properties are filled in by Build, so nothing here may read them before it has run.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;
using Parapet.Game.Tests.Ads;

namespace Parapet.Game.Tests.OpenWorld;

/// <summary>
/// An open-world scene in miniature: the player's runner (its controller off unless asked, so a test drives
/// it by hand), the race manager with one character model, the sound managers, and the in-game screen with
/// every panel the open world switches. An advert manager with test services is there when asked for.
/// </summary>
public abstract class OpenWorldTest : AdsTest
{
    /// <summary>
    /// The runner starts here, and tests send it back here to leave a volume. At z -40 it is far
    /// outside the boxes the tests stand near z 0 and z 10.
    /// </summary>
    protected static readonly Vector3 Away = new(0f, 0f, -40f);

    protected PlayerScript Runner { get; private set; } = null!;
    protected GameManager Race { get; private set; } = null!;
    protected UIManager Ui { get; private set; } = null!;
    protected FloatingJoystickManual Stick { get; private set; } = null!;
    protected Button ZiplineButton { get; private set; } = null!;

    /// <summary>Builds the scene with <paramref name="objects"/> in it, lets it start and sets the runner up in manual mode.</summary>
    protected void Build(Action objects, bool withAdverts = false, bool controllerOn = false)
    {
        // Comes before the scene is built, so that whatever it sets up is there when the scene's
        // components start.
        if (withAdverts) ReadyManager();
        BuildScene(() =>
        {
            var runners = new GameObject("Runners").transform;
            Runner = MakeRunner(runners, controllerOn);
            Race = new GameObject("GameManager").AddComponent<GameManager>(m =>
            {
                m.allPlayersTransform = runners;
                // The same model twice, so that indexes 0 and 1 are both valid: the zipline tests
                // spawn number 1 to force a change of model.
                m.availableModels = [Model, Model];
            });
            MakeSoundManagers();
            Ui = MakeUi();
            // Runs last inside the build, so the caller's objects can already use Runner, Race and
            // Ui, as the level pop-up does when it takes its panel from Ui.
            objects();
        });
        Host.RunFrames(1);
        Runner.InitGame();
        // Set by hand after InitGame, so that a test begins with a free runner and can see a zone
        // take this flag away.
        Runner.canMove = true;
    }

    /// <summary>
    /// The model's animator uses the shared runner controller because tests read bools such as
    /// isOnZipline and CanRun from the spawned model.
    /// </summary>
    public static readonly Prefab Model = new("model", () =>
    {
        var go = new GameObject("model");
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = RunnerAnimatorController.Shared);
        return go;
    });

    /// <summary>
    /// Throws instead of returning null, so a wrong name fails at once with that name in the
    /// message.
    /// </summary>
    protected GameObject Panel(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>Moves the runner (a put-back) and runs frames up to the next physics step, so the volumes see where it is.</summary>
    protected void Put(Vector3 position)
    {
        Runner.GetComponent<Rigidbody>()!.position = position;
        // The physics clock is noted before any frame runs, since a frame may pass without a
        // physics step. The wait ends only when the clock has moved on, and its limit turns a
        // stuck clock into a failed test.
        var step = Time.fixedTime;
        Assert.True(Host.RunUntil(() => Time.fixedTime > step, 60), "no physics step");
    }

    /// <summary>A trigger box standing on <paramref name="foot"/>.</summary>
    protected static GameObject Volume(string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        go.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            // Lifts the box by half its height so that its bottom rests on the foot: a height of
            // 2.5 gives a centre at 1.25 and a box from 0 to 2.5.
            b.center = new Vector3(0f, size.Y / 2f, 0f);
            b.size = size;
        });
        return go;
    }

    private static PlayerScript MakeRunner(Transform parent, bool controllerOn)
    {
        var go = new GameObject("Runner", parent) { tag = "Player" };
        // Placed before the body and collider are added, so the runner does not touch a zone while
        // the scene is being built.
        go.transform.position = Away;
        go.AddComponent<Rigidbody>(b =>
        {
            // The scene has no floor, so with gravity on the runner would fall away from wherever
            // Put left it.
            b.useGravity = false;
            b.constraints = RigidbodyConstraints.FreezeRotation;
        });
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.3f;
            c.height = 1.6f;
            // Half the height of 1.6, which puts the capsule's lower end at the runner's own
            // position.
            c.center = new Vector3(0f, 0.8f, 0f);
        });
        go.AddComponent<DistanceMeter>();
        var rope = new GameObject("Rope", go.transform);
        rope.SetActive(false);
        return go.AddComponent<PlayerScript>(p =>
        {
            p.testManual = true;
            p.forwardMoveSpeed = 6f;
            p.upMoveSpeed = 2f;
            p.jumpStrength = 5f;
            p.rotationSmoothing = 1f;
            p.rood = rope;
            // A disabled script still answers direct calls, but its per-frame updates stay off and
            // cannot move the runner between a test's steps.
            p.enabled = controllerOn;
        });
    }

    private static void MakeSoundManagers()
    {
        var go = new GameObject("SoundManager");
        var players = new AudioSource?[SoundManager.PlayerCount];
        for (var i = 0; i < players.Length; i++)
            players[i] = new GameObject($"Player{i}", go.transform).AddComponent<AudioSource>(s => s.playOnAwake = false);
        go.AddComponent<SoundManager>(m => m.audioSource = players);
        var sounds = new GameObject("PlayerSound");
        var source = sounds.AddComponent<AudioSource>(a => a.playOnAwake = false);
        sounds.AddComponent<PlayerSound>(s => s.audio = source);
    }

    private UIManager MakeUi()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Makes a panel under the canvas that starts switched off, so a test that finds it active
        // knows the game's code opened it.
        GameObject Hidden(string name)
        {
            var go = new GameObject(name, canvas.transform);
            go.AddComponent<RectTransform>();
            go.SetActive(false);
            return go;
        }
        var stick = new GameObject("ManualJoystick", canvas.transform);
        stick.AddComponent<RectTransform>();
        Stick = stick.AddComponent<FloatingJoystickManual>();
        var zipline = Hidden("ZiplineButton");
        ZiplineButton = zipline.AddComponent<Button>();
        var challengePanel = Hidden("ChallengePanel");
        var challengeText = new GameObject("ChallengeText", challengePanel.transform).AddComponent<Text>();
        var challengeStart = new GameObject("ChallengeStart", challengePanel.transform).AddComponent<Button>();
        var timer = Hidden("Timer");
        var gold = new GameObject("Gold", canvas.transform).AddComponent<Text>();
        // Added after the stick, buttons and texts exist, because its fields are filled from them
        // here.
        return canvas.AddComponent<UIManager>(u =>
        {
            u.ManualJoystick = Stick;
            u.ziplineBtn = zipline;
            u.LevelFailed = Hidden("LevelFailed");
            u.ShowTimer = timer;
            u.levelSelectionPopUp = Hidden("LevelPopup");
            u.endGameWindow = Hidden("EndWindow");
            u.Show_Confettiparticle = Hidden("Confetti");
            u.ChallengeCompletedPanel = Hidden("ChallengeCompleted");
            u.CharacterSelectionPopUp = Hidden("CharacterPopUp");
            u.EnvSelectionPopUp = Hidden("EnvPopUp");
            u.ShowPopUpEnvSelection = Hidden("OpenWorldChooser");
            u.GameModePanel = Hidden("GameModePanel");
            u.ChallengePanel = challengePanel;
            u.ChallengeText = challengeText;
            u.ChallengeStartButton = challengeStart;
            u.coinInfo = gold;
            u.LoadingScreen = Hidden("Loading");
            u.loadingText = new GameObject("LoadingText", canvas.transform).AddComponent<Text>();
        });
    }
}
