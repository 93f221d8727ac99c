using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// The screen behind every HUD control: a pointer pressed here turns the camera while it drags.
public class HudCameraDrag : Behaviour, IPointerDownHandler, IDragHandler
{
    private GamePanel? hud;

    private GamePanel? Hud => hud ??= GetComponentInParent<GamePanel>();

    // The left mouse button is touch 0, so -1 keeps meaning "no drag".
    public void OnPointerDown(PointerEventData eventData) => Hud?.OnDragAreaDown(System.Math.Max(0, eventData.pointerId));

    public void OnDrag(PointerEventData eventData) => Hud?.OnDragAreaDrag(System.Math.Max(0, eventData.pointerId));
}
