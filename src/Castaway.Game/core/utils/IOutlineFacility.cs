using Castaway.Engine;

namespace Castaway.Game.Core;

// The screen-space outline: an effect on the player's camera and a marker per outlined object.
// The engine's outline effect is adapted to this when it lands.
public interface IOutlineFacility
{
    void SetEffectEnabled(bool enabled);

    bool HasMarker(GameObject go);

    void AddMarker(GameObject go);

    // Registers the object's marker with the effect and marks it to be drawn.
    void ShowMarker(GameObject go);

    // Marks the object's marker not to be drawn and unregisters it.
    void HideMarker(GameObject go);
}
