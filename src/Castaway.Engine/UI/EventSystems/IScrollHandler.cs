namespace Castaway.Engine.UI;

/// <summary>Told when a pointer wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
