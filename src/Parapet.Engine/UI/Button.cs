namespace Parapet.Engine;

/// <summary>
/// A button: a pointer pressed and released over it, or "Submit" while it is selected, runs <see cref="onClick"/>
/// when it is interactable. Put an <see cref="Image"/> on the same object to give it a face and a hit area.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    public virtual void OnSubmit() => Press();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
