using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// The parameters every character rig offers. Both character controllers define all of them, so a value
/// set before the showroom swaps controllers (the "Selected" trigger fired right after a model is
/// placed) survives the swap.
/// </summary>
public static class CharacterAnimatorParameters
{
    public const string Grounded = "Grounded";
    public const string LeftWall = "LeftWall";
    public const string RightWall = "RightWall";
    public const string FrontWall = "FrontWall";
    public const string Jump = "Jump";
    public const string Slide = "Slide";
    public const string JumpOverObstacles = "JumpOverObstacles";
    public const string Vault = "Vault";
    public const string RunJum = "RunJum";
    public const string CanRun = "CanRun";
    public const string RunVal = "RunVal";
    public const string IsOnZipline = "isOnZipline";
    public const string SkidOn = "SkidOn";
    public const string NotMainMenu = "NotMainMenu";
    public const string AnimationID = "AnimationID";
    public const string Selected = "Selected";

    public static readonly IReadOnlyList<(string name, AnimatorControllerParameterType type)> All =
    [
        (Grounded, AnimatorControllerParameterType.Bool),
        (LeftWall, AnimatorControllerParameterType.Bool),
        (RightWall, AnimatorControllerParameterType.Bool),
        (FrontWall, AnimatorControllerParameterType.Bool),
        (Jump, AnimatorControllerParameterType.Trigger),
        (Slide, AnimatorControllerParameterType.Trigger),
        (JumpOverObstacles, AnimatorControllerParameterType.Trigger),
        (Vault, AnimatorControllerParameterType.Trigger),
        (RunJum, AnimatorControllerParameterType.Float),
        (CanRun, AnimatorControllerParameterType.Bool),
        (RunVal, AnimatorControllerParameterType.Float),
        (IsOnZipline, AnimatorControllerParameterType.Bool),
        (SkidOn, AnimatorControllerParameterType.Bool),
        (NotMainMenu, AnimatorControllerParameterType.Bool),
        (AnimationID, AnimatorControllerParameterType.Int),
        (Selected, AnimatorControllerParameterType.Trigger),
    ];

    public static void AddTo(AnimatorController controller)
    {
        foreach (var (name, type) in All)
        {
            // A model stands on something until its runner's sensing says otherwise.
            controller.AddParameter(new AnimatorControllerParameter(name, type) { defaultBool = name == Grounded });
        }
    }
}
