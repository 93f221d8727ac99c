namespace Castaway.Engine.UI;

/// <summary>Told when a pointer came over this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
