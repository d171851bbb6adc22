using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>The prize of the race in the end window, "+123", once it has been drawn.</summary>
public class PrizeLabel : Behaviour
{
    public UIManager? ui;
    public Text? label;

    private int shown = -1;

    protected override void OnEnable() => shown = -1;

    protected override void LateUpdate()
    {
        if (ui == null || label == null || ui.goldEarned == shown) return;
        shown = ui.goldEarned;
        label.text = shown > 0 ? "+" + shown.ToString(CultureInfo.InvariantCulture) : "";
    }
}
