using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Keys of the test course until the in-game screen has its own buttons: Space or Enter starts the race,
/// R runs the course again.
/// </summary>
public class TestCourseKeys : Behaviour
{
    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager != null && !manager.gameStarted && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)))
            manager.StartGame();
        if (Input.GetKeyDown(KeyCode.R)) SceneManager.LoadScene(TestCourse.SceneName);
    }
}
