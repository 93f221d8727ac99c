namespace Castaway.Engine.UI;

/// <summary>Told when a pointer released after being pressed on this object (wherever the pointer is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
