/*
 * Turns a CharacterLook into one game object that serves both the race and the showroom. Build
 * gets the dressed body from HumanoidBuilder first, because the trails need its hand bones as
 * parents, then adds the animator and the overhead signs, and finally gives ChangeAnimator
 * references to them along with the look's price, stance and voice flag.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// Builds a complete character model: the dressed body, the rig (race controller), hand trails, the
/// padlock and banner the showroom shows, and the <see cref="ChangeAnimator"/> that ties them together.
/// </summary>
public static class CharacterModel
{
    public const string LeftTrailName = "LeftHandTrail";
    public const string RightTrailName = "RightHandTrail";
    public const string LockerName = "Locker";
    public const string BannerName = "UnlockedBanner";

    public static GameObject Build(CharacterLook look)
    {
        var body = HumanoidBuilder.Build(look);
        var root = body.root;
        var rig = root.AddComponent<Animator>();
        // The rig starts on the race controller; the showroom one is only handed to ChangeAnimator
        // below, and animationID is meant for that one.
        rig.runtimeAnimatorController = RunnerAnimatorController.Shared;

        var left = Trail(body, HumanBone.LeftHand, LeftTrailName, look.trail);
        var right = Trail(body, HumanBone.RightHand, RightTrailName, look.trail);
        // Only the skeleton below the root is scaled by height, so signs parented to the root must
        // multiply their own offset by it.
        var locker = Padlock(root.transform, look.height);
        var banner = Banner(root.transform, look.height);

        var change = root.AddComponent<ChangeAnimator>();
        change.mainMenuAnimator = ShowroomAnimatorController.Shared;
        change.animationID = look.animationID;
        change.costToUnlock = look.costToUnlock;
        change.FemalJumpAudio = look.female;
        change.leftHandTrail = left;
        change.rightHandTrail = right;
        change.locker = locker;
        change.unlockedBanner = banner;
        return root;
    }

    private static TrailRenderer Trail(CharacterBody body, HumanBone hand, string name, Color color)
    {
        // Parented to the hand bone, the trail's origin follows the arm animation without any code
        // here.
        var go = new GameObject(name, body[hand]);
        go.transform.localPosition = new Vector3(0f, -0.06f, 0f);
        var t = go.AddComponent<TrailRenderer>();
        t.time = 0.3f;
        t.startWidth = 0.07f;
        t.endWidth = 0f;
        t.startColor = color.WithAlpha(0.75f);
        t.endColor = color.WithAlpha(0f);
        t.minVertexDistance = 0.05f;
        return t;
    }

    // A padlock floating over the head; hidden until the showroom says the character is locked.
    private static MeshRenderer Padlock(Transform root, float height)
    {
        var go = new GameObject(LockerName, root);
        // A height of 1.06 puts the lock at 2.25 * 1.06 = 2.385, and 0.97 at about 2.18.
        go.transform.localPosition = new Vector3(0f, 2.25f * height, 0f);
        go.transform.localScale = new Vector3(0.28f, 0.22f, 0.1f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PartMeshes.Box;
        r.color = new Color(0.85f, 0.65f, 0.15f);
        // This offset is in the lock's scaled space: 0.75 * 0.22 puts the shackle 0.165 above the
        // centre, past the box's top at 0.11.
        CharacterBody.Part(go.transform, "Shackle", PartMeshes.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.7f, 0.72f, 0.75f), new Vector3(90f, 0f, 0f));
        go.SetActive(false);
        return r;
    }

    private static GameObject Banner(Transform root, float height)
    {
        var go = new GameObject(BannerName, root);
        go.transform.localPosition = new Vector3(0f, 2.2f * height, 0f);
        CharacterBody.Part(go.transform, "Ribbon", PartMeshes.Box, Vector3.Zero, new Vector3(0.7f, 0.16f, 0.03f), new Color(0.2f, 0.75f, 0.3f));
        CharacterBody.Part(go.transform, "Star", PartMeshes.Box, new Vector3(0f, 0f, 0.02f), new Vector3(0.1f, 0.1f, 0.02f), new Color(1f, 0.85f, 0.2f), new Vector3(0f, 0f, 45f));
        // Deactivating the parent hides the ribbon and star with it.
        go.SetActive(false);
        return go;
    }
}
