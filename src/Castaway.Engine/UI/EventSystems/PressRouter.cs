namespace Castaway.Engine.UI;

/// <summary>Sends this object's pointer down and up, by its name, to the nearest <see cref="IPressHandler"/> above.</summary>
public sealed class PressRouter : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => gameObject.GetComponentInParent<IPressHandler>()?.OnClickDown(name);
    public void OnPointerUp(PointerEventData eventData) => gameObject.GetComponentInParent<IPressHandler>()?.OnClickUp(name);
}
