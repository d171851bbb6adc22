using Parapet.Game.Race.Progress;
using Parapet.Game.Content;
using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>
/// The test course's objects as a player tries them: steer into the lane down the left of the first roofs
/// and let the runner take the coin, the boost pad, the hurdle, the low bar, the vault block, the slow-motion
/// zone, the boost panels and the canopy; up the tall roof and back to the middle, through the two gates on
/// the fourth roof and on to the flag.
/// </summary>
public static class TestCourseObjectsScenario
{
    public const string Name = "testcourse-objects";

    private const float Lane = -5.5f;

    public static Scenario Create()
    {
        PlayerScript runner = null!;
        var gold = 0;
        GameObject[] gates = [];

        return new Scenario(Name, TestCourse.SceneName)
            .WaitUntil("the runner is ready at the start", _ =>
            {
                runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                return runner is { autoMove: true };
            }, maxFrames: 60)
            .Do("press Enter on the hint", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the start button shows", _ => UIManager.Instance!.StartBtn!.activeSelf, maxFrames: 3)
            .Do("press Enter on START and hold A", c =>
            {
                gold = PlayerPrefs.GetInt(SavedKeys.Gold);
                gates = EngineObject.FindObjectsOfType<CheckPointTrigger>(includeInactive: true).Select(static g => g.gameObject).ToArray();
                c.Input.TapKey(KeyCode.Return);
                c.Input.KeyDown(KeyCode.A);
            })
            .WaitUntil("the runner reaches the lane", _ => runner.transform.position.X <= Lane, maxFrames: 120)
            .Do("let go of A", c => c.Input.KeyUp(KeyCode.A))
            .WaitUntil("the coin pays 100 gold", _ => PlayerPrefs.GetInt(SavedKeys.Gold) == gold + 100, maxFrames: 120)
            .WaitUntil("the boost pad throws the runner up, faster", _ => !runner.grounded && runner.forwardMoveSpeed > runner.defaultForwardMoveSpeed + 1f, maxFrames: 120)
            .WaitUntil("the runner is back at its own speed past the pad", _ => runner.transform.position.Z > 20f && runner.forwardMoveSpeed == runner.defaultForwardMoveSpeed, maxFrames: 120)
            .WaitUntil("the slow-motion zone slows the game down", _ => Time.timeScale < 1f, maxFrames: 60 * 5)
            .WaitUntil("out of the zone the game runs at full speed again", _ => Time.timeScale == 1f, maxFrames: 60 * 10)
            .WaitUntil("the runner is up on the tall roof", _ => runner.transform.position.Y > 2.5f && runner.transform.position.Z > 67f, maxFrames: 60 * 5)
            .Do("hold D", c => c.Input.KeyDown(KeyCode.D))
            .WaitUntil("the runner is back in the middle", _ => runner.transform.position.X >= 0f, maxFrames: 120)
            .Do("let go of D", c => c.Input.KeyUp(KeyCode.D))
            .WaitUntil("the runner passes both gates", _ => gates.Length == 2 && gates.All(static g => !g.activeSelf), maxFrames: 60 * 10)
            .WaitUntil("the runner reaches the flag", _ => GameManager.Instance!.gameEnded, maxFrames: 60 * 30)
            .Check("the runner never fell", _ => runner.transform.position.Y > -1f, _ => $"the runner is at y {runner.transform.position.Y:F1}");
    }
}
