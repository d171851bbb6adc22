/*
 * Adds costume gear to a body that HumanoidBuilder has already dressed. CharacterLooks stores each
 * public method as an outfit delegate, and HumanoidBuilder.Build invokes it last, so the methods
 * can recolour or remove plain parts by name as well as add new ones. Positions are local to the
 * named bone, so gear moves with the animation and grows with the character's height. They do not
 * follow the look's build, which widens the torso only, so a changed build calls for a new look at
 * chest and waist gear. Props held in a hand are grouped under a pivot.
 */
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Characters.HumanBone;

namespace Parapet.Game.Content.Characters;

/// <summary>Gear of the costume characters: warrior, hazard suit, clown, boss, hero and repairer.</summary>
internal static class CostumeOutfits
{
    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Steel = new(0.7f, 0.72f, 0.75f);

    public static void Amazon(CharacterBody b)
    {
        var leather = new Color(0.5f, 0.3f, 0.15f);
        b.Box(Hips, "Skirt", new Vector3(0f, -0.1f, 0f), new Vector3(0.38f, 0.16f, 0.25f), leather);
        // The torso's front face lies at 0.23 * 0.92 / 2 = 0.106 for this build, so a plate
        // reaching z = 0.13 stands clear of it.
        b.Box(Chest, "Breastplate", new Vector3(0f, 0.16f, 0.1f), new Vector3(0.38f, 0.16f, 0.06f), Gold);
        b.Box(Head, "Tiara", new Vector3(0f, 0.22f, 0.08f), new Vector3(0.2f, 0.04f, 0.07f), Gold);
        b.Rod(LeftUpperArm, "ArmRing", new Vector3(0f, -0.08f, 0f), 0.13f, 0.04f, Gold);
        // Spear held upright in the right hand, round shield on the left forearm.
        var spear = b.Pivot(RightHand, "Spear", new Vector3(0f, -0.06f, 0.02f), new Vector3(90f, 0f, 0f));
        // Lengths run along the pivot's own Y axis, which the pivot tilts by 90 degrees. The shaft
        // covers -0.55 to 0.95, and the tip centred at 0.98 overlaps its end, leaving no gap.
        CharacterBody.Part(spear, "Shaft", PartMeshes.Rod(0.035f), new Vector3(0f, 0.2f, 0f), new Vector3(0.035f, 1.5f, 0.035f), leather);
        CharacterBody.Part(spear, "SpearTip", PartMeshes.Box, new Vector3(0f, 0.98f, 0f), new Vector3(0.07f, 0.16f, 0.02f), Steel, new Vector3(0f, 0f, 45f));
        // A quarter turn about Z points the rod's axis along X, so the flat face of the disc looks
        // out to the character's left; the boss sits further out on the same axis.
        b.Rod(LeftLowerArm, "Shield", new Vector3(-0.06f, -0.12f, 0f), 0.36f, 0.035f, Gold, new Vector3(0f, 0f, 90f));
        b.Ball(LeftLowerArm, "ShieldBoss", new Vector3(-0.085f, -0.12f, 0f), new Vector3(0.04f, 0.09f, 0.09f), leather);
    }

    public static void BioHazard(CharacterBody b)
    {
        // Reading the suit colour from the look keeps the hood the same as the sleeves and torso
        // when the palette changes.
        var suit = b.look.top;
        // Larger than the skull on each axis (0.3, 0.33, 0.3 against 0.23, 0.27, 0.25), so it
        // encloses the head; the visor then reaches z = 0.155, ahead of the hood's front at 0.14.
        b.Ball(Head, "Hood", new Vector3(0f, 0.13f, -0.01f), new Vector3(0.3f, 0.33f, 0.3f), suit);
        b.Box(Head, "Visor", new Vector3(0f, 0.15f, 0.13f), new Vector3(0.2f, 0.1f, 0.05f), new Color(0.15f, 0.3f, 0.3f));
        b.Box(Head, "Mask", new Vector3(0f, 0.05f, 0.14f), new Vector3(0.12f, 0.09f, 0.07f), Black);
        b.Rod(Head, "LeftFilter", new Vector3(-0.08f, 0.03f, 0.15f), 0.07f, 0.07f, Black, new Vector3(90f, 0f, 30f));
        b.Rod(Head, "RightFilter", new Vector3(0.08f, 0.03f, 0.15f), 0.07f, 0.07f, Black, new Vector3(90f, 0f, -30f));
        b.Box(Chest, "HazardBadge", new Vector3(0f, 0.16f, 0.12f), new Vector3(0.12f, 0.12f, 0.02f), Black, new Vector3(0f, 0f, 45f));
        b.Box(Chest, "AirTank", new Vector3(0f, 0.12f, -0.16f), new Vector3(0.22f, 0.32f, 0.1f), Steel);
        // Gloves are made by repainting the plain hands; the names must match the ones
        // HumanoidBuilder.Dress composes from its side prefix and "HandPart".
        b.Recolor("LeftHandPart", Black);
        b.Recolor("RightHandPart", Black);
        b.Box(LeftLowerLeg, "LeftBoot", new Vector3(0f, -0.32f, 0.01f), new Vector3(0.15f, 0.2f, 0.15f), Black);
        b.Box(RightLowerLeg, "RightBoot", new Vector3(0f, -0.32f, 0.01f), new Vector3(0.15f, 0.2f, 0.15f), Black);
    }

    public static void Clown(CharacterBody b)
    {
        Color[] wig = [new(1f, 0.2f, 0.2f), new(1f, 0.6f, 0.1f), new(0.2f, 0.7f, 1f), new(0.3f, 0.85f, 0.3f)];
        for (var i = 0; i < 6; i++)
        {
            // Even numbers go to the left and odd ones to the right, two to a row, each row lower
            // and slightly further forward. For i = 5: side 1, row 2, position (0.13, 0.08, -0.01)
            // and colour 5 % 4 = 1, orange.
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2;
            b.Ball(Head, "Wig" + i, new Vector3(side * 0.13f, 0.2f - row * 0.06f, -0.04f + row * 0.015f), new Vector3(0.13f), wig[i % wig.Length]);
        }
        b.Ball(Head, "WigTop", new Vector3(0f, 0.27f, -0.03f), new Vector3(0.16f, 0.1f, 0.16f), wig[2]);
        b.Ball(Head, "RedNose", new Vector3(0f, 0.1f, 0.135f), new Vector3(0.07f), new Color(0.95f, 0.05f, 0.05f));
        b.Box(Head, "Smile", new Vector3(0f, 0.05f, 0.118f), new Vector3(0.1f, 0.02f, 0.02f), new Color(0.85f, 0.1f, 0.15f));
        b.Rod(Neck, "Ruff", new Vector3(0f, -0.01f, 0f), 0.3f, 0.05f, White);
        // Indexes wig without a remainder, which holds only while there are no more pompoms than
        // the four colours.
        for (var i = 0; i < 3; i++)
            b.Ball(Chest, "Pompom" + i, new Vector3(0f, 0.22f - i * 0.1f, 0.12f), new Vector3(0.06f), wig[i]);
        b.Box(LeftFoot, "BigLeftShoe", new Vector3(0f, -0.03f, 0.1f), new Vector3(0.15f, 0.09f, 0.38f), new Color(0.9f, 0.1f, 0.1f));
        b.Box(RightFoot, "BigRightShoe", new Vector3(0f, -0.03f, 0.1f), new Vector3(0.15f, 0.09f, 0.38f), new Color(0.9f, 0.1f, 0.1f));
        // The big shoes replace the plain ones, so the look's shoes colour has no effect on the
        // finished clown; the red above decides it.
        b.Remove("LeftShoe");
        b.Remove("RightShoe");
    }

    public static void FlatyBoss(CharacterBody b)
    {
        b.Box(Chest, "ShirtFront", new Vector3(0f, 0.17f, 0.112f), new Vector3(0.14f, 0.24f, 0.02f), White);
        b.Box(Chest, "Tie", new Vector3(0f, 0.15f, 0.125f), new Vector3(0.05f, 0.22f, 0.015f), new Color(0.8f, 0.08f, 0.1f));
        b.Box(Head, "Sunglasses", new Vector3(0f, 0.145f, 0.12f), new Vector3(0.21f, 0.05f, 0.03f), Black);
        b.Box(Spine, "BeltBuckle", new Vector3(0f, 0.0f, 0.11f), new Vector3(0.07f, 0.05f, 0.02f), Gold);
        var briefcase = b.Pivot(LeftHand, "Briefcase", new Vector3(0f, -0.1f, 0f));
        // The case spans 0 to -0.28 below the pivot, so the pivot marks the grip and the handle
        // straddles it.
        CharacterBody.Part(briefcase, "Case", PartMeshes.Box, new Vector3(0f, -0.14f, 0f), new Vector3(0.09f, 0.28f, 0.38f), new Color(0.35f, 0.2f, 0.1f));
        CharacterBody.Part(briefcase, "Handle", PartMeshes.Box, new Vector3(0f, 0.01f, 0f), new Vector3(0.03f, 0.04f, 0.12f), Black);
    }

    public static void Hero(CharacterBody b)
    {
        var red = new Color(0.85f, 0.1f, 0.12f);
        // Hung on the chest as one rigid part, the cape follows the upper body and not the legs.
        b.Box(Chest, "Cape", new Vector3(0f, -0.12f, -0.15f), new Vector3(0.5f, 0.8f, 0.03f), red, new Vector3(-8f, 0f, 0f));
        b.Box(Chest, "Emblem", new Vector3(0f, 0.17f, 0.12f), new Vector3(0.16f, 0.12f, 0.02f), Gold, new Vector3(0f, 0f, 45f));
        b.Box(Head, "EyeMask", new Vector3(0f, 0.145f, 0.115f), new Vector3(0.23f, 0.06f, 0.03f), Black);
        b.Box(Spine, "HeroBelt", new Vector3(0f, 0.01f, 0f), new Vector3(0.33f, 0.05f, 0.21f), Gold);
        b.Box(LeftLowerLeg, "LeftHeroBoot", new Vector3(0f, -0.3f, 0f), new Vector3(0.14f, 0.22f, 0.14f), red);
        b.Box(RightLowerLeg, "RightHeroBoot", new Vector3(0f, -0.3f, 0f), new Vector3(0.14f, 0.22f, 0.14f), red);
        // Matches the shoes to the boots whatever the look's shoes colour says.
        b.Recolor("LeftShoe", red);
        b.Recolor("RightShoe", red);
    }

    public static void Repairer(CharacterBody b)
    {
        var hat = new Color(1f, 0.8f, 0.05f);
        var overalls = b.look.bottom;
        // Wider and higher than the hair cap (top at 0.3 against 0.27), so no hair pokes through
        // the crown.
        b.Ball(Head, "HardHat", new Vector3(0f, 0.2f, 0f), new Vector3(0.28f, 0.2f, 0.3f), hat);
        b.Rod(Head, "HatBrim", new Vector3(0f, 0.2f, 0.02f), 0.34f, 0.025f, hat);
        b.Box(Chest, "OverallBib", new Vector3(0f, 0.09f, 0.11f), new Vector3(0.26f, 0.22f, 0.03f), overalls);
        b.Box(Chest, "LeftStrap", new Vector3(-0.1f, 0.22f, 0.02f), new Vector3(0.05f, 0.06f, 0.25f), overalls);
        b.Box(Chest, "RightStrap", new Vector3(0.1f, 0.22f, 0.02f), new Vector3(0.05f, 0.06f, 0.25f), overalls);
        // Dress painted the belly in the shirt colour; repainting it joins the bib to the trousers
        // as one garment.
        b.Recolor("Belly", overalls);
        b.Box(Hips, "ToolBelt", new Vector3(0f, 0.05f, 0f), new Vector3(0.36f, 0.06f, 0.22f), new Color(0.4f, 0.25f, 0.1f));
        b.Box(Hips, "Pouch", new Vector3(0.16f, -0.01f, 0.06f), new Vector3(0.07f, 0.1f, 0.08f), new Color(0.4f, 0.25f, 0.1f));
        var wrench = b.Pivot(RightHand, "Wrench", new Vector3(0f, -0.07f, 0.02f), new Vector3(70f, 0f, 0f));
        CharacterBody.Part(wrench, "WrenchHandle", PartMeshes.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.035f, 0.3f, 0.02f), Steel);
        // Spans 0.26 to 0.32, overlapping the handle's end at 0.27.
        CharacterBody.Part(wrench, "WrenchHead", PartMeshes.Box, new Vector3(0f, 0.29f, 0f), new Vector3(0.1f, 0.06f, 0.025f), Steel);
    }
}
