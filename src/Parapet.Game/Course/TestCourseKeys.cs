using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Keys of the test course until the in-game screen has its own buttons: Space, Enter or the gamepad's
/// South or Start button starts the race; Escape pauses and resumes it (Start resumes too); R or the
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
                if (Input.GetKeyDown(KeyCode.Escape))
                {
                    if (manager.gamePaused) manager.ResumeGame();
                    else manager.PauseGame();
                }
                else if (manager.gamePaused && Gamepad.GetButtonDown(GamepadButton.Start))
                {
                    manager.ResumeGame();
                }
            }
        }
        if (Input.GetKeyDown(KeyCode.R) || Gamepad.GetButtonDown(GamepadButton.Select)) SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    private static bool StartPressed() =>
        Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)
        || Gamepad.GetButtonDown(GamepadButton.South) || Gamepad.GetButtonDown(GamepadButton.Start);
}
