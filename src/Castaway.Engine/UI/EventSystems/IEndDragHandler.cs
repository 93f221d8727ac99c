namespace Castaway.Engine.UI;

/// <summary>Told when a pointer released while dragging this object; the object under the pointer is in the event.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
