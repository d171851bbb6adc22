namespace Parapet.Engine.Tests.Animation;

/// <summary>
/// A rig's poses and bone table are sized for its whole hierarchy when it is bound, so a motion that first
/// touches many more bones, or the rig's first interrupted fade, allocates nothing.
/// </summary>
public sealed class AnimatorFirstUseAllocationTests : IDisposable
{
    private const int Bones = 40;
    private static readonly string[] Names = Enumerable.Range(0, Bones).Select(i => $"Bone{i}").ToArray();

    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        layer.AddState("Few", new ProceduralClip("few", 1f, (p, pose) => pose.SetLocalEuler(Names[0], 10f * p, 0f, 0f)));
        layer.AddState("Many", new ProceduralClip("many", 1f, (p, pose) =>
        {
            for (var i = 0; i < Bones; i++) pose.SetLocalEuler(Names[i], 20f * p, 0f, 0f);
        }));
        layer.AddState("Half", new ProceduralClip("half", 1f, (p, pose) =>
        {
            for (var i = 0; i < Bones; i += 2) pose.SetLocalEuler(Names[i], -20f * p, 0f, 0f);
        }));
        return c;
    }

    // Bones in two branches, a few levels deep, so the look-ups walk the whole tree.
    private static Animator Rig(AnimatorController controller)
    {
        var root = new GameObject("Rig");
        var parents = new[] { root.transform, root.transform };
        for (var i = 0; i < Bones; i++)
        {
            var bone = new GameObject(Names[i], parents[i % 2]);
            parents[i % 2] = bone.transform;
        }
        return root.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
    }

    // Plays one small motion, then fades to the big one and interrupts that fade with another.
    private void Drive(Animator rig)
    {
        rig.CrossFade("Many", 0.3f);
        host.RunFrames(6);
        rig.CrossFade("Half", 0.3f);
        host.RunFrames(30);
        rig.CrossFade("Few", 0.1f);
        host.RunFrames(10);
    }

    [Fact]
    public void ABoundRig_TouchingAllItsBonesAndInterruptingAFade_AllocatesNothing()
    {
        var controller = Controller();
        Drive(Rig(controller)); // the code paths run once before counting
        var rig = Rig(controller);
        host.RunFrames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(rig);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, rig.transform.Find("Bone0")!.localRotation);
        Assert.Equal(0, host.CaughtExceptions);
    }
}
