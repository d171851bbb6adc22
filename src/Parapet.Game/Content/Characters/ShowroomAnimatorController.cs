/*
 * Builds the menu character's state graph, in which pose state i plays showroom pose i and is
 * chosen when AnimationID equals i. Stand is the starting state, Selected interrupts any state,
 * and the poses fade directly into one another. The number of states follows the pose list.
 */
using Parapet.Engine;
using static Parapet.Game.Content.Characters.CharacterAnimatorParameters;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// The character rig of the main menu: it stands in the stance "AnimationID" picks, and plays a short
/// cheer on "Selected" before settling into that stance.
/// </summary>
public static class ShowroomAnimatorController
{
    public const string StandState = "Stand";
    public const string SelectedState = "Selected";

    public static string PoseState(int animationId) => "Pose" + animationId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int PoseCount => ActionClips.ShowroomPoses.Count;

    public static readonly AnimatorController Shared = Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Showroom");
        AddTo(c);
        var layer = c.AddLayer("Base");
        var stand = layer.AddState(StandState, LocomotionClips.Idle);
        var selected = layer.AddState(SelectedState, ActionClips.Selected);
        var poses = new AnimatorState[PoseCount];
        for (var i = 0; i < poses.Length; i++) poses[i] = layer.AddState(PoseState(i), ActionClips.ShowroomPoses[i]);
        layer.defaultState = stand;

        // ToSelf lets a second selection restart the cheer while it is still playing.
        layer.AddAnyStateTransition(selected, 0.1f).If(Selected).ToSelf();
        for (var i = 0; i < poses.Length; i++)
        {
            stand.AddTransition(poses[i], 0.25f).Equal(AnimationID, i);
            selected.AddTransition(poses[i], 0.3f).ExitTime(1f).Equal(AnimationID, i);
            // Links each pose to each other one, so three poses give six transitions. None leads
            // back to Stand, so an id outside the list leaves the current pose held.
            for (var j = 0; j < poses.Length; j++)
                if (j != i) poses[i].AddTransition(poses[j], 0.3f).Equal(AnimationID, j);
        }
        // Catches an AnimationID that matches no pose once the cheer has ended.
        selected.AddTransition(stand, 0.3f).ExitTime(1f);
        return c;
    }
}
