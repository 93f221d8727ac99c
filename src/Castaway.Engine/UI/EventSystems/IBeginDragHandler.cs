namespace Castaway.Engine.UI;

/// <summary>Told when a pointer moved past the drag threshold after being pressed on this object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
