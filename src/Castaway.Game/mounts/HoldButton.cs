using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Mounts;

// A button that acts while it is held: the fly buttons rise or sink from pointer down to pointer up.
public sealed class HoldButton : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? down;
    public Action? up;

    public void OnPointerDown(PointerEventData eventData) => down?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => up?.Invoke();
}
