using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>
/// A district as a player first tries it, all with the stick: along the streets to a tall building, up its wall
/// onto the roof, off on the roof's zipline, then the first timed level when it is offered, through each of its
/// gates to the win. In Bricks the house beside the main street and its zipline over the street; in Industrial the
/// factory and its zipline to the long store.
/// </summary>
public static class DistrictTourScenario
{
    public const string BricksName = "bricks-tour";
    public const string IndustrialName = "industrial-tour";

    public static Scenario Bricks() => Create(BricksName, SceneList.BricksName,
        route: [new(-4.5f, 0f, -30f)], roof: new(-12.5f, 11f, -30f), board: new(-12.5f, 11f, -30f), line: "street-zip", rideEnd: new(13f, 6.05f, -30f));

    // Up the factory's south wall, with the camera behind, and across its roof to the far end.
    public static Scenario Industrial() => Create(IndustrialName, SceneList.IndustrialName,
        route: [new(3f, 0f, -49f), new(30f, 0f, -49f), new(30f, 0f, -42f)], roof: new(30f, 14f, -36f), board: new(30f, 14f, 7f),
        line: "roof-zip", rideEnd: new(30f, 11.05f, 64f));

    private static Scenario Create(string name, string scene, Vector3[] route, Vector3 roof, Vector3 board, string line, Vector3 rideEnd)
    {
        PlayerScript runner = null!;
        UIManager ui = null!;
        ZiplineMovement ride = null!;
        var leg = 0;
        GameObject[] gates = [];
        var gate = 0;

        return new Scenario(name, scene)
            .WaitUntil("the runner is ready in manual mode", _ =>
            {
                runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                ui = UIManager.Instance!;
                return runner is { autoMove: false, playerRigidbody: not null } && ui != null && Time.time > 0.6f;
            }, maxFrames: 120)
            .Do("press Enter on the hint", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the start button shows", _ => ui.StartBtn!.activeSelf, maxFrames: 30)
            .Do("press Enter on START", c =>
            {
                c.Input.TapKey(KeyCode.Return);
                ride = EngineObject.FindObjectsOfType<ZiplineMovement>().First(z => z.gameObject.Name == line);
            })
            .WaitUntil("the run starts", _ => GameManager.Instance!.gameStarted, maxFrames: 30)
            .WaitUntil("along the streets to the tall building", _ =>
            {
                if (StickSteering.Toward(runner, route[leg])) leg++;
                return leg == route.Length;
            }, maxFrames: 60 * 40)
            .WaitUntil("up its wall onto the roof", _ =>
            {
                StickSteering.Toward(runner, roof, near: 0.8f);
                return runner.transform.position.Y > roof.Y - 0.5f && runner.grounded;
            }, maxFrames: 60 * 10)
            .WaitUntil("into the boarding zone: the ride button shows", _ =>
            {
                StickSteering.Toward(runner, board, near: 0.8f);
                return ui.ziplineBtn!.activeSelf;
            }, maxFrames: 60 * 15)
            .Do("let go of the stick and press E", c =>
            {
                StickSteering.Push(Vector2.Zero);
                c.Input.TapKey(KeyCode.E);
            })
            .WaitUntil("the ride starts", _ => ride.isOnZipline, maxFrames: 30)
            .Check("the stick is put away for the ride and the rope shows", _ => !ui.ManualJoystick!.gameObject.activeSelf && runner.rood!.activeSelf)
            .WaitUntil("the ride ends", _ => !ride.isOnZipline, maxFrames: 60 * 10)
            .Check("the runner is at the line's end", _ => Vector3.Distance(runner.transform.position, rideEnd) < 0.8f, _ => $"at {runner.transform.position}")
            .Wait("the stick comes back", 0.3f)
            .Check("the stick is back", _ => ui.ManualJoystick!.gameObject.activeSelf)
            .WaitUntil("the timed level is offered", _ => ui.levelSelectionPopUp!.activeSelf, maxFrames: 60 * 60)
            .Do("press Enter on START", c =>
            {
                c.Input.TapKey(KeyCode.Return);
                var level = GameManager.Instance!.levels[0];
                gates = Enumerable.Range(0, level.transform.childCount).Select(k => level.transform.GetChild(k).gameObject)
                    .Where(static g => g.GetComponent<CheckPointTrigger>() != null).ToArray();
            })
            .WaitUntil("the level starts at its start line", _ => GameManager.Instance!.isLevelSelected && ui.ShowTimer!.activeSelf && Time.timeScale == 1f, maxFrames: 30)
            .WaitUntil("through every gate", _ =>
            {
                // Steer for the next gate not yet passed; each pass wakes the next.
                gate = PassedSoFar();
                if (gate >= gates.Length)
                {
                    StickSteering.Push(Vector2.Zero);
                    return true;
                }
                StickSteering.Toward(runner, gates[gate].transform.position with { Y = 0f }, near: 0f);
                return false;
            }, maxFrames: 60 * 45)
            .WaitUntil("the level is won", _ => ui.endGameWindow!.activeSelf, maxFrames: 60 * 3)
            .Check("the next invitation offers the next level", _ => GameManager.Instance!.i == 1 && !GameManager.Instance.isLevelSelected && !ui.ShowTimer!.activeSelf)
            .Check("nothing went wrong", c => c.Host.CaughtExceptions == 0, c => $"{c.Host.CaughtExceptions} exceptions");

        int PassedSoFar() => GameManager.Instance!.levels[0].GetComponent<LevelStats>()!.checkPointCounterRemaining;
    }
}
