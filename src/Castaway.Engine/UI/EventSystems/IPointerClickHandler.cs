namespace Castaway.Engine.UI;

/// <summary>Told when a pointer pressed and released on this object without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
