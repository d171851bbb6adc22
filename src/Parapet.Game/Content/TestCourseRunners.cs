using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.Characters;
using Parapet.Game.Content.Effects;

namespace Parapet.Game;

// The runner, the rivals under one parent, their character models, the checkpoints and the finish.
public static partial class TestCourse
{
    internal static readonly string[] RivalNames = ["Ada", "Bram", "Cleo", "Dax", "Esme", "Finn"];

    // The race wears rivals at 0.4 scale and leaves the runner's model as authored, so the course's
    // models are authored at 0.4 around a full-size character: runner and rivals then stand equally tall.
    private const float ModelScale = 0.4f;

    internal static readonly Prefab[] RunnerModels = CharacterRoster.Models.Select(character => new Prefab(character.Name, () =>
    {
        var model = new GameObject(character.Name);
        model.transform.localScale = new Vector3(ModelScale);
        var inner = EngineObject.Instantiate(character, model.transform);
        inner.transform.localScale = new Vector3(1f / ModelScale);
        return model;
    })).ToArray();

    private static Transform BuildRunners()
    {
        var parent = new GameObject("Runners").transform;

        var runner = RunnerBody("Runner", "Player", parent, Vector3.Zero);
        var bottom = Probe(runner, "FeetProbe", FeetProbe);
        var top = Probe(runner, "HeadProbe", HeadProbe);
        runner.AddComponent<DistanceMeter>();
        runner.AddComponent<PlayerScript>(p =>
        {
            p.forwardMoveSpeed = ForwardSpeed;
            p.strafeSpeed = StrafeSpeed;
            p.upMoveSpeed = UpSpeed;
            p.jumpStrength = JumpStrength;
            p.obstaclesJumpStrength = ObstacleJumpStrength;
            p.forwardJumpStrength = ForwardJumpStrength;
            p.rotationSmoothing = ModelTurnSmoothing;
            p.maxJumpableSlopeAngle = MaxJumpableSlope;
            p.environment = EnvironmentMask;
            p.raycastPositionBottom = bottom;
            p.raycastPositionTop = top;
            p.jumpPuff = Effect(EffectPrefabs.JumpPuff, runner.transform);
            p.landPuff = Effect(EffectPrefabs.LandPuff, runner.transform);
            p.speedEffect = Effect(EffectPrefabs.SpeedLines, runner.transform, new Vector3(0f, 1f, 2f));
            p.speedUpEffect = Effect(EffectPrefabs.SpeedUpBurst, runner.transform, CapsuleCentre);
            p.confettiEffect = Effect(EffectPrefabs.Confetti, runner.transform, new Vector3(0f, 1f, 0f));
            p.fallingConfetti = Effect(EffectPrefabs.FallingConfetti, runner.transform, new Vector3(0f, 6f, 0f));
            var trail = EngineObject.Instantiate(EffectPrefabs.SpeedTrail, runner.transform);
            trail.transform.localPosition = CapsuleCentre;
            trail.SetActive(false);
            p.trailEffect = trail;
        });

        for (var k = 0; k < RivalSpeeds.Length; k++)
        {
            var rival = RunnerBody($"Rival{k}", "Enemy", parent, new Vector3(RivalLanes[k], 0f, -1f - k));
            var feet = Probe(rival, "FeetProbe", FeetProbe);
            var head = Probe(rival, "HeadProbe", HeadProbe);
            rival.AddComponent<DistanceMeter>(d => d.playerNames = RivalNames);
            var speed = RivalSpeeds[k];
            rival.AddComponent<Enemy>(e =>
            {
                e.forwardMoveSpeed = speed;
                e.upMoveSpeed = RivalUpSpeed;
                e.raycastMaxDistance = RivalRayLength;
                e.environment = EnvironmentMask;
                e.jumpStrength = RivalJumpStrength;
                e.obstaclesJumpStrength = RivalObstacleJumpStrength;
                e.smoothTranslation = RivalSteeringGain;
                e.rotationSmoothing = ModelTurnSmoothing;
                e.forwarRaycastPosition = feet;
                e.raycastPositionTop = head;
                e.jumpPuff = Effect(EffectPrefabs.JumpPuff, rival.transform);
                e.landPuff = Effect(EffectPrefabs.LandPuff, rival.transform);
            });
        }

        BuildCheckpoints();
        BuildRunnerSounds();
        return parent;
    }

    private static ParticleSystem? Effect(Prefab prefab, Transform runner, Vector3? at = null)
    {
        var go = EngineObject.Instantiate(prefab, runner);
        go.transform.localPosition = at ?? Vector3.Zero;
        return go.GetComponent<ParticleSystem>();
    }

    private static void BuildRunnerSounds()
    {
        var bank = SoundBank.Shared;
        var go = new GameObject("PlayerSound");
        var source = go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        go.AddComponent<PlayerSound>(s =>
        {
            s.audio = source;
            s.jumpSound = bank.Jump;
            s.FemaleJump = bank.FemaleJump;
            s.landSound = bank.Land;
            s.slipSound = bank.Slide;
            s.walkSound = bank.Walk;
            s.glassBreakSound = bank.GlassBreak;
        });
    }

    private static GameObject RunnerBody(string name, string tag, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent) { tag = tag, layer = RunnerLayer };
        go.transform.position = position;
        go.AddComponent<Rigidbody>(b =>
        {
            b.mass = 1f;
            b.constraints = RigidbodyConstraints.FreezeRotation;
        });
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = CapsuleRadius;
            c.height = CapsuleHeight;
            c.center = CapsuleCentre;
        });
        return go;
    }

    private static Transform Probe(GameObject runner, string name, Vector3 local)
    {
        var probe = new GameObject(name, runner.transform);
        probe.transform.localPosition = local;
        return probe.transform;
    }

    /// <summary>Each checkpoint hands passing rivals a point on the next roof to steer for.</summary>
    private static void BuildCheckpoints()
    {
        for (var k = 0; k < Roofs.Length - 1; k++)
        {
            var (_, to, top, x, width) = Roofs[k];
            var next = Roofs[k + 1];
            var targets = new[] { -2f, 0f, 2f }.Select(dx =>
            {
                var t = new GameObject($"Platform{k + 1}{(dx < 0 ? "L" : dx > 0 ? "R" : "C")}").transform;
                t.position = new Vector3(next.X + dx, next.Top, next.From + 4f);
                return t;
            }).ToArray();
            var go = new GameObject($"Checkpoint{k}");
            go.transform.position = new Vector3(x, top + 1f, to - 6f);
            go.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.size = new Vector3(width, 3f, 1f);
            });
            go.AddComponent<Checkpoint>(c => c.correspondingPlatform = targets);
        }
    }

    private static void BuildFinish(Transform runners)
    {
        var (_, _, top, x, width) = Roofs[^1];
        var go = new GameObject("FinishFlag");
        go.transform.position = new Vector3(x, top + 1.5f, FinishZ);
        go.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(width, 3f, 1f);
        });
        go.AddComponent<EndFlag>(f => f.playerParent = runners);

        foreach (var side in new[] { -1f, 1f })
        {
            var pole = new GameObject("Pole", go.transform);
            pole.transform.localPosition = new Vector3(side * width / 2f, 0.5f, 0f);
            pole.AddComponent<MeshRenderer>(r => { r.mesh = Primitives.Box(new Vector3(0.15f, 4f, 0.15f)); r.color = Color.white; });
        }
        var banner = new GameObject("Banner", go.transform);
        banner.transform.localPosition = new Vector3(0f, 2.3f, 0f);
        banner.AddComponent<MeshRenderer>(r => { r.mesh = Primitives.Box(new Vector3(width, 0.6f, 0.05f)); r.color = new Color(0.95f, 0.2f, 0.2f); });
    }
}
