/*
 * Checks the character roster as data and as instantiated models: its order, the parts each model
 * must carry, its drawing cost and how it differs from the rest. The per-model theories take their
 * cases from Indexes, which follows CharacterRoster.Count, so a new character is covered by them
 * without further work. The list of keys in the first test is written out by hand and must be
 * changed along with the roster.
 */
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Tests.Characters;

public sealed class RosterTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Roster_ListsSeventeenModels_InIndexOrder_NamedByTheirShowroomKeys()
    {
        // The position in this list is the character's index, shared by Model, IndexOfKey, Looks
        // and UnlockMessages. Counting from 0, "Skier" is at 14, which is why message 14 must name
        // it; a model inserted before it would shift them all.
        string[] keys = ["Amazon", "Baseball", "BioHaz", "Boxer", "Clown", "FlatyBoss", "Footballer", "Goalkeeper", "Hero",
            "Hockey", "Karate", "Repairer", "Roller", "Skater", "Skier", "Tennis", "Volleyball"];
        Assert.Equal(keys, CharacterRoster.Models.Select(m => m.Name));
        for (var i = 0; i < keys.Length; i++)
        {
            var model = EngineObject.Instantiate(CharacterRoster.Model(i));
            Assert.Equal(keys[i], model.Name);
            Assert.Equal(i, CharacterRoster.IndexOfKey(keys[i]));
        }
        Assert.Equal("You Have Unlocked The Skier!", CharacterRoster.UnlockMessages[14]);
        Assert.Equal(0, CharacterRoster.Looks[CharacterRoster.RepairerIndex].costToUnlock);
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void EveryModel_CarriesItsRig_Skeleton_Trails_AndShowroomPieces(int index)
    {
        var model = EngineObject.Instantiate(CharacterRoster.Model(index));
        var rig = model.GetComponent<Animator>();
        var change = model.GetComponent<ChangeAnimator>();

        Assert.NotNull(rig);
        Assert.Same(RunnerAnimatorController.Shared, rig.runtimeAnimatorController);
        Assert.NotNull(change);
        Assert.Same(ShowroomAnimatorController.Shared, change.mainMenuAnimator);
        foreach (var bone in Enum.GetValues<HumanBone>())
            Assert.NotNull(model.transform.FindDeep(HumanBones.Name(bone)));
        // The trails have to hang below the hand bones, or they would not follow the hands as the
        // rig moves.
        Assert.True(change.leftHandTrail!.transform.IsChildOf(model.transform.FindDeep("LeftHand")!));
        Assert.True(change.rightHandTrail!.transform.IsChildOf(model.transform.FindDeep("RightHand")!));
        Assert.False(change.locker!.gameObject.activeSelf);
        Assert.False(change.unlockedBanner!.activeSelf);
        // The stance is used to pick a showroom pose, so it must be a valid pose index, from 0 to
        // PoseCount - 1.
        Assert.InRange(change.animationID, 0, ShowroomAnimatorController.PoseCount - 1);
        Assert.True(model.GetComponentsInChildren<MeshRenderer>().Length >= 25);
    }

    /// <summary>The software rasteriser pays per vertex; six runners on screen must stay cheap to draw.</summary>
    [Theory]
    [MemberData(nameof(Indexes))]
    public void EveryModel_DrawsWithinItsTriangleBudget(int index)
    {
        var model = EngineObject.Instantiate(CharacterRoster.Model(index));
        // Asks for inactive children too and then keeps only what would be drawn, so pieces that
        // start hidden, such as the padlock and the banner, do not count towards the 3000.
        var triangles = model.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.gameObject.activeInHierarchy && r.enabled && r.mesh is not null)
            .Sum(r => r.mesh!.triangleCount);
        Assert.True(triangles <= 3000, $"{model.Name} draws {triangles} triangles");
    }

    [Fact]
    public void Characters_AreTellApart_ByTheirPartsAndPalettes()
    {
        var outfits = new List<HashSet<string>>();
        for (var i = 0; i < CharacterRoster.Count; i++)
        {
            var model = EngineObject.Instantiate(CharacterRoster.Model(i));
            outfits.Add(model.GetComponentsInChildren<MeshRenderer>().Select(r => r.Name).ToHashSet());
        }
        // Starting b at a + 1 compares each pair once and no model with itself: 17 characters make
        // 136 pairs.
        for (var a = 0; a < outfits.Count; a++)
            for (var b = a + 1; b < outfits.Count; b++)
            {
                Assert.False(outfits[a].SetEquals(outfits[b]), $"{CharacterRoster.ShowroomKeys[a]} and {CharacterRoster.ShowroomKeys[b]} have the same parts");
                var la = CharacterRoster.Looks[a];
                var lb = CharacterRoster.Looks[b];
                // Two characters may share one or two of these colours; only a match in all three
                // fails.
                Assert.False(la.top == lb.top && la.bottom == lb.bottom && la.skin == lb.skin,
                    $"{la.key} and {lb.key} share a palette");
            }
    }

    public static TheoryData<int> Indexes()
    {
        var d = new TheoryData<int>();
        for (var i = 0; i < CharacterRoster.Count; i++) d.Add(i);
        return d;
    }
}
