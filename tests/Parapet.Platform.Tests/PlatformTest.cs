/*
 * Gives each test its own GameHost, log and temporary folder, and takes them down again
 * afterwards. The constructor makes the host but no services: a test calls Install first, and
 * until then Platform and Ads cannot be used. Dispose empties the scenes before it disposes the
 * host and deletes the folder.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

/// <summary>A fresh host per test with the simulated services installed, a temporary data folder and a log kept in memory.</summary>
public abstract class PlatformTest : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    /// <summary>
    /// Frame and physics step get the same length, so time advances evenly in both.
    /// </summary>
    protected PlatformTest(float frameTime = 1f / 60f)
    {
        Folder = Directory.CreateTempSubdirectory("parapet-platform-");
        Host = new GameHost(new GameHostOptions { StandardErrorLevel = null, FrameTime = frameTime, FixedDeltaTime = frameTime });
        Host.Logs.Add(Logs);
    }

    protected GameHost Host { get; }

    protected MemoryLogSink Logs { get; } = new();

    protected DirectoryInfo Folder { get; }

    protected SimulatedPlatform Platform { get; private set; } = null!;

    /// <summary>Quick adverts, so a test is not kept waiting.</summary>
    protected static readonly PlatformSettings Quick = new()
    {
        LoadDelaySeconds = 0.2f,
        TimeoutSeconds = 1f,
        LateCallbackSeconds = 0.5f,
        InterstitialSeconds = 0.5f,
        RewardedSeconds = 1f,
        AppOpenSeconds = 0.3f,
    };

    /// <summary>
    /// The fixed default seed makes the simulated network's random choices the same on each run.
    /// </summary>
    protected SimulatedPlatform Install(PlatformSettings? settings = null, int seed = 7, TimeProvider? clock = null, IReadOnlyDictionary<string, bool>? remoteDefaults = null)
    {
        Platform = SimulatedPlatform.Install(Host, settings ?? Quick, new PlatformSetup
        {
            Seed = seed,
            DataDirectory = Path.Combine(Folder.FullName, "data"),
            RemoteConfigFile = Path.Combine(Folder.FullName, "config", SimulatedRemoteConfig.FileName),
            RemoteDefaults = remoteDefaults ?? new Dictionary<string, bool>(),
            Adverts = [new HouseAdvert("Meet the Skier", "Unlock the Skier in the showroom.", new Color(0.2f, 0.5f, 0.9f))],
            Clock = clock ?? TimeProvider.System,
        });
        return Platform;
    }

    protected SimulatedAdvertising Ads => Platform.Advertising!;

    protected void Load(SceneDefinition scene) => Host.Scenes.LoadImmediately(scene);

    public void Dispose()
    {
        // Destroy is static and names no host, so this one is made current before anything is
        // cleared.
        Host.MakeCurrent();
        Host.Scenes.LoadImmediately(Empty);
        // Objects in the persistent scene outlive a scene load, so they are destroyed by hand, and
        // the frame after lets the destruction finish.
        foreach (var kept in Host.Scenes.PersistentScene.GetRootGameObjects()) EngineObject.Destroy(kept);
        Host.RunFrames(1);
        Host.Dispose();
        try { Folder.Delete(recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
