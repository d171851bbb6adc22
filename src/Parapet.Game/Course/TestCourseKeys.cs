using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Keys of the test course until the in-game screen has its own buttons: jump or confirm (Space, Enter, the
/// gamepad's South) or Start starts the race; the pause action (Escape, P, Start) pauses and resumes it; R or the
/// gamepad's Back (Select) button loads the scene again (the course file is read afresh).
/// </summary>
public class TestCourseKeys : Behaviour
{
    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager != null)
        {
            if (!manager.gameStarted)
            {
                if (StartPressed()) manager.StartGame();
            }
            else if (!manager.gameEnded)
            {
                // The race manager pauses by freezing the runners; once the race has ended they stay frozen.
                if (Input.GetActionDown(InputAction.Pause))
                {
                    if (manager.gamePaused) manager.ResumeGame();
                    else manager.PauseGame();
                }
            }
        }
        if (Input.GetKeyDown(KeyCode.R) || Gamepad.GetButtonDown(GamepadButton.Select)) SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    private static bool StartPressed() =>
        Input.GetActionDown(InputAction.Jump) || Input.GetActionDown(InputAction.Confirm) || Gamepad.GetButtonDown(GamepadButton.Start);
}
