/*
 * Builds a runner inside a test scene for the classes derived from RunnerTest: MakeRunner adds the
 * parts, applies the typical tuning and then the test's own configure action, and Body fetches the
 * rigidbody for checks.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Runner;

/// <summary>One runner with a body, a capsule and a model rig, its controller switched off so a test drives it by hand.</summary>
public abstract class RunnerTest : GameTest
{
    protected PlayerScript MakeRunner(Action<PlayerScript>? configure = null, bool controllerOn = false)
    {
        PlayerScript runner = null!;
        BuildScene(() =>
        {
            var go = new GameObject("Runner") { tag = "Player" };
            go.AddComponent<Rigidbody>(b => b.useGravity = false);
            go.AddComponent<CapsuleCollider>();
            var model = new GameObject("model", go.transform);
            var rig = model.AddComponent<Animator>();
            runner = go.AddComponent<PlayerScript>(p =>
            {
                p.playerAnimator = rig;
                p.playerBody = model.transform;
                RunnerTuning.Typical(p);
                p.forwardJumpStrength = 2f;
                // Runs after the shared tuning, so a test's own values win. The enabled flag is
                // set after it, so configure cannot change that one.
                configure?.Invoke(p);
                p.enabled = controllerOn;
            });
        });
        if (!controllerOn) runner.InitGame();
        return runner;
    }

    protected static Rigidbody Body(PlayerScript p) => p.GetComponent<Rigidbody>()!;
}
