/*
 * Builds one scenario as a chain of named steps that poll a condition, feed input or check the
 * result. The steps share local variables captured by their lambdas: the first wait finds the
 * runner and the UI, the first START step finds the zipline and the second collects the gates, so
 * a step must stay after the one that fills what it reads. Movement goes through StickSteering and
 * button presses through key taps, while the waits and checks read the game's state directly.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>
/// Bricks as a player first tries it, all with the stick: up the main street, up the wall of the tall house
/// beside it onto its roof, across the street on its zipline, then the first timed level when it is offered,
/// through each of its gates up the main street to the win.
/// </summary>
public static class BricksTourScenario
{
    public const string Name = "bricks-tour";

    private static readonly Vector3 BesideTheHouse = new(-4.5f, 0f, -30f);
    /// <summary>
    /// Serves as the target both for the climb and for the walk into the boarding zone.
    /// </summary>
    private static readonly Vector3 OnTheRoof = new(-12.5f, 11f, -30f);
    /// <summary>
    /// ZiplineMovement can let go up to 0.5 short of the line's end; the check against this point
    /// allows 0.8.
    /// </summary>
    private static readonly Vector3 RideEnd = new(13f, 6.05f, -30f);

    public static Scenario Create()
    {
        PlayerScript runner = null!;
        UIManager ui = null!;
        ZiplineMovement line = null!;
        GameObject[] gates = [];
        var gate = 0;

        return new Scenario(Name, SceneList.BricksName)
            .WaitUntil("the runner is ready in manual mode", _ =>
            {
                // The null-forgiving mark checks nothing at run time: a missing runner fails the
                // pattern below and a missing UI its null test, so the step returns false and
                // looks again.
                runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                ui = UIManager.Instance!;
                return runner is { autoMove: false, playerRigidbody: not null } && ui != null && Time.time > 0.6f;
            }, maxFrames: 120)
            .Do("press Enter on the hint", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the start button shows", _ => ui.StartBtn!.activeSelf, maxFrames: 3)
            .Do("press Enter on START", c =>
            {
                c.Input.TapKey(KeyCode.Return);
                // First throws if no line has this name, so the scenario depends on the scene
                // object's name.
                line = EngineObject.FindObjectsOfType<ZiplineMovement>().First(static z => z.gameObject.Name == "street-zip");
            })
            .WaitUntil("the run starts", _ => GameManager.Instance!.gameStarted, maxFrames: 3)
            .WaitUntil("up the main street to the tall house", _ => StickSteering.Toward(runner, BesideTheHouse), maxFrames: 60 * 20)
            .WaitUntil("up its wall onto the roof", _ =>
            {
                // The result is ignored, because height and footing decide: above 10.5, half a
                // unit under the target's 11, and grounded, so a runner still in the air does not
                // count.
                StickSteering.Toward(runner, OnTheRoof, near: 0.8f);
                return runner.transform.position.Y > 10.5f && runner.grounded;
            }, maxFrames: 60 * 10)
            .WaitUntil("into the boarding zone: the ride button shows", _ =>
            {
                StickSteering.Toward(runner, OnTheRoof, near: 0.8f);
                // ZipMovement points the button at its own line before showing it, so once it is
                // active a press starts that line.
                return ui.ziplineBtn!.activeSelf;
            }, maxFrames: 60 * 5)
            .Do("let go of the stick and press E", c =>
            {
                StickSteering.Push(Vector2.Zero);
                c.Input.TapKey(KeyCode.E);
            })
            .WaitUntil("the ride starts", _ => line.isOnZipline, maxFrames: 3)
            .Check("the stick is put away for the ride and the rope shows", _ => !ui.ManualJoystick!.gameObject.activeSelf && runner.rood!.activeSelf)
            .WaitUntil("the ride ends at the pavilion", _ => !line.isOnZipline, maxFrames: 60 * 6)
            .Check("the runner is at the line's end", _ => Vector3.Distance(runner.transform.position, RideEnd) < 0.8f, _ => $"at {runner.transform.position}")
            .Wait("the stick comes back", 0.3f)
            .Check("the stick is back", _ => ui.ManualJoystick!.gameObject.activeSelf)
            .WaitUntil("the timed level is offered", _ => ui.levelSelectionPopUp!.activeSelf, maxFrames: 60 * 60)
            .Do("press Enter on START", c =>
            {
                c.Input.TapKey(KeyCode.Return);
                var level = GameManager.Instance!.levels[0];
                // Takes direct children only, in child order. That order must be the order of
                // passing, since the count of passed gates is used as the index.
                gates = Enumerable.Range(0, level.transform.childCount).Select(k => level.transform.GetChild(k).gameObject)
                    .Where(static g => g.GetComponent<CheckPointTrigger>() != null).ToArray();
            })
            .WaitUntil("the level starts at its start line", _ => GameManager.Instance!.isLevelSelected && ui.ShowTimer!.activeSelf && Time.timeScale == 1f, maxFrames: 3)
            .WaitUntil("through every gate", _ =>
            {
                // Steer for the next gate not yet passed; each pass wakes the next.
                gate = PassedSoFar();
                // With three gates, counts 0 to 2 steer for gates[0] to gates[2], and 3 lets go of
                // the stick and ends the step before the array is indexed.
                if (gate >= gates.Length)
                {
                    StickSteering.Push(Vector2.Zero);
                    return true;
                }
                // The return value is not used: only the level's counter says that a gate was
                // passed.
                StickSteering.Toward(runner, gates[gate].transform.position with { Y = 0f }, near: 0f);
                return false;
            }, maxFrames: 60 * 45)
            .WaitUntil("the level is won", _ => ui.endGameWindow!.activeSelf, maxFrames: 60 * 3)
            .Check("the next invitation offers the next level", _ => GameManager.Instance!.i == 1 && !GameManager.Instance.isLevelSelected && !ui.ShowTimer!.activeSelf)
            .Check("nothing went wrong", c => c.Host.CaughtExceptions == 0, c => $"{c.Host.CaughtExceptions} exceptions");

        // Despite its name, the counter is read here as the number of gates already passed, rising
        // from 0.
        int PassedSoFar() => GameManager.Instance!.levels[0].GetComponent<LevelStats>()!.checkPointCounterRemaining;
    }
}
