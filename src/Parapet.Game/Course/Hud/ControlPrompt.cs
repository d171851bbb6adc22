using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// A prompt that names the control of the device in use: its label and the glyph beside it (a key cap, a mouse,
/// a gamepad button) switch when the player changes device, never showing a key that means something else.
/// </summary>
public class ControlPrompt : Behaviour
{
    public Text? label;
    public string mouseText = "";
    public string keyboardText = "";
    public string gamepadText = "";
    public GameObject? mouseGlyph;
    public GameObject? keyboardGlyph;
    public GameObject? gamepadGlyph;

    /// <summary>Centre the shown glyph and the label as one line, the glyph first, this far apart (0 leaves them where built).</summary>
    public float gap;

    private int shownChanges = -1;

    protected override void OnEnable() => shownChanges = -1;

    protected override void LateUpdate()
    {
        var device = Input.lastDevice;
        var changes = Input.lastDeviceChanges;
        if (changes == shownChanges) return;
        shownChanges = changes;
        if (label != null) label.text = device switch
        {
            InputDeviceKind.Keyboard => keyboardText,
            InputDeviceKind.Gamepad => gamepadText,
            _ => mouseText,
        };
        Show(mouseGlyph, device == InputDeviceKind.Mouse);
        Show(keyboardGlyph, device == InputDeviceKind.Keyboard);
        Show(gamepadGlyph, device == InputDeviceKind.Gamepad);
        if (gap > 0f) Centre(device switch
        {
            InputDeviceKind.Keyboard => keyboardGlyph,
            InputDeviceKind.Gamepad => gamepadGlyph,
            _ => mouseGlyph,
        });
    }

    private void Centre(GameObject? glyph)
    {
        var glyphRect = glyph != null ? glyph.GetComponent<RectTransform>() : null;
        var labelRect = label != null ? label.rectTransform : null;
        var glyphWidth = glyphRect != null ? glyphRect.sizeDelta.X : 0f;
        var textWidth = label != null ? label.preferredWidth : 0f;
        var total = glyphWidth + (glyphWidth > 0f && textWidth > 0f ? gap : 0f) + textWidth;
        if (glyphRect != null) glyphRect.anchoredPosition = new System.Numerics.Vector2(-total / 2f + glyphWidth / 2f, glyphRect.anchoredPosition.Y);
        if (labelRect != null) labelRect.anchoredPosition = new System.Numerics.Vector2(total / 2f - textWidth / 2f, labelRect.anchoredPosition.Y);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}
