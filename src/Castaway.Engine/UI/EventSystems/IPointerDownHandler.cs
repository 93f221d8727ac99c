namespace Castaway.Engine.UI;

/// <summary>Told when a pointer pressed on this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
