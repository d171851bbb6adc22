/*
 * Checks a static slot whose value belongs to the current host, through a Manager that registers
 * itself when it wakes. The tests swap managers, hosts and threads and then read Manager.Instance.
 * Making a host also makes it current on the calling thread, so the order in which hosts and
 * objects are created decides which host owns what.
 */
namespace Parapet.Engine.Tests.Core;

public sealed class HostScopedTests
{
    private sealed class Manager : Behaviour
    {
        private static readonly HostScoped<Manager> instance = new();

        public static Manager? Instance { get => instance.Value; set => instance.Value = value; }

        protected internal override void Awake()
        {
            // The first manager to wake keeps the slot, so a newcomer takes over only once the old
            // one reads as null.
            if (Instance == null) Instance = this;
        }
    }

    private static GameHost NewHost() => new(new GameHostOptions { StandardErrorLevel = null });

    private static Manager Spawn(string name) => new GameObject(name).AddComponent<Manager>();

    [Theory]
    [InlineData("destroyed")]
    [InlineData("scene unloaded")]
    public void AGoneManager_ReadsAsTrulyNull_AndTheNextOneTakesItsPlace(string how)
    {
        using var host = NewHost();
        host.Scenes.Register(0, "level", _ => Spawn("m"));
        host.Scenes.Register(1, "empty", _ => { });
        host.Scenes.LoadImmediately(0);
        var first = Manager.Instance;
        Assert.NotNull(first);

        if (how == "destroyed") EngineObject.Destroy(first.gameObject);
        else SceneManager.LoadScene(1);
        // Both the destroy and the scene load wait for a frame, so the slot isn't empty until one
        // has run.
        host.RunFrames(1);

        // The is operator and ?. skip the engine's own == overload, so a destroyed object still
        // held in the slot would fail both checks.
        Assert.True(Manager.Instance is null);
        Assert.Null(Manager.Instance?.Name);
        var next = Spawn("next");
        Assert.Same(next, Manager.Instance);
    }

    [Fact]
    public void TwoHosts_EachSeeOnlyTheirOwn_OnOneThreadOrTwo()
    {
        using var a = NewHost();
        var managerA = Spawn("a");
        using var b = NewHost();
        // Host b is current now, so a's manager must not show through.
        Assert.Null(Manager.Instance);
        var managerB = Spawn("b");

        a.MakeCurrent();
        Assert.Same(managerA, Manager.Instance);
        b.MakeCurrent();
        Assert.Same(managerB, Manager.Instance);

        // Starts as a's manager so that the null check below can only pass if the thread really
        // read an empty slot.
        Manager? seenElsewhere = managerA;
        Manager? ownElsewhere = null;
        var other = new Thread(() =>
        {
            using var c = NewHost();
            seenElsewhere = Manager.Instance;
            Spawn("c");
            ownElsewhere = Manager.Instance;
        });
        other.Start();
        other.Join();

        Assert.Null(seenElsewhere);
        Assert.NotNull(ownElsewhere);
        // Host c became current on its own thread only; this one still has b.
        Assert.Same(managerB, Manager.Instance);
    }

    [Fact]
    public void WithoutAHost_ReadsNull_AndCannotBeSet()
    {
        var host = NewHost();
        var made = Spawn("m");
        host.Dispose();

        Assert.Null(Manager.Instance);
        // With no host there is nowhere to keep a value, so reading is harmless but writing
        // throws.
        Assert.Throws<InvalidOperationException>(() => Manager.Instance = made);
    }
}
