using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Scenarios;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.OpenWorld;

/// <summary>
/// An open world's frames allocate nothing once warmed up: the runner moved by the stick, the orbit camera,
/// the guidance arrow, the characters on the road, the zones, the invitation's clock and a running timed level's
/// countdown. The systems' physics step is left out of the count (its bytes are the physics engine's own).
/// </summary>
public sealed class DistrictAllocationTests : GameTest
{
    private FrameBytes bytes = null!;

    private void Start(int buildIndex)
    {
        bytes = FrameBytes.Attach(Host);
        SceneList.Register(Host);
        Host.Scenes.LoadImmediately(buildIndex);
        Host.RunSeconds(0.7f);
        UIManager.Instance!.StartGamePressed();
        UIManager.Instance.StartGame();
        Host.RunFrames(1);
    }

    /// <summary>Runs <paramref name="frames"/> frames, the stick turning slowly round (the runner crosses hint zones and hops walls), and returns the bytes they allocated outside physics.</summary>
    private long Roam(int frames) => bytes.Measure(() =>
    {
        for (var f = 0; f < frames; f++)
        {
            var angle = f * 0.01f;
            StickSteering.Push(new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
            Host.RunFrames(1);
        }
    });

    [Theory]
    [InlineData(SceneList.Bricks)]
    [InlineData(SceneList.Industrial)]
    public void RoamingAndRacingATimedLevel_AllocateNothingOnceWarm(int buildIndex)
    {
        Start(buildIndex);
        Roam(600);
        Assert.Equal(0, Roam(300));

        // The level's route once, then from its start line again as a player trying it twice: the first run meets
        // the level's climbs and hops for the first time (the most sequences at once grow the pools that run them).
        UIManager.Instance!.SelectLevelinOpenWorld();
        Roam(420);
        UIManager.Instance.SelectLevelinOpenWorld();
        Roam(120);
        Assert.True(GameManager.Instance!.isLevelSelected);
        Assert.Equal(0, Roam(300));
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
