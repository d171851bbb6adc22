/*
 * Dresses a CharacterBody for one sport per public method, adding coloured primitive parts to its
 * bones. Worn gear is attached to a bone through Box, Ball or Rod, while held gear gets a Pivot on
 * the hand and has its parts placed in that pivot's space, so one angle turns the whole item.
 * Offsets are in the bone's or pivot's space, with +Z to the front and -Z to the back. Some parts
 * take their colour from the body's look, so they match the character's own clothes or skin.
 */
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Characters.HumanBone;

namespace Parapet.Game.Content.Characters;

/// <summary>Gear of the sports characters.</summary>
internal static class SportOutfits
{
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Wood = new(0.72f, 0.52f, 0.3f);
    private static readonly Color Steel = new(0.7f, 0.72f, 0.75f);

    /// <summary>
    /// Mitt in the left hand and bat in the right, so the two held items don't share a hand.
    /// </summary>
    public static void Baseball(CharacterBody b)
    {
        var navy = new Color(0.1f, 0.15f, 0.4f);
        Cap(b, navy, brimForward: true);
        // Only 0.01 deep and centred 0.117 forward, so it lies as a thin strip on the chest front.
        // Other outfits use the same depth for stripes and panels.
        b.Box(Chest, "JerseyTrim", new Vector3(0f, 0.14f, 0.117f), new Vector3(0.03f, 0.3f, 0.01f), navy);
        b.Ball(LeftHand, "Mitt", new Vector3(0f, -0.07f, 0.02f), new Vector3(0.13f, 0.17f, 0.14f), new Color(0.55f, 0.3f, 0.1f));
        // The bat is modelled along the pivot's +Y. The 150 turn about X points that axis mostly
        // down and partly forward from the hand.
        var bat = b.Pivot(RightHand, "Bat", new Vector3(0f, -0.06f, 0f), new Vector3(150f, 0f, 0f));
        CharacterBody.Part(bat, "BatHandle", PartMeshes.Rod(0.035f), new Vector3(0f, 0.15f, 0f), new Vector3(0.035f, 0.3f, 0.035f), Wood);
        // A capsule mesh is made at its real size, so its scale stays One; scaling it like the
        // unit rod above would distort the round ends. It spans 0.25 to 0.75 and so overlaps the
        // handle, which ends at 0.3.
        CharacterBody.Part(bat, "BatBarrel", PartMeshes.Capsule(0.04f, 0.5f), new Vector3(0f, 0.5f, 0f), Vector3.One, Wood);
    }

    public static void Boxer(CharacterBody b)
    {
        var red = new Color(0.85f, 0.08f, 0.1f);
        b.Ball(LeftHand, "LeftGlove", new Vector3(0f, -0.07f, 0.01f), new Vector3(0.17f, 0.19f, 0.19f), red);
        b.Ball(RightHand, "RightGlove", new Vector3(0f, -0.07f, 0.01f), new Vector3(0.17f, 0.19f, 0.19f), red);
        b.Box(Hips, "Waistband", new Vector3(0f, 0.07f, 0f), new Vector3(0.37f, 0.06f, 0.23f), White);
        // Takes the look's bottom colour so that the added legs read as part of the same shorts.
        b.Box(Hips, "ShortsLegs", new Vector3(0f, -0.12f, 0f), new Vector3(0.4f, 0.14f, 0.24f), b.look.bottom);
        b.Box(Head, "Headband", new Vector3(0f, 0.2f, 0f), new Vector3(0.25f, 0.04f, 0.26f), red);
    }

    public static void Footballer(CharacterBody b)
    {
        b.Box(Chest, "JerseyStripe", new Vector3(0f, 0.13f, 0.117f), new Vector3(0.1f, 0.3f, 0.01f), White);
        // Negative Z puts the number on the back, opposite the stripe.
        b.Box(Chest, "Number", new Vector3(0f, 0.14f, -0.117f), new Vector3(0.08f, 0.14f, 0.01f), White);
        b.Rod(LeftLowerLeg, "LeftSockTop", new Vector3(0f, -0.05f, 0f), 0.14f, 0.05f, White);
        b.Rod(RightLowerLeg, "RightSockTop", new Vector3(0f, -0.05f, 0f), 0.14f, 0.05f, White);
        var ball = b.Pivot(LeftHand, "Football", new Vector3(0.02f, -0.12f, 0.04f));
        CharacterBody.Part(ball, "BallShell", PartMeshes.Sphere, Vector3.Zero, new Vector3(0.22f), White);
        // Reaches 0.12 from the centre while the ball's radius is 0.11, so only a shallow black
        // cap shows through the shell. The same size goes to PartMeshes.Ball and to the scale: the
        // first picks the detail, the second the shape.
        CharacterBody.Part(ball, "BallPatch", PartMeshes.Ball(new Vector3(0.1f, 0.1f, 0.12f)), new Vector3(0f, 0f, 0.06f), new Vector3(0.1f, 0.1f, 0.12f), Black);
    }

    /// <summary>
    /// Box gloves, unlike the boxer's round ones; with X at 0, the same offsets serve both hands
    /// without mirroring.
    /// </summary>
    public static void Goalkeeper(CharacterBody b)
    {
        var glove = new Color(0.2f, 0.9f, 0.3f);
        b.Box(LeftHand, "LeftKeeperGlove", new Vector3(0f, -0.07f, 0f), new Vector3(0.13f, 0.17f, 0.12f), glove);
        b.Box(RightHand, "RightKeeperGlove", new Vector3(0f, -0.07f, 0f), new Vector3(0.13f, 0.17f, 0.12f), glove);
        b.Box(Chest, "KeeperPanel", new Vector3(0f, 0.1f, 0.117f), new Vector3(0.3f, 0.08f, 0.01f), Black);
        b.Box(LeftUpperLeg, "LeftPad", new Vector3(0f, -0.1f, 0.06f), new Vector3(0.12f, 0.1f, 0.04f), Black);
        b.Box(RightUpperLeg, "RightPad", new Vector3(0f, -0.1f, 0.06f), new Vector3(0.12f, 0.1f, 0.04f), Black);
        Cap(b, Black, brimForward: true);
    }

    public static void Hockey(CharacterBody b)
    {
        // Holds whatever colour the look's top has, so the shoulder pads match the jersey.
        var red = b.look.top;
        b.Ball(Head, "Helmet", new Vector3(0f, 0.17f, -0.005f), new Vector3(0.29f, 0.25f, 0.3f), Black);
        b.Box(Head, "FaceCage", new Vector3(0f, 0.08f, 0.14f), new Vector3(0.2f, 0.14f, 0.02f), Steel);
        b.Ball(Chest, "ShoulderPads", new Vector3(0f, 0.24f, 0f), new Vector3(0.62f, 0.16f, 0.3f), red);
        b.Box(Chest, "Crest", new Vector3(0f, 0.12f, 0.118f), new Vector3(0.14f, 0.14f, 0.01f), White);
        var stick = b.Pivot(RightHand, "HockeyStick", new Vector3(0f, -0.06f, 0f), new Vector3(150f, 0f, 0f));
        // Runs from -0.05 to 1.15 along the pivot, so it starts just behind the grip and its end
        // meets the blade, which is centred at 1.15.
        CharacterBody.Part(stick, "StickShaft", PartMeshes.Box, new Vector3(0f, 0.55f, 0f), new Vector3(0.03f, 1.2f, 0.03f), Wood);
        // Shifted 0.12 along Z, so it spans -0.03 to 0.27 and juts out to one side of the shaft as
        // a hook.
        CharacterBody.Part(stick, "StickBlade", PartMeshes.Box, new Vector3(0f, 1.15f, 0.12f), new Vector3(0.025f, 0.07f, 0.3f), Black);
        // The bone's name goes into the part name, which keeps the left and right parts distinct.
        foreach (var foot in new[] { LeftFoot, RightFoot })
            b.Box(foot, foot + "Blade", new Vector3(0f, -0.1f, 0.05f), new Vector3(0.02f, 0.05f, 0.3f), Steel);
    }

    public static void Karate(CharacterBody b)
    {
        b.Box(Spine, "Belt", new Vector3(0f, 0.0f, 0f), new Vector3(0.33f, 0.05f, 0.21f), Black);
        b.Box(Spine, "BeltKnotEnds", new Vector3(0.04f, -0.06f, 0.11f), new Vector3(0.05f, 0.14f, 0.02f), Black, new Vector3(0f, 0f, 12f));
        b.Box(Chest, "GiLapel", new Vector3(0f, 0.14f, 0.117f), new Vector3(0.05f, 0.3f, 0.01f), new Color(0.85f, 0.85f, 0.85f), new Vector3(0f, 0f, 25f));
        b.Box(Head, "Hachimaki", new Vector3(0f, 0.19f, 0f), new Vector3(0.25f, 0.04f, 0.26f), new Color(0.85f, 0.1f, 0.1f));
        b.Box(Head, "HachimakiTail", new Vector3(0.02f, 0.16f, -0.14f), new Vector3(0.03f, 0.1f, 0.02f), new Color(0.85f, 0.1f, 0.1f), new Vector3(0f, 0f, 30f));
        // Painting the shoes in the skin colour makes the feet look bare without removing parts.
        // They are found by name, so a renamed shoe part must be renamed here too.
        b.Recolor("LeftShoe", b.look.skin);
        b.Recolor("RightShoe", b.look.skin);
    }

    public static void Roller(CharacterBody b)
    {
        var pink = new Color(1f, 0.4f, 0.7f);
        b.Ball(Head, "RollerHelmet", new Vector3(0f, 0.19f, -0.005f), new Vector3(0.27f, 0.2f, 0.29f), pink);
        // Pairs each shin with the foot on the same side, so one pass fits the knee pad and the
        // whole skate.
        foreach (var (leg, foot) in new[] { (LeftLowerLeg, LeftFoot), (RightLowerLeg, RightFoot) })
        {
            b.Ball(leg, leg + "KneePad", new Vector3(0f, 0f, 0.05f), new Vector3(0.11f, 0.11f, 0.07f), Black);
            b.Box(foot, foot + "SkateBoot", new Vector3(0f, 0.02f, 0.04f), new Vector3(0.13f, 0.16f, 0.24f), White);
            b.Box(foot, foot + "SkatePlate", new Vector3(0f, -0.08f, 0.05f), new Vector3(0.06f, 0.03f, 0.26f), Steel);
            // Wheel centres fall at Z -0.06, 0.015, 0.09 and 0.165, nearly centred under the plate
            // at 0.05. A step of 0.075 leaves a 0.015 gap between wheels 0.06 across. The 90 turn
            // about Z lays each rod on its side, with its axis across the foot.
            for (var i = 0; i < 4; i++)
                b.Rod(foot, foot + "Wheel" + i, new Vector3(0f, -0.11f, -0.06f + i * 0.075f), 0.06f, 0.04f, pink, new Vector3(0f, 0f, 90f));
        }
    }

    public static void Skater(CharacterBody b)
    {
        var beanie = new Color(0.2f, 0.6f, 0.3f);
        b.Ball(Head, "Beanie", new Vector3(0f, 0.2f, -0.01f), new Vector3(0.26f, 0.2f, 0.27f), beanie);
        // Darkened from the top's colour so that the pocket stands out from the hoodie for any
        // look.
        b.Box(Chest, "HoodiePocket", new Vector3(0f, -0.03f, 0.115f), new Vector3(0.2f, 0.08f, 0.02f), Shade(b.look.top, 0.8f));
        b.Ball(Chest, "Hood", new Vector3(0f, 0.26f, -0.12f), new Vector3(0.26f, 0.12f, 0.1f), Shade(b.look.top, 0.9f));
        var board = b.Pivot(RightHand, "Skateboard", new Vector3(0.04f, -0.07f, 0f), new Vector3(0f, 0f, 90f));
        // Thin along the pivot's X and long along its Z, so the wheels below, at X 0.04, sit on
        // one face of the deck.
        CharacterBody.Part(board, "Deck", PartMeshes.Box, new Vector3(0f, 0f, 0f), new Vector3(0.02f, 0.2f, 0.75f), new Color(0.9f, 0.35f, 0.1f));
        // The parity of i picks the side and i < 2 picks the end: 0 and 1 are the pair at Z -0.26,
        // 2 and 3 the pair at 0.26.
        for (var i = 0; i < 4; i++)
            CharacterBody.Part(board, "BoardWheel" + i, PartMeshes.Rod(0.055f), new Vector3(0.04f, i % 2 == 0 ? -0.07f : 0.07f, i < 2 ? -0.26f : 0.26f), new Vector3(0.055f, 0.035f, 0.055f), White, new Vector3(0f, 0f, 90f));
    }

    public static void Skier(CharacterBody b)
    {
        var orange = new Color(1f, 0.55f, 0.1f);
        b.Ball(Head, "SkiHat", new Vector3(0f, 0.2f, -0.01f), new Vector3(0.26f, 0.2f, 0.27f), White);
        b.Ball(Head, "Pompom", new Vector3(0f, 0.31f, -0.01f), new Vector3(0.09f), b.look.top);
        b.Box(Head, "Goggles", new Vector3(0f, 0.15f, 0.12f), new Vector3(0.22f, 0.08f, 0.04f), orange);
        b.Box(Head, "GoggleStrap", new Vector3(0f, 0.15f, -0.005f), new Vector3(0.25f, 0.03f, 0.24f), Black);
        b.Ball(Chest, "PuffyCollar", new Vector3(0f, 0.29f, 0f), new Vector3(0.28f, 0.1f, 0.26f), b.look.top);
        // Each side gets its own pole and boot, both named after their bone.
        foreach (var (hand, foot) in new[] { (LeftHand, LeftFoot), (RightHand, RightFoot) })
        {
            // Poles hang along the pivot's -Y, unlike the bat and stick, so a small -15 tilt is
            // enough to bring the lower end forward.
            var pole = b.Pivot(hand, hand + "Pole", new Vector3(0f, -0.06f, 0f), new Vector3(-15f, 0f, 0f));
            CharacterBody.Part(pole, "PoleShaft", PartMeshes.Rod(0.02f), new Vector3(0f, -0.45f, 0f), new Vector3(0.02f, 1f, 0.02f), Steel);
            // The shaft ends at -0.95, so the basket sits 0.1 above the tip.
            CharacterBody.Part(pole, "PoleBasket", PartMeshes.Rod(0.1f), new Vector3(0f, -0.85f, 0f), new Vector3(0.1f, 0.015f, 0.1f), Black);
            b.Box(foot, foot + "SkiBoot", new Vector3(0f, 0.02f, 0.04f), new Vector3(0.14f, 0.17f, 0.26f), orange);
        }
    }

    public static void Tennis(CharacterBody b)
    {
        b.Box(Head, "TennisHeadband", new Vector3(0f, 0.19f, 0f), new Vector3(0.25f, 0.04f, 0.26f), White);
        b.Box(Hips, "TennisSkirt", new Vector3(0f, -0.1f, 0f), new Vector3(0.38f, 0.15f, 0.26f), White);
        b.Rod(LeftLowerArm, "LeftWristband", new Vector3(0f, -0.22f, 0f), 0.11f, 0.05f, new Color(0.2f, 0.7f, 0.3f));
        // A 120 turn points the racket more forward than down, where the bat's 150 points it
        // mostly down.
        var racket = b.Pivot(RightHand, "Racket", new Vector3(0f, -0.06f, 0.01f), new Vector3(120f, 0f, 0f));
        CharacterBody.Part(racket, "RacketGrip", PartMeshes.Rod(0.035f), new Vector3(0f, 0.1f, 0f), new Vector3(0.035f, 0.22f, 0.035f), Black);
        CharacterBody.Part(racket, "RacketFrame", PartMeshes.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.26f, 0.025f, 0.33f), new Color(0.1f, 0.5f, 0.9f), new Vector3(0f, 0f, 90f));
        // Smaller in outline than the frame but thicker, 0.03 against 0.025, so the strings show
        // on both faces while the frame remains visible as a rim.
        CharacterBody.Part(racket, "RacketStrings", PartMeshes.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.22f, 0.03f, 0.29f), new Color(0.95f, 0.95f, 0.7f), new Vector3(0f, 0f, 90f));
    }

    public static void Volleyball(CharacterBody b)
    {
        var blue = new Color(0.1f, 0.35f, 0.85f);
        b.Box(Chest, "VolleySash", new Vector3(0f, 0.14f, 0.117f), new Vector3(0.06f, 0.34f, 0.01f), blue, new Vector3(0f, 0f, -30f));
        foreach (var leg in new[] { LeftLowerLeg, RightLowerLeg })
            b.Ball(leg, leg + "KneePad", new Vector3(0f, 0f, 0.04f), new Vector3(0.12f, 0.1f, 0.08f), Black);
        var ball = b.Pivot(LeftHand, "Volleyball", new Vector3(0.03f, -0.12f, 0.05f));
        CharacterBody.Part(ball, "VolleyShell", PartMeshes.Sphere, Vector3.Zero, new Vector3(0.22f), new Color(0.98f, 0.9f, 0.3f));
        // Slightly wider than the shell, 0.225 against 0.22, so the band stands 0.0025 proud of
        // the ball instead of being hidden inside it.
        CharacterBody.Part(ball, "VolleyBand", PartMeshes.Cylinder, Vector3.Zero, new Vector3(0.225f, 0.05f, 0.225f), blue);
    }

    /// <summary>
    /// Scales the three colour channels and leaves alpha alone. Nothing is clamped, so keep k
    /// between 0 and 1; 0.8 turns a channel of 0.5 into 0.4.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static void Cap(CharacterBody b, Color color, bool brimForward)
    {
        b.Ball(Head, "Cap", new Vector3(0f, 0.2f, -0.005f), new Vector3(0.255f, 0.16f, 0.265f), color);
        // The brim spans Z 0.09 to 0.21 when forward, starting inside the cap, whose front is at
        // about 0.1275, so no gap shows. The other case mirrors the offset to the back.
        b.Box(Head, "CapBrim", new Vector3(0f, 0.19f, brimForward ? 0.15f : -0.15f), new Vector3(0.18f, 0.02f, 0.12f), color);
    }
}
