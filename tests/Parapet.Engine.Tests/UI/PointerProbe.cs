/*
 * Handles all four pointer events on the object it is added to, turning them into text that tests
 * can compare in order.
 */
namespace Parapet.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared journal as "name.kind#pointer".</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Tests replace this with their own list so that several probes share one sequence.
    /// </summary>
    public List<string> Journal = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.down#{e.pointerId}");

    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.drag#{e.pointerId}");

    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.up#{e.pointerId}");

    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.click#{e.pointerId}");
}
