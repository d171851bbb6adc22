using Parapet.Engine;

namespace Parapet.Game.Course.Files;

/// <summary>
/// The fault screen's two ways on: load the file again (its button, or F5 / R) or go back to the main menu
/// (its button, or Escape / the gamepad's B). The keys land on the load button first.
/// </summary>
public sealed class CourseFaultKeys : Behaviour
{
    public GameObject? firstSelected;

    protected override void Start()
    {
        if (firstSelected != null) EventSystem.current.SetSelectedGameObject(firstSelected);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Gamepad.GetButtonDown(GamepadButton.East)) ToMainMenu();
    }

    public static void ToMainMenu() => SceneManager.LoadScene(SceneList.MainMenu);
}
