/*
 * Builds one Scenario as a chain of waits, key presses and checks, whose lambdas do their work
 * when the scenario is played, not when it is built. The steps share state through locals captured
 * in Create: the first wait fills in the runner and the UI, and the later steps and the local
 * functions rely on both. Step order therefore matters: the key presses carry the race from hint
 * to START to running, and the closing checks read what the finish leaves behind.
 */
using Parapet.Game.Content;
using Parapet.Game.Course.Hud;
using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>
/// A whole race on the test course as a player runs it: wait at the start, press Enter on the hint and on
/// START, steer right and back on the first roof, then let the runner go to the flag; the standings, the
/// in-game screen and the finish must agree.
/// </summary>
public static class TestCourseRaceScenario
{
    public const string Name = "testcourse-race";

    public static Scenario Create()
    {
        // Captured by the lambdas below, so each call to Create gets its own set. The null! values
        // hold only until the first wait succeeds; a step placed before it would dereference null.
        PlayerScript runner = null!;
        UIManager ui = null!;
        var lane = 0f;

        return new Scenario(Name, TestCourse.SceneName)
            .WaitUntil("the runner is ready at the start", _ =>
            {
                runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                ui = UIManager.Instance!;
                // The property pattern is false for a null runner, so a scene that is not ready
                // keeps the wait going, up to 60 frames, instead of throwing.
                return runner is { autoMove: true } && ui != null;
            }, maxFrames: 60)
            .Check("the hand hint shows", _ => ui.handUI!.activeSelf && !ui.StartBtn!.activeSelf)
            .Do("press Enter on the hint", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the start button shows", _ => ui.StartBtn!.activeSelf && ui.MoveInstruction!.activeSelf, maxFrames: 3)
            .Do("press Enter on START", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the race starts", _ => GameManager.Instance!.gameStarted, maxFrames: 3)
            .Check("the start controls give way to the race", _ => !ui.StartBtn!.activeSelf && !ui.MoveInstruction!.activeSelf && !ui.Bg!.activeSelf)
            .Wait("run a moment", 0.3f)
            .Do("hold D", c =>
            {
                lane = runner.transform.position.X;
                // D stays down through the 0.3 s wait until the KeyUp step, which has to come
                // before A is pressed or both keys would be held at once.
                c.Input.KeyDown(KeyCode.D);
            })
            .Wait("steer right", 0.3f)
            .Do("let go of D", c => c.Input.KeyUp(KeyCode.D))
            .Check("the runner moved right", _ => runner.transform.position.X > lane + 0.5f, _ => $"x went from {lane:F2} to {runner.transform.position.X:F2}")
            .Do("hold A", c =>
            {
                // Measured afresh, so the left turn is judged from where the right turn ended:
                // from x = 2.0 the runner must get below 1.5, not back to its first position.
                lane = runner.transform.position.X;
                c.Input.KeyDown(KeyCode.A);
            })
            .Wait("steer back left", 0.3f)
            .Do("let go of A", c => c.Input.KeyUp(KeyCode.A))
            .Check("the runner moved back left", _ => runner.transform.position.X < lane - 0.5f, _ => $"x went from {lane:F2} to {runner.transform.position.X:F2}")
            .WaitUntil("the runner reaches the flag", _ => GameManager.Instance!.gameEnded, maxFrames: 60 * 60)
            .Check("nobody fell to the street", _ => Runners().All(static t => t.position.Y > -1f), _ => string.Join(", ", Runners().Select(static t => $"{t.gameObject.Name} at y {t.position.Y:F1}")))
            .Check("the progress reads 100% at the flag", _ => ui.progressValueText!.text == "100%", _ => ui.progressValueText!.text)
            .Wait("the end window opens", 0.6f)
            .Check("the end window gives the runner's place", _ =>
                ui.endGameWindow!.activeSelf && ui.endGameWindow.GetComponent<EndStandings>()!.heading!.text == (Place() == 1 ? "YOU WIN!" : Places.Ordinal(Place()) + " PLACE"),
                _ => $"\"{ui.endGameWindow!.GetComponent<EndStandings>()!.heading!.text}\", place {Place()}")
            .Wait("the runner slows to a stop", 0.5f)
            .Check("the runner stops for good under confetti", _ =>
                runner.GetComponent<Rigidbody>()!.isKinematic && runner.confettiEffect!.isPlaying && runner.fallingConfetti!.isPlaying);

        // Read anew at each call, so the expected heading follows the actual result: place 1 wants
        // "YOU WIN!", any other place its ordinal, and the scenario does not require a win.
        int Place() => runner.GetComponent<DistanceMeter>()!.positionInRace;
        IEnumerable<Transform> Runners()
        {
            // Takes the direct children of the runner's parent, the runner included, so anything
            // else placed under that parent is also held to the y > -1 check.
            var parent = runner.transform.parent!;
            for (var i = 0; i < parent.childCount; i++) yield return parent.GetChild(i);
        }
    }
}
