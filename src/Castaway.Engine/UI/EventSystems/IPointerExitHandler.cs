namespace Castaway.Engine.UI;

/// <summary>Told when a pointer left this object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
