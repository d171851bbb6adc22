/*
 * Loads the two gallery scenes by name, as registered by GameScenes, and lets them run by
 * themselves while checking that they show what they should without faults. The character gallery
 * is watched for a long stretch to prove that it covers the race controller; the effects gallery
 * only has to emit particles.
 */
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Tests.Characters;

public sealed class GalleryTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly MemoryLogSink log = new();

    public GalleryTests() => host.Logs.Add(log);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Gallery_IsReachedByName_AndPutsEveryCharacterThroughItsProgramme()
    {
        GameScenes.RegisterAll(host);
        host.Scenes.LoadImmediately(host.Scenes.Resolve(GalleryScene.Name)!);
        host.RunFrames(2);
        var rigs = EngineObject.FindObjectsOfType<Animator>();
        Assert.Equal(CharacterRoster.Count, rigs.Count);
        Assert.All(rigs, r => Assert.True(r.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimatorController.LocomotionState)));

        // Long enough for every move and a showroom visit; note each state any rig passes through.
        var seen = new HashSet<int>();
        var showroom = false;
        // 60 * 45 is 2700 frames, or 45 s at 60 a second. Sampling after each single frame keeps
        // short states such as a landing from slipping by unseen.
        for (var f = 0; f < 60 * 45; f++)
        {
            host.RunFrames(1);
            foreach (var r in rigs)
            {
                seen.Add(r.GetCurrentAnimatorStateInfo(0).shortNameHash);
                showroom |= ReferenceEquals(r.runtimeAnimatorController, ShowroomAnimatorController.Shared);
            }
        }

        // The expected states come from the controller itself, so a state added to its first layer
        // fails here until some gallery character reaches it.
        foreach (var state in RunnerAnimatorController.Shared.layers[0].allStates)
            Assert.True(seen.Contains(state.nameHash), $"no character reached {state.name}");
        Assert.True(showroom);
        Assert.Equal(0, host.CaughtExceptions);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void EffectsGallery_Builds_AndPlaysWithoutFaults()
    {
        GameScenes.RegisterAll(host);
        host.Scenes.LoadImmediately(host.Scenes.Resolve(GalleryEffectsScene.Name)!);
        host.RunSeconds(3f);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.particleCount > 0);
        Assert.Equal(0, host.CaughtExceptions);
    }
}
