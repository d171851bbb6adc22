using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A manual-mode stick whose base jumps to where any finger lands.</summary>
public class FloatingJoystickManual : JoystickManual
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
        OnDrag(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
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
