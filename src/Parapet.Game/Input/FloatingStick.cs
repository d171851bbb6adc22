using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>What the floating sticks of both control modes do on a touch: the base jumps under the finger and shows itself while touched.</summary>
internal static class FloatingStick
{
    private const float TouchedAlpha = 60f / 255f;

    /// <summary>The knob image's colour, or <paramref name="fallback"/> when the knob has no image.</summary>
    public static Color KnobColour(RectTransform? handle, Color fallback)
    {
        var handleImage = handle != null ? handle.GetComponent<Image>() : null;
        return handleImage != null ? handleImage.color : fallback;
    }

    public static void Press(RectTransform? background, RectTransform? handle, Vector2 anchoredPosition, ref Color colour)
    {
        if (background != null) background.anchoredPosition = anchoredPosition;
        colour = colour with { a = TouchedAlpha };
        Tint(handle, colour);
        Tint(background, colour);
        // The first touch ever made on this device ends the tutorial's slow motion.
        if (!PlayerPrefs.HasKey(SavedKeys.JoystickTut))
        {
            PlayerPrefs.SetInt(SavedKeys.JoystickTut, SavedKeys.JoystickTutTouched);
            Time.timeScale = 1f;
        }
    }

    public static void Lift(RectTransform? background, RectTransform? handle, ref Color colour)
    {
        colour = colour with { a = 0f };
        Tint(background, colour);
        Tint(handle, colour);
    }

    private static void Tint(RectTransform? part, Color colour)
    {
        var image = part != null ? part.GetComponent<Image>() : null;
        if (image != null) image.color = colour;
    }
}
