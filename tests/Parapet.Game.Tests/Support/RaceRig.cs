/*
 * Builds by code the few objects a race test needs and hands back references to them. Build makes
 * the Runners parent first, puts the player, an optional plain child and the rivals under it, and
 * adds the GameManager last, so the manager is configured with a parent that is already filled.
 * Components get their speeds in the callbacks passed to AddComponent.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.Support;

/// <summary>A minimal race scene: a manager, a runner and some rivals under one parent, and one character model.</summary>
internal sealed class RaceRig
{
    public GameManager Manager = null!;
    public PlayerScript Runner = null!;
    public readonly List<Enemy> Rivals = new();
    public Transform Runners = null!;
    public GameObject? Extra;

    /// <summary>
    /// Shared by all rigs, while its factory makes a new GameObject each time it runs.
    /// </summary>
    public static readonly Prefab Model = new("model", () =>
    {
        var go = new GameObject("model");
        go.AddComponent<Animator>();
        go.AddComponent<ChangeAnimator>();
        return go;
    });

    /// <summary>Call inside a scene build.</summary>
    public static RaceRig Build(int rivals, bool withNonRunnerChild = false, Action<PlayerScript>? runner = null)
    {
        var rig = new RaceRig();
        rig.Runners = new GameObject("Runners").transform;

        var player = new GameObject("Runner", rig.Runners) { tag = "Player" };
        player.AddComponent<Rigidbody>(b => b.useGravity = false);
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<DistanceMeter>();
        rig.Runner = player.AddComponent<PlayerScript>(p =>
        {
            p.forwardMoveSpeed = 5f;
            p.strafeSpeed = 4f;
            p.jumpStrength = 6f;
            p.obstaclesJumpStrength = 4f;
            p.upMoveSpeed = 3f;
            p.rotationSmoothing = 1f;
            // Runs after the defaults above, so a test's callback changes just the values it sets
            // and keeps the rest.
            runner?.Invoke(p);
        });

        // Has no runner component, so code walking the children of Runners meets one that is
        // neither player nor rival. Extra stays null otherwise.
        if (withNonRunnerChild) rig.Extra = new GameObject("Decoration", rig.Runners);

        for (var k = 0; k < rivals; k++)
        {
            var go = new GameObject($"Rival{k}", rig.Runners) { tag = "Enemy" };
            // Rival k stands at x = 2(k + 1), so three rivals are at 2, 4 and 6 and do not overlap
            // the player's start.
            go.transform.position = new Vector3(2f * (k + 1), 0f, 0f);
            go.AddComponent<Rigidbody>(b => b.useGravity = false);
            go.AddComponent<CapsuleCollider>();
            go.AddComponent<DistanceMeter>();
            rig.Rivals.Add(go.AddComponent<Enemy>(e =>
            {
                e.forwardMoveSpeed = 4f;
                e.jumpStrength = 6f;
                e.smoothTranslation = 1f;
                e.rotationSmoothing = 1f;
                e.raycastMaxDistance = 0.4f;
            }));
        }

        rig.Manager = new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.allPlayersTransform = rig.Runners;
            m.availableModels = [Model];
        });
        return rig;
    }
}
