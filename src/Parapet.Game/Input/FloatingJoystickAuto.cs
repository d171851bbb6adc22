using Parapet.Engine;

namespace Parapet.Game;

/// <summary>An auto-run stick whose base jumps to where the first finger lands.</summary>
public class FloatingJoystickAuto : JoystickAuto
{
    private const float TouchedAlpha = 60f / 255f;

    public Color handleBgColor;

    protected override void Start()
    {
        base.Start();
        var handleImage = handle != null ? handle.GetComponent<Image>() : null;
        if (handleImage != null) handleBgColor = handleImage.color;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId != 0) return;
        if (background != null) background.anchoredPosition = ScreenPointToAnchoredPosition(eventData.position);
        handleBgColor = handleBgColor with { a = TouchedAlpha };
        Tint(handle);
        Tint(background);
        // The first touch ever made on this device ends the tutorial's slow motion.
        if (!PlayerPrefs.HasKey(SavedKeys.JoystickTut))
        {
            PlayerPrefs.SetInt(SavedKeys.JoystickTut, SavedKeys.JoystickTutTouched);
            Time.timeScale = 1f;
        }
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != 0) return;
        handleBgColor = handleBgColor with { a = 0f };
        Tint(background);
        Tint(handle);
        base.OnPointerUp(eventData);
    }

    private void Tint(RectTransform? part)
    {
        var image = part != null ? part.GetComponent<Image>() : null;
        if (image != null) image.color = handleBgColor;
    }
}
