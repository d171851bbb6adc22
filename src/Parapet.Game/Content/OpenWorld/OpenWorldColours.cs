/*
 * Holds fixed colours as red, green and blue shares from 0 to 1, with a fourth number for opacity
 * where a surface is to be seen through. The values are set once, when the type is initialised,
 * and code such as GuidanceArrow reads them by bare name through a static using, so a rename
 * breaks those uses. A translucent colour needs a material that blends, like OpenWorldParts.Beam.
 */
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// The open world's palette: rides in steel and signal orange, zones in their own bright hues, the streets in
/// asphalt and stone. What it shares with the course objects (the coins' gold) it takes from their palette.
/// </summary>
internal static class OpenWorldColours
{
    public static readonly Color Cable = new(0.16f, 0.17f, 0.2f);
    public static readonly Color Mast = new(0.86f, 0.34f, 0.12f);
    public static readonly Color MastBand = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Handle = new(0.95f, 0.7f, 0.15f);
    public static readonly Color Chute = new(0.98f, 0.62f, 0.12f);
    public static readonly Color ChuteRail = new(0.82f, 0.84f, 0.88f);
    public static readonly Color RidePad = new(0.2f, 0.9f, 1f);
    public static readonly Color RidePadDark = new(0.07f, 0.2f, 0.28f);

    public static readonly Color CharacterZone = new(0.78f, 0.4f, 1f);
    public static readonly Color EnvZone = new(0.15f, 0.9f, 0.75f);
    public static readonly Color ModeZone = new(1f, 0.35f, 0.6f);
    public static readonly Color TutorialZone = new(1f, 0.92f, 0.45f, 0.5f);
    public static readonly Color Plinth = new(0.22f, 0.22f, 0.28f);
    /// <summary>
    /// The two glows are lighter relatives of zone colours above, at 0.35 opacity: ModeGlow is
    /// ModeZone with green and blue raised by 0.1, and PortalGlow is close to EnvZone. Nothing
    /// links them, so retune them together.
    /// </summary>
    public static readonly Color PortalGlow = new(0.3f, 1f, 0.85f, 0.35f);
    public static readonly Color ModeGlow = new(1f, 0.45f, 0.7f, 0.35f);

    public static readonly Color Station = new(1f, 0.72f, 0.15f, 0.32f);
    public static readonly Color StationRing = new(1f, 0.75f, 0.2f);
    public static readonly Color OfferStation = new(0.35f, 1f, 0.45f, 0.32f);
    public static readonly Color OfferRing = new(0.4f, 1f, 0.5f);

    public static readonly Color Arrow = new(1f, 0.5f, 0.1f);
    public static readonly Color ArrowEdge = new(1f, 0.88f, 0.4f);

    public static readonly Color Paving = new(0.6f, 0.58f, 0.55f);
    public static readonly Color Asphalt = new(0.22f, 0.23f, 0.26f);
    public static readonly Color Kerb = new(0.78f, 0.77f, 0.74f);
    public static readonly Color RoadLine = new(0.95f, 0.9f, 0.7f);

    public static readonly Color CraneYellow = new(0.98f, 0.75f, 0.1f);
    public static readonly Color CraneDark = new(0.2f, 0.2f, 0.22f);
    public static readonly Color PipeSteel = new(0.55f, 0.6f, 0.62f);
    public static readonly Color PipeRust = new(0.62f, 0.36f, 0.22f);

    /// <summary>
    /// The readonly fixes the array, not its entries: writing to one changes it for all readers. An
    /// index must stay within 0 to 4.
    /// </summary>
    public static readonly Color[] Containers =
    [
        new(0.75f, 0.2f, 0.17f),
        new(0.18f, 0.42f, 0.7f),
        new(0.2f, 0.55f, 0.35f),
        new(0.85f, 0.55f, 0.12f),
        new(0.5f, 0.52f, 0.56f),
    ];

    /// <summary>
    /// Taken from the course palette, so retuning the gold there reaches the trophy too.
    /// </summary>
    public static readonly Color Trophy = CourseColours.Gold;
    public static readonly Color TrophyRim = CourseColours.GoldRim;
}
