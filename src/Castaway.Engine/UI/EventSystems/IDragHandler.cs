namespace Castaway.Engine.UI;

/// <summary>Told when a pointer moved while dragging this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
