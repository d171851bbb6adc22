using System.Collections;
using Parapet.Engine;
using Parapet.Game.Content.Characters;
using static Parapet.Game.Content.Characters.CharacterAnimatorParameters;

namespace Parapet.Game.Content;

/// <summary>
/// Puts a gallery character through its clips: a run, then every move in turn (each character starting at
/// a different move, so the rows show many at once), then its showroom stance, and round again.
/// </summary>
public sealed class GalleryPerformer : Behaviour
{
    /// <summary>Place in the gallery; shifts the character's run phase and where in the programme it starts.</summary>
    public int order;

    /// <summary>How long the showroom stance is held before running again.</summary>
    public float holdShowroomSeconds = 4f;

    /// <summary>Starts with the showroom stance instead of the run (for a look at the stances).</summary>
    public bool showroomFirst;

    private Animator rig = null!;

    private static readonly string[] Moves = ["jump", "slide", "vault", "kong", "hurdle", "wallLeft", "wallRight", "climb", "zipline", "skid", "walk", "stand"];

    protected override void Start()
    {
        rig = GetComponent<Animator>()!;
        rig.SetBool(NotMainMenu, true);
        rig.SetFloat(RunVal, 1f);
        rig.SetBool(CanRun, true);
        rig.Play(RunnerAnimatorController.LocomotionState, 0, order * 0.37f);
        StartCoroutine(showroomFirst ? ShowroomThenProgramme() : Programme());
    }

    private IEnumerator Programme()
    {
        // Everyone runs first, for at least 4 s and 150 frames, so an early screenshot catches them mid-run
        // however slowly the window draws.
        var startFrame = Time.frameCount;
        var startTime = Time.time;
        yield return new WaitUntil(() => Time.frameCount >= startFrame + 150 && Time.time >= startTime + 4f);
        var step = order;
        while (true)
        {
            yield return Perform(Moves[step % Moves.Length]);
            step++;
            if (step % Moves.Length == order % Moves.Length) yield return Showroom();
        }
    }

    private IEnumerator Perform(string move)
    {
        switch (move)
        {
            case "jump":
                rig.SetBool(Grounded, false);
                rig.SetTrigger(Jump);
                yield return new WaitForSeconds(0.9f);
                rig.SetBool(Grounded, true);
                break;
            case "slide":
                rig.SetTrigger(Slide);
                break;
            case "vault":
            case "kong":
                rig.SetFloat(RunJum, move == "vault" ? 0.2f : 0.8f);
                rig.SetTrigger(Vault);
                break;
            case "hurdle":
                rig.SetTrigger(JumpOverObstacles);
                break;
            case "wallLeft":
            case "wallRight":
            case "climb":
            case "zipline":
            case "skid":
                var flag = move switch { "wallLeft" => LeftWall, "wallRight" => RightWall, "climb" => FrontWall, "zipline" => IsOnZipline, _ => SkidOn };
                rig.SetBool(Grounded, false);
                rig.SetBool(flag, true);
                yield return new WaitForSeconds(1.6f);
                rig.SetBool(flag, false);
                yield return new WaitForSeconds(0.4f);
                rig.SetBool(Grounded, true);
                break;
            case "walk":
                rig.SetFloat(RunVal, 0.35f);
                yield return new WaitForSeconds(2f);
                rig.SetFloat(RunVal, 1f);
                break;
            default:
                rig.SetBool(CanRun, false);
                yield return new WaitForSeconds(2f);
                rig.SetBool(CanRun, true);
                break;
        }
        yield return new WaitForSeconds(1.6f);
    }

    private IEnumerator ShowroomThenProgramme()
    {
        yield return Showroom();
        yield return Programme();
    }

    // Swaps to the showroom rig for a cheer and a stance, then back to the race rig.
    private IEnumerator Showroom()
    {
        rig.runtimeAnimatorController = ShowroomAnimatorController.Shared;
        var change = GetComponent<ChangeAnimator>();
        rig.SetInteger(AnimationID, change != null ? change.animationID : order % ShowroomAnimatorController.PoseCount);
        rig.SetTrigger(Selected);
        yield return new WaitForSeconds(holdShowroomSeconds);
        rig.runtimeAnimatorController = RunnerAnimatorController.Shared;
        rig.SetBool(CanRun, true);
    }
}
