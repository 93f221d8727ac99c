using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;

namespace Castaway.Game.Player;

// The screen behind every control of the in-game screen: dragging on it turns the camera.
public class CameraDragArea : Behaviour, IDragHandler
{
    public void OnDrag(PointerEventData eventData) =>
        GameScene.instance?.player?.cameraContrlos?.RotateCamera(Math.Max(0, eventData.pointerId));
}
