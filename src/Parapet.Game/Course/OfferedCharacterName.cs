using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Names the character the character pop-up offers, whenever it is shown.</summary>
public class OfferedCharacterName : Behaviour
{
    public Text? label;
    public string prefix = "RUN AS THE ";

    protected override void OnEnable()
    {
        var ui = UIManager.Instance;
        if (label == null || ui == null) return;
        var name = SavedKeys.ShowroomKey(ui.characterIndex);
        label.text = name.Length > 0 ? prefix + name.ToUpperInvariant() + "?" : "";
    }
}
