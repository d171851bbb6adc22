/*
 * Creates the bone hierarchy, covers it with simple shapes and then lets the look's outfit alter
 * the result. Build makes each parent bone before its children, since Bone needs the parent's
 * transform, and registers every bone in the CharacterBody that Dress, Hair and the outfit use to
 * attach parts. Two width factors derived from the look's build run through the code: one for the
 * torso and joint spacing, a milder one for the limbs. Height is a single scale on the skeleton
 * object, so the offsets here are written for a height of 1.
 */
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Characters.HumanBone;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// Builds a character's body: a skeleton of seventeen bones (identity rest rotations, feet on the root,
/// facing +Z) with rigid shaped parts on each bone, dressed from a <see cref="CharacterLook"/>.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// Must agree with the leg offsets in Build and the shoe in Dress: 0.97 - 0.06 - 0.42 - 0.42
    /// leaves the foot bone at 0.07, and the sole lies 0.03 + 0.04 below it, exactly at 0.
    /// </summary>
    public const float HipsHeight = 0.97f;

    public static CharacterBody Build(CharacterLook look)
    {
        var root = new GameObject(look.key);
        var skeleton = new GameObject("Skeleton", root.transform);
        // Scaling the skeleton and not the root leaves objects parented to the root, such as the
        // showroom signs, unscaled.
        skeleton.transform.localScale = new Vector3(look.height);
        var body = new CharacterBody(root, look);

        var w = look.build * (look.female ? 0.92f : 1f);
        // The square root dampens the change: a build of 1.3 widens the torso by 30% but thickens
        // the limbs by only about 14%. The female factor is left out here.
        var limb = MathF.Sqrt(look.build);
        var hips = Bone(body, Hips, skeleton.transform, new Vector3(0f, HipsHeight, 0f));
        var spine = Bone(body, Spine, hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(body, Chest, spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(body, Neck, chest, new Vector3(0f, 0.3f, 0f));
        Bone(body, Head, neck, new Vector3(0f, 0.08f, 0f));
        var shoulder = 0.25f * w;
        foreach (var (side, upper, lower, hand) in new[] { (-1f, LeftUpperArm, LeftLowerArm, LeftHand), (1f, RightUpperArm, RightLowerArm, RightHand) })
        {
            // Shoulders spread with the torso width, so arms stay at the sides of a heavy body;
            // arm length does not change.
            var u = Bone(body, upper, chest, new Vector3(side * shoulder, 0.24f, 0f));
            var l = Bone(body, lower, u, new Vector3(0f, -0.28f, 0f));
            Bone(body, hand, l, new Vector3(0f, -0.25f, 0f));
        }
        foreach (var (side, upper, lower, foot) in new[] { (-1f, LeftUpperLeg, LeftLowerLeg, LeftFoot), (1f, RightUpperLeg, RightLowerLeg, RightFoot) })
        {
            var u = Bone(body, upper, hips, new Vector3(side * 0.1f * w, -0.06f, 0f));
            var l = Bone(body, lower, u, new Vector3(0f, -0.42f, 0f));
            Bone(body, foot, l, new Vector3(0f, -0.42f, 0f));
        }

        // Dressing has to come before the outfit, which recolours and removes these parts by name.
        // A null outfit leaves the plain body.
        Dress(body, look, w, limb);
        look.outfit?.Invoke(body);
        return body;
    }

    private static Transform Bone(CharacterBody body, HumanBone bone, Transform parent, Vector3 at)
    {
        // The object takes the same name that HumanBones gives its AnimationBone, so skeleton and
        // animation data must go on sharing it. Rotation is left untouched, as poses are angles
        // from an unrotated rest.
        var go = new GameObject(HumanBones.Name(bone), parent);
        go.transform.localPosition = at;
        body.SetBone(bone, go.transform);
        return go.transform;
    }

    private static void Dress(CharacterBody b, CharacterLook look, float w, float limb)
    {
        var waist = look.female ? 0.85f : 1f;
        var pelvis = b.Box(Hips, "Pelvis", new Vector3(0f, -0.01f, 0f), new Vector3(0.34f * w, 0.18f, 0.2f * w), look.bottom);
        // The pelvis alone carries the blob shadow, one for the whole body, with a radius that
        // follows build without the female factor.
        pelvis.castBlobShadow = true;
        pelvis.blobShadowRadius = 0.42f * look.build;
        b.Box(Spine, "Belly", new Vector3(0f, 0.1f, 0f), new Vector3(0.31f * w * waist, 0.22f, 0.19f * w), look.top);
        b.Box(Chest, "Torso", new Vector3(0f, 0.14f, 0f), new Vector3(0.42f * w, 0.3f, 0.23f * w), look.top);
        b.Ball(Chest, "Shoulders", new Vector3(0f, 0.22f, 0f), new Vector3(0.5f * w, 0.15f, 0.22f * w), look.sleeves == Sleeves.None ? look.skin : look.top);
        b.Rod(Neck, "NeckPart", new Vector3(0f, 0.03f, 0f), 0.1f, 0.12f, look.skin);

        b.Ball(Head, "Skull", new Vector3(0f, 0.12f, 0f), new Vector3(0.23f, 0.27f, 0.25f), look.skin);
        b.Ball(Head, "LeftEye", new Vector3(-0.045f, 0.14f, 0.113f), new Vector3(0.035f, 0.04f, 0.02f), new Color(0.08f, 0.08f, 0.1f));
        b.Ball(Head, "RightEye", new Vector3(0.045f, 0.14f, 0.113f), new Vector3(0.035f, 0.04f, 0.02f), new Color(0.08f, 0.08f, 0.1f));
        b.Ball(Head, "Nose", new Vector3(0f, 0.1f, 0.125f), new Vector3(0.035f, 0.05f, 0.04f), look.skin);
        Hair(b, look);

        var upperArmColor = look.sleeves == Sleeves.None ? look.skin : look.top;
        var lowerArmColor = look.sleeves == Sleeves.Long ? look.top : look.skin;
        var upperLegColor = look.bottom;
        // Long trousers win over socks; otherwise socks are used if set, else bare skin.
        // Footballer gets blue lower legs this way, and Volleyball, with no socks, bare ones.
        var lowerLegColor = look.longLegs ? look.bottom : look.socks ?? look.skin;
        foreach (var (prefix, upper, lower, hand) in new[] { ("Left", LeftUpperArm, LeftLowerArm, LeftHand), ("Right", RightUpperArm, RightLowerArm, RightHand) })
        {
            // The prefix makes part names such as "LeftHandPart" and "LeftShoe", which outfits
            // look up as literal strings; renaming a part here means changing them too.
            b.Capsule(upper, prefix + "UpperArmPart", new Vector3(0f, -0.13f, 0f), 0.056f * limb, 0.32f, upperArmColor);
            b.Capsule(lower, prefix + "LowerArmPart", new Vector3(0f, -0.12f, 0f), 0.048f * limb, 0.28f, lowerArmColor);
            b.Ball(hand, prefix + "HandPart", new Vector3(0f, -0.05f, 0f), new Vector3(0.08f, 0.11f, 0.09f), look.skin);
        }
        foreach (var (prefix, side, upper, lower, foot) in new[] { ("Left", -1f, LeftUpperLeg, LeftLowerLeg, LeftFoot), ("Right", 1f, RightUpperLeg, RightLowerLeg, RightFoot) })
        {
            if (look.longLegs) b.Capsule(upper, prefix + "UpperLegPart", new Vector3(0f, -0.2f, 0f), 0.078f * limb, 0.48f, upperLegColor);
            else
            {
                // Shorts: bare thigh under a wider, shorter leg of the shorts.
                b.Capsule(upper, prefix + "UpperLegPart", new Vector3(0f, -0.2f, 0f), 0.07f * limb, 0.48f, look.skin);
                // A radius of 0.088 over the thigh's 0.07 keeps the cloth outside the skin, and
                // the shorter length leaves the lower thigh bare.
                b.Capsule(upper, prefix + "ShortsLeg", new Vector3(0f, -0.08f, 0f), 0.088f * limb, 0.26f, upperLegColor);
            }
            b.Capsule(lower, prefix + "LowerLegPart", new Vector3(0f, -0.2f, 0f), 0.062f * limb, 0.45f, lowerLegColor);
            b.Box(foot, prefix + "Shoe", new Vector3(0f, -0.03f, 0.05f), new Vector3(0.11f, 0.08f, 0.25f), look.shoes);
        }
    }

    private static void Hair(CharacterBody b, CharacterLook look)
    {
        // Bald skips the cap too, so the look's hair colour goes unused.
        if (look.hairStyle == HairStyle.Bald) return;
        // Shared by the remaining styles; Short has no case below because the cap is all it needs.
        // Its centre is higher and further back than the skull's, which keeps the face clear.
        b.Ball(Head, "HairCap", new Vector3(0f, 0.17f, -0.012f), new Vector3(0.245f, 0.2f, 0.25f), look.hair);
        switch (look.hairStyle)
        {
            case HairStyle.Long:
                b.Box(Head, "HairBack", new Vector3(0f, 0.03f, -0.09f), new Vector3(0.24f, 0.3f, 0.08f), look.hair);
                break;
            case HairStyle.Ponytail:
                b.Ball(Head, "HairTie", new Vector3(0f, 0.2f, -0.13f), new Vector3(0.06f, 0.06f, 0.06f), look.hair);
                b.Capsule(Head, "Ponytail", new Vector3(0f, 0.08f, -0.17f), 0.045f, 0.26f, look.hair, new Vector3(-20f, 0f, 0f));
                break;
            case HairStyle.Bun:
                b.Ball(Head, "HairBun", new Vector3(0f, 0.27f, -0.07f), new Vector3(0.11f, 0.11f, 0.11f), look.hair);
                break;
        }
    }
}
