using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A button for something that cannot be undone: the first press asks, a second within a few seconds does it.</summary>
public class SettingsConfirmButton : Behaviour
{
    public Text? label;
    public string text = "";
    public string askText = "PRESS AGAIN";
    public float askSeconds = 3f;
    public Action? confirmed;

    private float askLeft;

    public void Press()
    {
        if (askLeft > 0f)
        {
            askLeft = 0f;
            Show(text);
            confirmed?.Invoke();
            return;
        }
        askLeft = askSeconds;
        Show(askText);
    }

    protected override void OnDisable()
    {
        askLeft = 0f;
        Show(text);
    }

    protected override void Update()
    {
        if (askLeft <= 0f) return;
        askLeft -= Time.unscaledDeltaTime;
        if (askLeft <= 0f) Show(text);
    }

    private void Show(string t)
    {
        if (label != null) label.text = t;
    }
}
