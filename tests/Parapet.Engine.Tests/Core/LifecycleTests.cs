/*
 * Checks the order and timing of the messages a behaviour receives, and how destruction, scene
 * loads, undrawn frames and reseeding affect them. Recorders write label and message into a
 * journal list, and a test compares that list after running frames. Clearing the journal midway
 * limits a check to what follows. The host catches exceptions thrown by behaviours, so tests that
 * care also read CaughtExceptions.
 */
namespace Parapet.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private Recorder Make(List<string> journal, bool active = true, string label = "r")
    {
        var go = new GameObject("obj");
        // Activity is set before the component is added, because adding one to an active object
        // wakes it at once. Journal and label are set in the callback for the same reason: later,
        // Awake would already be missed.
        go.SetActive(active);
        var r = go.AddComponent<Recorder>(x => { x.Journal = journal; x.Label = label; });
        return r;
    }

    [Fact]
    public void FirstFrame_RunsMessagesInEngineOrder()
    {
        var j = new List<string>();
        Make(j);
        host.RunFrames(1);
        // Awake and OnEnable were written by Make, and the rest by the single frame, with one
        // fixed step ahead of Update.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], j);
    }

    [Fact]
    public void InactiveObject_WakesOnlyWhenActivated_AndStartsNextFrame()
    {
        var j = new List<string>();
        var r = Make(j, active: false);
        host.RunFrames(2);
        Assert.Empty(j);
        r.gameObject.SetActive(true);
        // Activation sends both messages immediately, with no frame run; Start waits for the next
        // frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], j);
        host.RunFrames(1);
        Assert.Equal("r.Start", j[2]);
    }

    private sealed class AddsAComponentOnWake : Behaviour
    {
        /// <summary>
        /// Grows the object's component list while activation is still waking the components on it.
        /// </summary>
        protected internal override void Awake() => gameObject.AddComponent<Recorder>(r => r.Journal = []);
    }

    [Fact]
    public void ABehaviourAddingAComponentAsItsObjectIsShown_WakesBoth()
    {
        var go = new GameObject("obj");
        go.SetActive(false);
        go.AddComponent<AddsAComponentOnWake>();
        go.SetActive(true);
        // Asserted first because a failure inside Awake would be caught by the host and not reach
        // the test.
        Assert.Equal(0, host.CaughtExceptions);
        var added = go.GetComponent<Recorder>()!;
        Assert.Equal(["r.Awake", "r.OnEnable"], added.Journal);
    }

    [Theory]
    [InlineData("deactivate", new[] { "r.OnDisable" })]
    [InlineData("disable", new[] { "r.OnDisable" })]
    [InlineData("destroy", new[] { "r.OnDisable", "r.OnDestroy" })]
    public void StoppingABehaviour_SendsTheRightMessages_AndNoMoreUpdates(string how, string[] expected)
    {
        var j = new List<string>();
        var r = Make(j);
        host.RunFrames(1);
        j.Clear();
        switch (how)
        {
            case "deactivate": r.gameObject.SetActive(false); break;
            case "disable": r.enabled = false; break;
            default: EngineObject.Destroy(r.gameObject); break;
        }
        host.RunFrames(2);
        // All three per-frame messages end in "Update", so the suffix splits them from the one-off
        // ones, which are compared in order while the updates are only counted.
        var messages = j.Where(m => !m.EndsWith("Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(expected, messages);
        // A destroyed object still gets this frame's updates (destroy takes effect at its end), then none.
        var updatesAfter = how == "destroy" ? 3 : 0;
        Assert.Equal(updatesAfter, j.Count(m => m.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyedObject_ComparesEqualToNull_AndIsNotFound()
    {
        var go = new GameObject("gone");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        // Destroy only marks the object; until the frame ends it still counts as alive.
        Assert.True(go != null);
        host.RunFrames(1);
        Assert.True(go == null);
        // The component goes with its object, and the variables still hold references, so it is
        // the overloaded comparison that reports null.
        Assert.True(r == null);
        Assert.False(go);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_StartsOnTheNextFrame()
    {
        var j = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>(s => s.Journal = j);
        host.RunFrames(1);
        // The child wakes inside the spawner's Update but gets no LateUpdate in that frame, since
        // it hasn't started yet.
        Assert.Equal(["child.Awake", "child.OnEnable"], j);
        host.RunFrames(1);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"], j);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        private bool done;

        protected internal override void Update()
        {
            // Update runs again on the second frame, and without this flag another child would
            // spoil the journal.
            if (done) return;
            done = true;
            new GameObject("child").AddComponent<Recorder>(r => { r.Journal = Journal; r.Label = "child"; });
        }
    }

    [Fact]
    public void SceneLoad_DestroysObjectsExceptSurvivors_AndBuildsTheNext()
    {
        var j = new List<string>();
        host.Scenes.Register(0, "A", _ => Make(j, label: "a"));
        host.Scenes.Register(1, "B", _ => Make(j, label: "b"));
        host.Scenes.LoadImmediately(0);
        var keeper = new GameObject("keeper").AddComponent<Recorder>(r => { r.Journal = j; r.Label = "k"; });
        // Given a component, this must keep its whole object through the load.
        EngineObject.DontDestroyOnLoad(keeper);
        host.RunFrames(1);
        // Drops the first scene's messages, so that what follows comes from the change of scene.
        j.Clear();
        SceneManager.LoadScene("B");
        host.RunFrames(1);
        Assert.Contains("a.OnDestroy", j);
        Assert.DoesNotContain("k.OnDestroy", j);
        Assert.Contains("b.Awake", j);
        // The scene was asked for by name and must be the one registered under index 1.
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(keeper != null);
        Assert.Equal(0, host.CaughtExceptions);
    }

    [Fact]
    public void SceneBuilder_SetsFieldsBeforeAwake()
    {
        string? seen = null;
        // Value is assigned after AddComponent has returned, so this passes only if a scene build
        // holds Awake back until the builder is done. Outside a build, Awake runs within
        // AddComponent.
        host.Scenes.Register(0, "A", _ => new GameObject("x").AddComponent<Probe>().Value = "authored");
        // Set before the load, because the probe wakes during it.
        Probe.OnAwake = p => seen = p.Value;
        host.Scenes.LoadImmediately(0);
        Assert.Equal("authored", seen);
    }

    private sealed class Probe : Behaviour
    {
        public static Action<Probe>? OnAwake;
        public string Value = "";
        protected internal override void Awake() => OnAwake?.Invoke(this);
    }

    [Fact]
    public void AFrameRunUndrawn_RunsEverythingButTheDrawing_AndARedrawRunsNothingElse()
    {
        var j = new List<string>();
        Make(j);
        host.Render += () => j.Add("draw");
        host.RunFrame(1f / 60f, 1f / 60f, draw: false);
        // The handler on Render would have added "draw" to the list, so its absence shows that
        // nothing was drawn.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], j);

        j.Clear();
        var frame = host.Time.frameCount;
        host.Redraw();
        Assert.Equal(["draw"], j);
        // A redraw repeats the picture only: neither messages nor the frame count may move.
        Assert.Equal(frame, host.Time.frameCount);
    }

    [Fact]
    public void Reseeding_StartsTheRandomNumbersOverFromThatSeed()
    {
        using var fresh = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = 7 });
        var first = Enumerable.Range(0, 5).Select(_ => fresh.Random.Next()).ToArray();
        // Moves the sequence on past the five kept numbers, so that matching them again takes a
        // real restart.
        fresh.Random.Next();

        fresh.Reseed(7);

        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => fresh.Random.Next()).ToArray());
        // Making the second host took over as current, so the test's own host is put back.
        host.MakeCurrent();
    }
}
