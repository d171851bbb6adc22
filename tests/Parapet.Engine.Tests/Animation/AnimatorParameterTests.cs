/*
 * Covers how an Animator stores parameter values, addressed by name or by hashed id, and what
 * happens to them when a controller is missing, assigned or replaced. Refused accesses show up as
 * warnings rather than exceptions, so a memory sink is attached to the host's logs before each
 * test and its warnings are counted. No frames are run: the effects of setters and controller
 * swaps are read back straight away.
 */
namespace Parapet.Engine.Tests.Animation;

public sealed class AnimatorParameterTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly MemoryLogSink log = new();

    public AnimatorParameterTests() => host.Logs.Add(log);

    public void Dispose() => host.Dispose();

    private static AnimatorController Controller(string name = "c")
    {
        var c = new AnimatorController(name);
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Id", AnimatorControllerParameterType.Int);
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        c.AddLayer("Base").AddState("Idle", RigFixture.Hold("idle", 0f));
        return c;
    }

    /// <summary>
    /// Writes and reads mix the two forms of address on purpose: a value set by hash is read by
    /// name and the reverse, so separate storage for the two would fail here.
    /// </summary>
    [Fact]
    public void NameAndId_AddressTheSameParameter()
    {
        var (rig, _) = RigFixture.Make(Controller());
        rig.SetBool(Animator.StringToHash("Run"), true);
        rig.SetFloat("Speed", 0.25f);
        rig.SetInteger(Animator.StringToHash("Id"), 7);
        rig.SetTrigger(Animator.StringToHash("Go"));

        Assert.True(rig.GetBool("Run"));
        Assert.Equal(0.25f, rig.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(7, rig.GetInteger("Id"));
        Assert.True(rig.IsTriggerSet("Go"));
        rig.ResetTrigger("Go");
        Assert.False(rig.IsTriggerSet(Animator.StringToHash("Go")));
        Assert.Equal(0, RigFixture.Warnings(log));
    }

    /// <summary>
    /// The warning is issued per unknown parameter, not per call: three setters and one getter for
    /// Nope, one of them by id, share a single warning, and AlsoNope adds the second. Reading an
    /// unknown bool gives false.
    /// </summary>
    [Fact]
    public void UnknownName_IsIgnoredWithOneWarning_WhetherByNameOrId()
    {
        var (rig, _) = RigFixture.Make(Controller());
        rig.SetBool("Nope", true);
        rig.SetBool("Nope", false);
        rig.SetFloat(Animator.StringToHash("Nope"), 1f);
        Assert.False(rig.GetBool("Nope"));
        rig.SetTrigger("AlsoNope");

        Assert.Equal(2, RigFixture.Warnings(log));
        Assert.True(log.Contains("\"Nope\"", LogLevel.Warning));
        Assert.Equal(0, host.CaughtExceptions);
    }

    [Fact]
    public void WrongKind_IsIgnoredWithAWarning_AndLeavesTheValue()
    {
        var (rig, _) = RigFixture.Make(Controller());
        rig.SetInteger("Id", 3);
        // The parameter is defined as Int, so the float write is dropped, not converted, and 3
        // stays.
        rig.SetFloat("Id", 9f);
        Assert.Equal(3, rig.GetInteger("Id"));
        Assert.Equal(1, RigFixture.Warnings(log));
    }

    /// <summary>
    /// Before a controller exists there is nothing to check names or kinds against, so any value is
    /// accepted. Assigning one keeps only values whose name and kind both match, and drops the
    /// others without a warning.
    /// </summary>
    [Fact]
    public void WithoutController_ValuesAreKeptSilently_AndTheControllerAdoptsThoseItDefines()
    {
        var root = new GameObject("Rig");
        var rig = root.AddComponent<Animator>();
        rig.SetBool("Run", true);
        rig.SetInteger("Id", 4);
        rig.SetFloat("Id", 2f); // replaces the kept int with a float of the same name
        rig.SetBool("NotDefined", true);
        Assert.True(rig.GetBool("Run"));
        Assert.Equal(0, RigFixture.Warnings(log));

        rig.runtimeAnimatorController = Controller();

        Assert.True(rig.GetBool("Run"));
        // The kept value was last a float while the controller defines Id as Int, so it falls back
        // to 0 instead of 2 or 4.
        Assert.Equal(0, rig.GetInteger("Id"));
        Assert.Equal(0, RigFixture.Warnings(log));
    }

    /// <summary>
    /// Run and Go match in name and kind and carry over, including the pending trigger. Speed
    /// changes kind and starts at 0, and Pose is new, so it takes its defaultInt of 2.
    /// </summary>
    [Fact]
    public void ControllerSwap_KeepsValuesBothDefineWithTheSameKind_OthersStartAtDefaults()
    {
        var (rig, _) = RigFixture.Make(Controller("race"));
        rig.SetBool("Run", true);
        rig.SetFloat("Speed", 0.5f);
        rig.SetInteger("Id", 5);
        rig.SetTrigger("Go");

        var other = new AnimatorController("menu");
        other.AddParameter("Run", AnimatorControllerParameterType.Bool);
        other.AddParameter("Speed", AnimatorControllerParameterType.Int); // same name, other kind
        other.AddParameter(new AnimatorControllerParameter("Pose", AnimatorControllerParameterType.Int) { defaultInt = 2 });
        other.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        other.AddLayer("Base").AddState("Stand");
        rig.runtimeAnimatorController = other;

        Assert.True(rig.GetBool("Run"));
        Assert.Equal(0, rig.GetInteger("Speed"));
        Assert.Equal(2, rig.GetInteger("Pose"));
        Assert.True(rig.IsTriggerSet("Go"));

        // "Id" did not survive the trip through a controller without it.
        rig.runtimeAnimatorController = Controller("race again");
        Assert.Equal(0, rig.GetInteger("Id"));
        Assert.True(rig.GetBool("Run"));
    }
}
