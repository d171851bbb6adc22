using Parapet.Engine;

namespace Parapet.Game;

/// <summary>One setting's line on the settings screen: the value it shows and the buttons that change it.</summary>
public sealed class SettingsOptionView
{
    public SettingsOption? option;
    public Text? value;

    public Selectable?[] buttons = [];
}
