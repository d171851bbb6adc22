using Parapet.Engine;

namespace Parapet.Game;

/// <summary>One action's line on the controls page: its name and its two binding chips.</summary>
public sealed class ControlRowView
{
    public InputAction action;
    public Text? label;
    public BindingChip?[] chips = new BindingChip?[ActionMap.SlotsPerDevice];
    public Text?[] chipLabels = new Text?[ActionMap.SlotsPerDevice];
    public Image?[] chipFaces = new Image?[ActionMap.SlotsPerDevice];
}
