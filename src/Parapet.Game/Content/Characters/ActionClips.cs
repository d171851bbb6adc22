/*
 * Defines the character's parkour and showroom clips as static data built from key poses. Each
 * clip is given a name, a length, a flag and keys whose times are fractions of that length. The
 * flag is true on the clips whose keys stop at 0.5, which suits repeating back to the first key,
 * and false on those that run to 1. Static fields initialise in textual order, so a shared pose
 * must stay above the clips that use it. Shared poses are copied before being adjusted, so that
 * one clip's changes do not reach another.
 */
using Parapet.Engine;
using static Parapet.Game.Content.Characters.HumanBone;

namespace Parapet.Game.Content.Characters;

/// <summary>Parkour moves and the showroom poses, made of key poses.</summary>
public static class ActionClips
{
    /// <summary>
    /// A method rather than a field, so each caller gets a fresh pose and may adjust it without
    /// copying, as Land does.
    /// </summary>
    private static HumanPose Stand() => new HumanPose()
        .Both(LeftUpperArm, 0f, 0f, -6f).Both(LeftLowerArm, -12f).Set(Spine, 2f);

    /// <summary>
    /// The head's -20 takes back most of the 33 degrees that spine and chest lean forward, keeping
    /// the gaze ahead. Set(Hips, ...) turns the hip bone, whereas Hips(...) sets the body's offset;
    /// here it drops 0.32. Clips wanting a shallower crouch replace that offset on a copy.
    /// </summary>
    private static readonly HumanPose Crouch = new HumanPose()
        .Set(Spine, 25f).Set(Chest, 8f).Set(Head, -20f)
        .Both(LeftUpperLeg, -75f, 0f, -6f).Both(LeftLowerLeg, 110f).Both(LeftFoot, -30f)
        .Both(LeftUpperArm, 30f, 0f, -15f).Both(LeftLowerArm, -40f)
        .Hips(0f, -0.32f, -0.05f);

    /// <summary>
    /// Deliberately one-sided: the left knee drives up while the right arm reaches high. It is also
    /// the first key of VaultSpeed and JumpOver, so changing it alters how those begin.
    /// </summary>
    private static readonly HumanPose TakeOff = new HumanPose()
        .Set(Spine, 10f).Set(Head, -10f)
        .Set(LeftUpperLeg, -80f).Set(LeftLowerLeg, 95f).Set(LeftFoot, 10f)
        .Set(RightUpperLeg, 15f).Set(RightLowerLeg, 45f)
        .Set(LeftUpperArm, 40f, 0f, -10f).Set(LeftLowerArm, -60f)
        .Set(RightUpperArm, -150f, 0f, 15f).Set(RightLowerArm, -20f)
        .Hips(0f, 0.08f);

    /// <summary>
    /// The joining pose: the take-off, both vaults and the hurdle end on it, while Fall and Land
    /// start from it. Changing it keeps those joins matched; giving one clip its own version would
    /// make a visible jump between moves.
    /// </summary>
    private static readonly HumanPose Airborne = new HumanPose()
        .Set(Spine, 6f).Set(Head, -6f)
        .Set(LeftUpperLeg, -35f).Set(LeftLowerLeg, 50f)
        .Set(RightUpperLeg, -10f).Set(RightLowerLeg, 70f)
        .Both(LeftUpperArm, -60f, 0f, -55f).Both(LeftLowerArm, -25f);

    /// <summary>
    /// Keys are fractions, so the 0.35 key falls at 0.35 × 0.35, about 0.12 into the clip. The
    /// first key's hip drop of 0.12 replaces the crouch's 0.32 and is not added to it.
    /// </summary>
    public static readonly ProceduralClip JumpTakeOff = KeyPoseClip.Make("JumpTakeOff", 0.35f, false,
        (0f, Crouch.Copy().Hips(0f, -0.12f)), (0.35f, TakeOff), (1f, Airborne));

    /// <summary>
    /// The halfway key swaps the legs by mirroring the pose and lifts the arms a little, from -60
    /// to -75, so a long drop looks like slow pedalling.
    /// </summary>
    public static readonly ProceduralClip Fall = KeyPoseClip.Make("Fall", 0.9f, true,
        (0f, Airborne), (0.5f, Airborne.Mirrored().Copy().Both(LeftUpperArm, -75f, 0f, -65f)));

    /// <summary>
    /// The deepest crouch comes at 0.3 of 0.4, or 0.12, leaving 0.28 for the slower rise. It ends
    /// slightly bent, with the hips 0.04 low, not in the full stand.
    /// </summary>
    public static readonly ProceduralClip Land = KeyPoseClip.Make("Land", 0.4f, false,
        (0f, Airborne), (0.3f, Crouch), (1f, Stand().Set(Spine, 10f).Hips(0f, -0.04f)));

    /// <summary>Feet first, leaning back, one leg stretched ahead and the other folded under.</summary>
    private static readonly HumanPose SlidePose = new HumanPose()
        .Set(Hips, -35f).Set(Spine, -20f).Set(Chest, -5f).Set(Head, 35f)
        .Set(LeftUpperLeg, -70f).Set(LeftLowerLeg, 10f).Set(LeftFoot, -20f)
        .Set(RightUpperLeg, -30f, 0f, 10f).Set(RightLowerLeg, 100f)
        .Set(LeftUpperArm, -40f, 0f, -40f).Set(LeftLowerArm, -30f)
        .Set(RightUpperArm, 30f, 0f, 35f).Set(RightLowerArm, -10f)
        .Hips(0f, -0.62f, 0.05f);

    /// <summary>
    /// The two middle keys share a body pose, so the slide is held from 0.2 to 0.8, which is 0.54
    /// of the 0.9 length. Only the head moves in that stretch, from 35 to 25.
    /// </summary>
    public static readonly ProceduralClip Slide = KeyPoseClip.Make("Slide", 0.9f, false,
        (0f, Crouch), (0.2f, SlidePose), (0.8f, SlidePose.Copy().Set(Head, 25f)), (1f, Crouch.Copy().Hips(0f, -0.2f)));

    /// <summary>Speed vault: one hand on the obstacle, legs swung together to the side.</summary>
    private static readonly HumanPose SpeedVault = new HumanPose()
        .Set(Hips, 0f, 20f, 45f).Set(Spine, 15f, 0f, -20f).Set(Head, -10f, -15f, 0f)
        .Set(LeftUpperArm, -40f, 0f, -10f).Set(LeftLowerArm, -5f)
        .Set(RightUpperArm, -80f, 0f, 50f).Set(RightLowerArm, -30f)
        .Both(LeftUpperLeg, -70f, 0f, 10f).Set(LeftLowerLeg, 40f).Set(RightLowerLeg, 60f)
        .Hips(0.1f, 0.2f);

    /// <summary>Kong vault: both hands ahead on the obstacle, legs tucked through behind them.</summary>
    private static readonly HumanPose KongVault = new HumanPose()
        .Set(Hips, 40f).Set(Spine, 35f).Set(Chest, 10f).Set(Head, -45f)
        .Both(LeftUpperArm, -110f, 0f, -12f).Both(LeftLowerArm, -5f).Both(LeftHand, -40f)
        .Both(LeftUpperLeg, -110f, 0f, -8f).Both(LeftLowerLeg, 130f).Both(LeftFoot, -20f)
        .Hips(0f, 0.3f, 0.1f);

    /// <summary>
    /// The third key keeps the swung legs but halves the lift from 0.2 to 0.1 and recentres the
    /// hips, so the body comes down past the obstacle before the legs part.
    /// </summary>
    public static readonly ProceduralClip VaultSpeed = KeyPoseClip.Make("VaultSpeed", 0.6f, false,
        (0f, TakeOff), (0.35f, SpeedVault), (0.7f, SpeedVault.Copy().Hips(0f, 0.1f)), (1f, Airborne));

    /// <summary>
    /// The third key opens the tuck: hip pitch goes from 40 to 10, thighs from -110 to -60 and
    /// knees from 130 to 60. This spreads the unfolding over two spans instead of leaving it all to
    /// the last one.
    /// </summary>
    public static readonly ProceduralClip VaultKong = KeyPoseClip.Make("VaultKong", 0.65f, false,
        (0f, Crouch.Copy().Hips(0f, -0.1f)), (0.3f, KongVault), (0.65f, KongVault.Copy().Set(Hips, 10f).Both(LeftUpperLeg, -60f).Both(LeftLowerLeg, 60f)), (1f, Airborne));

    /// <summary>Hurdle over an obstacle: lead leg straight out, trail leg folded to the side.</summary>
    private static readonly HumanPose Hurdle = new HumanPose()
        .Set(Spine, 30f).Set(Chest, 10f).Set(Head, -30f)
        .Set(LeftUpperLeg, -95f).Set(LeftLowerLeg, 5f).Set(LeftFoot, -15f)
        .Set(RightUpperLeg, 20f, 0f, 50f).Set(RightLowerLeg, 100f)
        .Set(LeftUpperArm, 45f, 0f, -25f).Set(LeftLowerArm, -50f)
        .Set(RightUpperArm, -80f, 0f, 10f).Set(RightLowerArm, -20f)
        .Hips(0f, 0.15f);

    /// <summary>
    /// Using the same pose at 0.35 and 0.75 holds the stretched legs for 0.24 of the 0.6 length
    /// while the body crosses.
    /// </summary>
    public static readonly ProceduralClip JumpOver = KeyPoseClip.Make("JumpOver", 0.6f, false,
        (0f, TakeOff), (0.35f, Hurdle), (0.75f, Hurdle), (1f, Airborne));

    /// <summary>Hanging from the zipline handle with both hands, legs forward and swinging.</summary>
    public static readonly ProceduralClip ZiplineHang = KeyPoseClip.Make("ZiplineHang", 1.4f, true,
        (0f, new HumanPose().Both(LeftUpperArm, -172f, 0f, -8f).Both(LeftLowerArm, -8f).Set(Head, -10f)
            .Both(LeftUpperLeg, -40f, 0f, -4f).Both(LeftLowerLeg, 40f).Both(LeftFoot, -20f).Set(Spine, -5f)),
        (0.5f, new HumanPose().Both(LeftUpperArm, -170f, 0f, -10f).Both(LeftLowerArm, -12f).Set(Head, -15f)
            .Both(LeftUpperLeg, -20f, 0f, -4f).Both(LeftLowerLeg, 60f).Both(LeftFoot, -10f).Set(Spine, 3f)));

    /// <summary>Skidding down a line on the feet: low, sideways, arms out for balance.</summary>
    public static readonly ProceduralClip Skid = KeyPoseClip.Make("Skid", 1.0f, true,
        (0f, new HumanPose().Set(Hips, 0f, 50f, 0f).Set(Spine, 20f, -30f, 0f).Set(Head, -15f, -25f, 0f)
            .Set(LeftUpperLeg, -45f, 0f, -15f).Set(LeftLowerLeg, 70f).Set(RightUpperLeg, -10f, 0f, 20f).Set(RightLowerLeg, 50f)
            .Both(LeftUpperArm, -20f, 0f, -75f).Both(LeftLowerArm, -15f).Hips(0f, -0.25f)),
        (0.5f, new HumanPose().Set(Hips, 0f, 50f, 0f).Set(Spine, 25f, -30f, 0f).Set(Head, -18f, -25f, 0f)
            .Set(LeftUpperLeg, -50f, 0f, -15f).Set(LeftLowerLeg, 80f).Set(RightUpperLeg, -15f, 0f, 20f).Set(RightLowerLeg, 60f)
            .Both(LeftUpperArm, -10f, 0f, -85f).Both(LeftLowerArm, -25f).Hips(0f, -0.3f)));

    /// <summary>Showroom stances selected by the AnimationID parameter, each with a slow breath.</summary>
    public static readonly IReadOnlyList<ProceduralClip> ShowroomPoses =
    [
        Breathing("PoseHandsOnHips", new HumanPose().Both(LeftUpperArm, 10f, 0f, -40f).Both(LeftLowerArm, -20f, 0f, 95f)
            .Both(LeftUpperLeg, 0f, 0f, -8f).Both(LeftFoot, 0f, -10f)),
        Breathing("PoseArmsCrossed", new HumanPose().Both(LeftUpperArm, -35f, 0f, -12f).Both(LeftLowerArm, -60f, 0f, 70f).Set(Head, -5f, 10f)
            .Both(LeftUpperLeg, 0f, 0f, -6f)),
        Waving("PoseWave"),
        Breathing("PoseGuard", new HumanPose().Set(Spine, 8f, -20f).Set(Head, 0f, 20f)
            .Both(LeftUpperArm, -45f, 0f, -25f).Both(LeftLowerArm, -110f, 0f, 20f)
            .Set(LeftUpperLeg, -20f, 0f, -10f).Set(LeftLowerLeg, 25f).Set(RightUpperLeg, 15f, 0f, 10f).Set(RightLowerLeg, 20f).Hips(0f, -0.05f)),
        Breathing("PoseFlex", new HumanPose().Both(LeftUpperArm, -5f, 0f, -90f).Both(LeftLowerArm, 0f, 0f, -95f).Set(Chest, -5f)
            .Both(LeftUpperLeg, 0f, 0f, -10f)),
        Breathing("PoseLean", new HumanPose().Set(Hips, 0f, 0f, 6f).Set(Spine, 0f, 0f, -8f).Set(Head, 0f, 0f, 6f)
            .Set(LeftUpperArm, 0f, 0f, -10f).Set(LeftLowerArm, -10f).Set(RightUpperArm, 10f, 0f, 40f).Set(RightLowerArm, -20f, 0f, -100f)
            .Set(LeftUpperLeg, 0f, 0f, 4f).Set(RightUpperLeg, -10f, 0f, 8f).Set(RightLowerLeg, 15f)),
    ];

    /// <summary>The showroom's reaction when a character is picked: a hop with both fists up.</summary>
    public static readonly ProceduralClip Selected = KeyPoseClip.Make("Selected", 1.2f, false,
        (0f, Stand()),
        (0.15f, Crouch.Copy().Hips(0f, -0.18f)),
        (0.35f, new HumanPose().Both(LeftUpperArm, -165f, 0f, -25f).Both(LeftLowerArm, -30f).Set(Head, -15f)
            .Both(LeftUpperLeg, -20f).Both(LeftLowerLeg, 40f).Hips(0f, 0.25f)),
        (0.55f, new HumanPose().Both(LeftUpperArm, -160f, 0f, -35f).Both(LeftLowerArm, -45f).Set(Head, -10f).Hips(0f, 0.02f)),
        (0.75f, new HumanPose().Both(LeftUpperArm, -150f, 0f, -30f).Both(LeftLowerArm, -60f).Set(Chest, -8f)),
        (1f, Stand()));

    /// <summary>
    /// The halfway key leans the spine 3 degrees further and lowers the hips by 0.01. For
    /// PoseGuard, spine pitch goes from 8 to 11 and hip height from -0.05 to -0.06. The spine's Y
    /// and Z are passed back in so that a turned pose keeps its turn, such as PoseGuard's -20. Only
    /// X and Y of the hip offset are carried over, which fits the poses here because none sets a Z.
    /// </summary>
    private static ProceduralClip Breathing(string name, HumanPose pose) =>
        KeyPoseClip.Make(name, 3f, true, (0f, pose), (0.5f, pose.Copy().Set(Spine, pose[Spine].X + 3f, pose[Spine].Y, pose[Spine].Z).Hips(pose.hipsOffset.X, pose.hipsOffset.Y - 0.01f)));

    private static ProceduralClip Waving(string name)
    {
        var up = new HumanPose().Set(RightUpperArm, -20f, 0f, 150f).Set(RightLowerArm, 0f, 0f, 25f)
            .Set(LeftUpperArm, 0f, 0f, -8f).Set(LeftLowerArm, -15f).Set(Head, 0f, -10f, 5f).Both(LeftUpperLeg, 0f, 0f, -5f);
        // Only the right forearm differs between the keys, swinging 50 degrees from 25 to -25
        // while the raised upper arm stays still. The copy keeps the first key's forearm at 25;
        // both keys would otherwise risk sharing one pose and showing no wave.
        return KeyPoseClip.Make(name, 1.2f, true, (0f, up), (0.5f, up.Copy().Set(RightLowerArm, 0f, 0f, -25f)));
    }
}
