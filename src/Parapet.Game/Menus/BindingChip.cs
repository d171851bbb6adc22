using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A binding chip: a click or Enter waits for its new binding, a right-click empties it.</summary>
public class BindingChip : Button
{
    public SettingsControlsPage? page;
    public int row;
    public int slot;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (page == null || !IsInteractable()) return;
        if (eventData.pointerId == 1) page.Clear(row, slot);
        else page.Choose(row, slot);
    }

    public override void OnSubmit()
    {
        // Enter while a chip waits is the key being bound, not a new choice.
        if (page != null && !page.capturing && IsInteractable()) page.Choose(row, slot);
    }
}
