/*
 * Runs one scenario for each of four manager types. Manager turns a type name into a pair of
 * functions, one that adds the component and one that reads its static Instance. The test reads
 * Instance under its own host, under a second host, and after the scene is replaced.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Race;

/// <summary>The game's managers are found through their host: once their scene is gone they read as truly null.</summary>
public sealed class ManagerInstanceTests : GameTest
{
    public static TheoryData<string> Managers => new() { nameof(GameManager), nameof(UIManager), nameof(SoundManager), nameof(PlayerSound) };

    /// <summary>
    /// The last arm catches every other name, so a type added to Managers needs its own arm or
    /// PlayerSound is tested in its place.
    /// </summary>
    private static (Action Add, Func<Behaviour?> Instance) Manager(string name) => name switch
    {
        nameof(GameManager) => (() => new GameObject(name).AddComponent<GameManager>(), () => GameManager.Instance),
        nameof(UIManager) => (() => new GameObject(name).AddComponent<UIManager>(), () => UIManager.Instance),
        nameof(SoundManager) => (() => new GameObject(name).AddComponent<SoundManager>(), () => SoundManager.Instance),
        _ => (() => new GameObject(name).AddComponent<PlayerSound>(), () => PlayerSound.Instance),
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void AManagerOfAnUnloadedScene_ReadsNull_AndAnotherHostNeverSeesIt(string name)
    {
        var (add, instance) = Manager(name);
        BuildScene(add);
        Host.RunFrames(1);
        var manager = instance();
        Assert.NotNull(manager);

        // Creating the second host makes it current, so Instance looks there and finds nothing.
        // MakeCurrent is needed to return to the first.
        using (new GameHost(new GameHostOptions { StandardErrorLevel = null }))
            Assert.Null(instance());
        Host.MakeCurrent();
        Assert.Same(manager, instance());

        BuildScene(() => { });
        Host.RunFrames(1);
        Assert.True(manager.IsDestroyed);
        Assert.Null(instance());
    }
}
