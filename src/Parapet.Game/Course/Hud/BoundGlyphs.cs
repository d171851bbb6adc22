using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// The key cap and gamepad glyph beside a button, kept to the action's current bindings: a rebind shows at once,
/// with the key cap widened or narrowed to its new name and the gamepad glyph a face button or a pill as the new
/// control is. Works with the button's <see cref="ControlPrompt"/>, which shows the glyph of the device in use.
/// </summary>
public sealed class BoundGlyphs : Behaviour
{
    public InputAction action;
    public ControlPrompt? prompt;

    /// <summary>The key cap: its root, its two faces and its label.</summary>
    public RectTransform? keyCap;
    public RectTransform[] keyFaces = [];
    public Text? keyLabel;

    /// <summary>The gamepad's face-button disc, its colour and letter, and the pill for other controls.</summary>
    public GameObject? padDisc;
    public Image? padDiscFace;
    public Image? padDiscEdge;
    public Text? padDiscLetter;
    public RectTransform? padPill;
    public RectTransform[] pillFaces = [];
    public Text? padPillLabel;

    // The disc's rim is its face a shade darker.
    private const float EdgeShade = 0.72f;

    private int shownVersion = -1;

    /// <summary>A key cap's width for a name of <paramref name="length"/> characters at <paramref name="height"/>.</summary>
    public static float KeyCapWidth(int length, float height) => MathF.Max(height, 26f + length * height * 0.36f);

    /// <summary>A pill's width for a name of <paramref name="length"/> characters at <paramref name="height"/>.</summary>
    public static float PillWidth(int length, float height) => 30f + length * height * 0.42f;

    protected override void OnEnable() => shownVersion = -1;

    protected override void LateUpdate()
    {
        if (Input.actions.Version != shownVersion) Refresh();
    }

    /// <summary>Shows the bindings as they are now; the builder calls it too, as a button may start hidden.</summary>
    public void Refresh()
    {
        var map = Input.actions;
        shownVersion = map.Version;
        ShowKey(ControlGlyphs.FirstLabel(map, action, BindingDevice.Keyboard));
        ShowPad(First(map, BindingDevice.Gamepad), ControlGlyphs.FirstLabel(map, action, BindingDevice.Gamepad));
    }

    private void ShowKey(string name)
    {
        if (keyLabel != null) keyLabel.text = name;
        if (keyCap == null) return;
        var width = KeyCapWidth(name.Length, keyCap.sizeDelta.Y);
        Resize(keyCap, keyFaces, width);
        if (keyLabel != null) keyLabel.rectTransform.sizeDelta = keyLabel.rectTransform.sizeDelta with { X = width };
    }

    private void ShowPad(InputBinding pad, string name)
    {
        var face = ControlGlyphs.StyleOf(pad) == GlyphStyle.FaceButton;
        if (face)
        {
            if (padDiscLetter != null) padDiscLetter.text = name;
            var colour = ControlGlyphs.FaceOf(pad);
            if (padDiscFace != null) padDiscFace.color = colour;
            if (padDiscEdge != null) padDiscEdge.color = new Color(colour.r * EdgeShade, colour.g * EdgeShade, colour.b * EdgeShade, colour.a);
        }
        else if (padPill != null)
        {
            if (padPillLabel != null) padPillLabel.text = name;
            var width = PillWidth(name.Length, padPill.sizeDelta.Y);
            Resize(padPill, pillFaces, width);
            if (padPillLabel != null) padPillLabel.rectTransform.sizeDelta = padPillLabel.rectTransform.sizeDelta with { X = width };
        }
        var shown = face ? padDisc : padPill != null ? padPill.gameObject : null;
        var hidden = face ? (padPill != null ? padPill.gameObject : null) : padDisc;
        if (prompt != null && prompt.gamepadGlyph != shown)
        {
            // The prompt shows the glyph the device in use wants; a swapped glyph starts hidden until it says so.
            var wasShown = prompt.gamepadGlyph != null && prompt.gamepadGlyph.activeSelf;
            prompt.gamepadGlyph = shown;
            if (shown != null) shown.SetActive(wasShown);
        }
        if (hidden != null && hidden.activeSelf) hidden.SetActive(false);
    }

    private static void Resize(RectTransform root, RectTransform[] faces, float width)
    {
        root.sizeDelta = root.sizeDelta with { X = width };
        foreach (var f in faces) f.sizeDelta = f.sizeDelta with { X = width };
    }

    private InputBinding First(ActionMap map, BindingDevice device)
    {
        for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
            if (map.Get(action, device, s) is { IsNone: false } b) return b;
        return default;
    }
}
