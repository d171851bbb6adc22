/*
 * Checks how one scene replaces another: by an immediate load, by a load through SceneManager, and
 * by a background load whose activation is held back. The constructor registers two scenes and
 * loads Menu, so each test starts there. Level has a preparation that waits on a semaphore, which
 * lets a test decide when the background work may go on. What the old scene left behind, be it
 * objects, render settings or a static reference, must not leak into the next.
 */
namespace Parapet.Engine.Tests.Core;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public SceneLoadingTests()
    {
        host.Scenes.Register(0, "Menu", _ => new GameObject("menu"));
        host.Scenes.Register(new SceneDefinition
        {
            BuildIndex = 2,
            Name = "Level",
            Build = _ => new GameObject("level"),
            Prepare = progress =>
            {
                for (var i = 1; i <= 4; i++)
                {
                    // One permit lets one quarter of the work through, so progress stays at 0
                    // without permits and four of them carry the preparation to its end.
                    gate.Wait();
                    progress.Report(i / 4f);
                }
            },
        });
        host.Scenes.LoadImmediately(0);
    }

    private readonly SemaphoreSlim gate = new(0);

    public void Dispose()
    {
        // Frees a preparation still blocked on the gate before the host goes. It takes four
        // permits at most, so 10 is ample.
        gate.Release(10);
        host.Dispose();
    }

    [Fact]
    public void EachScene_StartsFromTheDefaultSkyAndFog_WhateverTheSceneBeforeItSet()
    {
        host.Scenes.Register(5, "Dusk", _ =>
        {
            RenderSettings.fog = false;
            RenderSettings.sky = new SkyGradient(Color.red, Color.red, Color.red);
        });
        host.Scenes.Register(6, "Plain", _ => new GameObject("plain"));
        host.Scenes.LoadImmediately(5);
        Assert.False(RenderSettings.fog);
        host.Scenes.LoadImmediately(6);
        var defaults = new RenderEnvironment();
        Assert.Equal(defaults.fog, RenderSettings.fog);
        Assert.Equal(defaults.sky, RenderSettings.sky);
    }

    [Fact]
    public void BackgroundLoad_ClimbsTo09_HoldsUntilActivationAllowed_ThenCompletes()
    {
        var op = SceneManager.LoadSceneAsync(2)!;
        op.allowSceneActivation = false;
        host.RunFrames(1);
        Assert.Equal(0f, op.progress);
        gate.Release(4);
        // Preparation runs on a pool thread: give it real time, not just frames.
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrames(1); return op.progress >= 0.9f; }, TimeSpan.FromSeconds(10)));
        Assert.Equal(0.9f, op.progress, 4);
        host.RunFrames(5);
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu"));

        op.allowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("menu"));
        Assert.NotNull(GameObject.Find("level"));
    }

    [Fact]
    public void UnknownScene_LogsAnError_AndKeepsTheCurrentOne()
    {
        var sink = new MemoryLogSink();
        host.Logs.Add(sink);
        SceneManager.LoadScene(99);
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        // A frame is run so that a load queued by either call would show up in the active scene's
        // name.
        host.RunFrames(1);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.True(sink.Contains("99", LogLevel.Error));
    }

    [Fact]
    public void StaleSingleton_FromAnUnloadedScene_ReadsAsMissing()
    {
        // The static field outlives scenes and tests, so a leftover is dropped first.
        Manager.Instance = null;
        host.Scenes.Register(3, "WithManager", _ => new GameObject("m").AddComponent<Manager>());
        SceneManager.LoadScene(3);
        host.RunFrames(1);
        var first = Manager.Instance;
        Assert.True(first != null);
        SceneManager.LoadScene(3);
        host.RunFrames(1);
        Assert.False(ReferenceEquals(first, Manager.Instance));
        // The local still holds the same reference, yet it compares equal to null: the engine's ==
        // treats an object of an unloaded scene as missing.
        Assert.True(first == null);
        Assert.True(Manager.Instance != null);
    }

    private sealed class Manager : Behaviour
    {
        public static Manager? Instance;

        protected internal override void Awake()
        {
            // Relies on the engine's null comparison: the manager of the unloaded scene counts as
            // null, so the new one takes its place. A plain reference test would keep the old one.
            if (Instance == null) Instance = this;
        }
    }
}
