/*
 * Holds the data that character models are built from, one record per character, gathered in All.
 * CharacterRoster exposes that array as Looks and wraps each entry in a Prefab whose factory hands
 * the record to CharacterModel.Build; from there HumanoidBuilder reads the colours and proportions
 * and calls the outfit. The named colours are shared between entries, and Pose keeps a stance
 * number within the showroom's pose count. No model is built here: an outfit is stored as a
 * delegate and runs only once a body exists to hang gear on.
 */
using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>Palettes, proportions, prices, stances and outfits of the seventeen characters, in roster order.</summary>
internal static class CharacterLooks
{
    /// <summary>
    /// Static initializers run in textual order, so these colours must stay above All; entries
    /// created before them would pick up colours that are not yet set.
    /// </summary>
    private static readonly Color Fair = new(0.96f, 0.8f, 0.68f);
    /// <summary>
    /// Karate uses this for its shoes as well as its skin, so the feet look bare although the shoe
    /// parts are still built.
    /// </summary>
    private static readonly Color Tan = new(0.82f, 0.6f, 0.42f);
    /// <summary>
    /// Boxer takes this as both skin and top, which makes the belly and torso look bare; giving him
    /// another skin means changing his top with it.
    /// </summary>
    private static readonly Color Brown = new(0.55f, 0.36f, 0.24f);
    private static readonly Color Dark = new(0.36f, 0.24f, 0.16f);
    /// <summary>
    /// Doubles as the Clown's skin, so a new value repaints his face and hands as well as the white
    /// clothes of other characters.
    /// </summary>
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    /// <summary>
    /// CostumeOutfits keeps its own slightly darker Black (0.07, 0.07, 0.08), so a change here does
    /// not reach the gear added there.
    /// </summary>
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Blonde = new(0.93f, 0.78f, 0.4f);
    private static readonly Color Ginger = new(0.75f, 0.33f, 0.12f);
    private static readonly Color DarkHair = new(0.12f, 0.08f, 0.06f);

    /// <summary>
    /// Wraps a stance number by remainder, so a non-negative argument gives an id from 0 to
    /// PoseCount - 1 even if the showroom has fewer poses than the table assumes. With a count of
    /// 4, for example, Pose(5) would give 1 and share a stance with Pose(1). A negative argument
    /// would stay negative, as the C# remainder keeps the sign of the left operand.
    /// </summary>
    private static int Pose(int i) => i % ShowroomAnimatorController.PoseCount;

    /// <summary>
    /// Position in the array is what CharacterRoster.Model looks up, while index is typed by hand,
    /// so the two must be kept equal. Position and key must also agree with ShowroomKeys, ModelIds
    /// and UnlockMessages: Repairer sits at 11, matching RepairerIndex, and costs 0. Properties
    /// left out take the defaults of CharacterLook, so Baseball gets short sleeves, long trousers
    /// and a height and build of 1. Socks only show with longLegs = false; without them, as for
    /// Roller, the lower legs take the skin colour.
    /// </summary>
    public static readonly CharacterLook[] All =
    [
        new() { index = 0, key = "Amazon", female = true, skin = Tan, hair = DarkHair, hairStyle = HairStyle.Ponytail, height = 1.06f,
            top = new Color(0.45f, 0.27f, 0.13f), bottom = new Color(0.45f, 0.27f, 0.13f), sleeves = Sleeves.None, longLegs = false,
            shoes = new Color(0.4f, 0.25f, 0.12f), socks = new Color(0.45f, 0.28f, 0.14f), costToUnlock = 1500, animationID = Pose(3),
            trail = new Color(1f, 0.8f, 0.3f), outfit = CostumeOutfits.Amazon },
        new() { index = 1, key = "Baseball", skin = Fair, hair = Ginger, top = White, bottom = new Color(0.75f, 0.75f, 0.78f),
            shoes = Black, costToUnlock = 800, animationID = Pose(1), trail = new Color(0.3f, 0.4f, 1f), outfit = SportOutfits.Baseball },
        new() { index = 2, key = "BioHaz", hairStyle = HairStyle.Bald, skin = Fair, top = new Color(1f, 0.85f, 0.1f), bottom = new Color(1f, 0.85f, 0.1f),
            sleeves = Sleeves.Long, shoes = Black, build = 1.15f, costToUnlock = 2500, animationID = Pose(4),
            trail = new Color(0.5f, 1f, 0.2f), outfit = CostumeOutfits.BioHazard },
        new() { index = 3, key = "Boxer", skin = Brown, hair = DarkHair, hairStyle = HairStyle.Bald, top = Brown, sleeves = Sleeves.None,
            bottom = new Color(0.85f, 0.1f, 0.12f), longLegs = false, shoes = White, socks = White, build = 1.2f, costToUnlock = 1200,
            animationID = Pose(3), trail = new Color(1f, 0.2f, 0.2f), outfit = SportOutfits.Boxer },
        new() { index = 4, key = "Clown", skin = White, hairStyle = HairStyle.Bald, top = new Color(0.6f, 0.2f, 0.75f),
            bottom = new Color(0.2f, 0.75f, 0.3f), sleeves = Sleeves.Long, shoes = new Color(0.9f, 0.1f, 0.1f), build = 1.1f,
            costToUnlock = 1000, animationID = Pose(2), trail = new Color(1f, 0.4f, 0.9f), outfit = CostumeOutfits.Clown },
        new() { index = 5, key = "FlatyBoss", skin = Fair, hair = new Color(0.3f, 0.3f, 0.32f), top = new Color(0.18f, 0.19f, 0.23f),
            bottom = new Color(0.18f, 0.19f, 0.23f), sleeves = Sleeves.Long, shoes = Black, build = 1.3f, height = 0.97f,
            costToUnlock = 4000, animationID = Pose(1), trail = new Color(0.9f, 0.75f, 0.2f), outfit = CostumeOutfits.FlatyBoss },
        new() { index = 6, key = "Footballer", skin = Dark, hair = DarkHair, top = new Color(0.1f, 0.4f, 0.9f), bottom = White,
            longLegs = false, socks = new Color(0.1f, 0.4f, 0.9f), shoes = new Color(0.95f, 0.55f, 0.1f), costToUnlock = 900,
            animationID = Pose(4), trail = new Color(0.2f, 0.6f, 1f), outfit = SportOutfits.Footballer },
        new() { index = 7, key = "Goalkeeper", skin = Tan, hair = DarkHair, top = new Color(1f, 0.5f, 0.05f), bottom = Black,
            sleeves = Sleeves.Long, longLegs = false, socks = new Color(1f, 0.5f, 0.05f), shoes = Black, height = 1.05f, costToUnlock = 1100,
            animationID = Pose(5), trail = new Color(0.3f, 1f, 0.4f), outfit = SportOutfits.Goalkeeper },
        new() { index = 8, key = "Hero", skin = Fair, hair = DarkHair, top = new Color(0.15f, 0.3f, 0.85f), bottom = new Color(0.15f, 0.3f, 0.85f),
            sleeves = Sleeves.Long, shoes = new Color(0.85f, 0.1f, 0.12f), build = 1.12f, height = 1.04f, costToUnlock = 5000,
            animationID = Pose(4), trail = new Color(1f, 0.2f, 0.2f), outfit = CostumeOutfits.Hero },
        new() { index = 9, key = "Hockey", skin = Fair, hair = Blonde, top = new Color(0.8f, 0.1f, 0.15f), bottom = Black,
            sleeves = Sleeves.Long, shoes = Black, build = 1.1f, costToUnlock = 1400, animationID = Pose(3),
            trail = new Color(0.6f, 0.9f, 1f), outfit = SportOutfits.Hockey },
        new() { index = 10, key = "Karate", skin = Tan, hair = DarkHair, top = White, bottom = White, sleeves = Sleeves.Long,
            shoes = Tan, costToUnlock = 2000, animationID = Pose(3), trail = new Color(1f, 1f, 1f), outfit = SportOutfits.Karate },
        new() { index = 11, key = "Repairer", skin = Fair, hair = new Color(0.45f, 0.28f, 0.15f), top = new Color(0.9f, 0.35f, 0.1f),
            bottom = new Color(0.15f, 0.3f, 0.65f), shoes = new Color(0.35f, 0.22f, 0.1f), costToUnlock = 0, animationID = Pose(0),
            trail = new Color(1f, 0.85f, 0.1f), outfit = CostumeOutfits.Repairer },
        new() { index = 12, key = "Roller", female = true, skin = Fair, hair = Blonde, hairStyle = HairStyle.Long,
            top = new Color(1f, 0.45f, 0.75f), bottom = new Color(0.45f, 0.2f, 0.7f), longLegs = false, shoes = White, height = 0.96f,
            costToUnlock = 1300, animationID = Pose(2), trail = new Color(1f, 0.4f, 0.8f), outfit = SportOutfits.Roller },
        new() { index = 13, key = "Skater", skin = Tan, hair = DarkHair, top = new Color(1f, 0.55f, 0.1f), bottom = new Color(0.25f, 0.35f, 0.6f),
            sleeves = Sleeves.Long, shoes = new Color(0.9f, 0.9f, 0.9f), height = 0.98f, costToUnlock = 1600, animationID = Pose(5),
            trail = new Color(1f, 0.6f, 0.1f), outfit = SportOutfits.Skater },
        new() { index = 14, key = "Skier", skin = Fair, hair = Ginger, top = new Color(0.1f, 0.7f, 0.75f), bottom = new Color(0.15f, 0.15f, 0.2f),
            sleeves = Sleeves.Long, shoes = new Color(1f, 0.55f, 0.1f), build = 1.15f, costToUnlock = 1800, animationID = Pose(1),
            trail = new Color(0.7f, 0.95f, 1f), outfit = SportOutfits.Skier },
        new() { index = 15, key = "Tennis", female = true, skin = Brown, hair = DarkHair, hairStyle = HairStyle.Ponytail, top = White,
            bottom = White, longLegs = false, shoes = White, socks = White, costToUnlock = 700, animationID = Pose(2),
            trail = new Color(0.8f, 1f, 0.3f), outfit = SportOutfits.Tennis },
        new() { index = 16, key = "Volleyball", female = true, skin = Tan, hair = Ginger, hairStyle = HairStyle.Bun, top = new Color(1f, 0.85f, 0.15f),
            bottom = new Color(0.1f, 0.35f, 0.85f), sleeves = Sleeves.None, longLegs = false, shoes = White, height = 1.03f,
            costToUnlock = 600, animationID = Pose(0), trail = new Color(1f, 0.9f, 0.3f), outfit = SportOutfits.Volleyball },
    ];
}
