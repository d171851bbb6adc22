using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.CourseObjects;

/// <summary>
/// A scene for the course objects: the player's runner (its controller off, so only the objects move it),
/// optionally a rival (held still: it may not move and senses nothing), the race manager, the sound manager, the runner's sounds and the in-game screen's
/// parts the objects reach. Runners start well away from everything; <see cref="Put"/> moves one and lets
/// one physics step tell the volumes.
/// </summary>
public abstract class CourseObjectTest : GameTest
{
    protected static readonly Vector3 Away = new(0f, 0f, -30f);

    protected PlayerScript Runner { get; private set; } = null!;
    protected Enemy? Rival { get; private set; }
    protected GameManager Manager { get; private set; } = null!;
    protected SoundManager Sounds { get; private set; } = null!;
    protected PlayerSound RunnerSounds { get; private set; } = null!;
    protected UIManager Ui { get; private set; } = null!;

    // Long silent clips, so a sound reads as playing for the whole test.
    protected static AudioClip Clip(string name) => new(name, new float[8000 * 30], 1, 8000);

    /// <summary>Builds the scene with <paramref name="objects"/> in it and lets it start.</summary>
    protected void Build(Action objects, bool rival = false)
    {
        BuildScene(() =>
        {
            var runners = new GameObject("Runners").transform;
            Runner = MakeRunner(runners);
            if (rival) Rival = MakeRival(runners);
            Manager = new GameObject("GameManager").AddComponent<GameManager>(m => m.allPlayersTransform = runners);
            Sounds = MakeSoundManager();
            RunnerSounds = MakeRunnerSounds();
            Ui = MakeUi();
            objects();
        });
        Host.RunFrames(1);
        Runner.InitGame();
        Runner.forceDirection = Vector3.UnitY;
        Runner.grounded = true;
        // The race manager holds runners still until the start; the objects care only about what happens after.
        Runner.canMove = true;
    }

    /// <summary>Moves a runner (a put-back, not a swept move) and runs frames up to the next physics step, so the volumes see where it is.</summary>
    protected void Put(ParkourRunner runner, Vector3 position)
    {
        runner.GetComponent<Rigidbody>()!.position = position;
        var step = Time.fixedTime;
        Assert.True(Host.RunUntil(() => Time.fixedTime > step, 60), "no physics step");
    }

    protected static Rigidbody Body(ParkourRunner runner) => runner.GetComponent<Rigidbody>()!;

    private static PlayerScript MakeRunner(Transform parent)
    {
        var (go, model, rig) = MakeBody(parent, "Runner", "Player", Away);
        var trail = new GameObject("Trail", go.transform);
        trail.SetActive(false);
        return go.AddComponent<PlayerScript>(p =>
        {
            p.playerAnimator = rig;
            p.playerBody = model.transform;
            RunnerTuning.Typical(p);
            p.speedEffect = Particles("SpeedEffect", go.transform);
            p.speedUpEffect = Particles("SpeedUpEffect", go.transform);
            p.trailEffect = trail;
            p.enabled = false;
        });
    }

    private static Enemy MakeRival(Transform parent)
    {
        var (go, model, rig) = MakeBody(parent, "Rival", "Enemy", Away + new Vector3(5f, 0f, 0f));
        return go.AddComponent<Enemy>(e =>
        {
            e.playerAnimator = rig;
            e.playerBody = model.transform;
            e.forwardMoveSpeed = 5f;
            e.jumpStrength = 6f;
            e.obstaclesJumpStrength = 4f;
            e.rotationSmoothing = 1f;
            e.raycastMaxDistance = 0.4f;
        });
    }

    /// <summary>A runner's body without gravity or turning: capsule, and a model with its rig.</summary>
    private static (GameObject Go, GameObject Model, Animator Rig) MakeBody(Transform parent, string name, string tag, Vector3 position)
    {
        var go = new GameObject(name, parent) { tag = tag };
        go.transform.position = position;
        go.AddComponent<Rigidbody>(b =>
        {
            b.useGravity = false;
            b.constraints = RigidbodyConstraints.FreezeRotation;
        });
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.3f;
            c.height = 1.6f;
            c.center = new Vector3(0f, 0.8f, 0f);
        });
        var model = new GameObject("model", go.transform);
        return (go, model, model.AddComponent<Animator>());
    }

    private static ParticleSystem Particles(string name, Transform parent)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        return ps;
    }

    private static SoundManager MakeSoundManager()
    {
        var go = new GameObject("SoundManager");
        var players = new AudioSource?[SoundManager.PlayerCount];
        for (var i = 0; i < players.Length; i++)
        {
            players[i] = new GameObject($"Player{i}", go.transform).AddComponent<AudioSource>(s =>
            {
                s.clip = Clip($"Clip{i}");
                s.playOnAwake = false;
            });
        }
        return go.AddComponent<SoundManager>(m => m.audioSource = players);
    }

    private static PlayerSound MakeRunnerSounds()
    {
        var go = new GameObject("PlayerSound");
        var source = go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        return go.AddComponent<PlayerSound>(s =>
        {
            s.audio = source;
            s.glassBreakSound = Clip("Glass");
            s.walkSound = Clip("Walk");
        });
    }

    private static UIManager MakeUi()
    {
        var go = new GameObject("Canvas");
        var hud = new GameObject("GameRunning", go.transform);
        var rig = UiRigs.Attach(hud, UiRigs.Hud);
        var failed = new GameObject("LevelFailed", go.transform);
        failed.SetActive(false);
        var confetti = new GameObject("Confetti", go.transform);
        confetti.SetActive(false);
        var timer = new GameObject("Timer", go.transform);
        var end = new GameObject("EndWindow", go.transform);
        end.SetActive(false);
        var progress = new GameObject("Progress", go.transform).AddComponent<Text>();
        var gold = new GameObject("Gold", go.transform).AddComponent<Text>();
        return go.AddComponent<UIManager>(u =>
        {
            u.gameRunning = rig;
            u.LevelFailed = failed;
            u.Show_Confettiparticle = confetti;
            u.ShowTimer = timer;
            u.endGameWindow = end;
            u.checkPointReamaing = progress;
            u.coinInfo = gold;
        });
    }
}
