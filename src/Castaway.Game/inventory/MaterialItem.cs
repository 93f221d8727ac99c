using Castaway.Engine;
using Castaway.Engine.UI;

namespace KnapsackModule;

// One material entry of a recipe: holding it shows that material's description.
public class MaterialItem : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => GetComponentInParent<MaterialPanel>()?.OnMaterialItemDown(transform.GetSiblingIndex());

    public void OnPointerUp(PointerEventData eventData) => GetComponentInParent<MaterialPanel>()?.OnMaterialItemUp(transform.GetSiblingIndex());
}
