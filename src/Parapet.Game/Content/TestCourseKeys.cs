using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Keys of the test course until the in-game screen has its own buttons: Space, Enter or the gamepad's
/// South or Start button starts the race; R or the gamepad's Back (Select) button runs the course again.
/// </summary>
public class TestCourseKeys : Behaviour
{
    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager != null && !manager.gameStarted && StartPressed()) manager.StartGame();
        if (Input.GetKeyDown(KeyCode.R) || Gamepad.GetButtonDown(GamepadButton.Select)) SceneManager.LoadScene(TestCourse.SceneName);
    }

    private static bool StartPressed() =>
        Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)
        || Gamepad.GetButtonDown(GamepadButton.South) || Gamepad.GetButtonDown(GamepadButton.Start);
}
