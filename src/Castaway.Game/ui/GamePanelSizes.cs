using Castaway.Engine;

namespace Castaway.Game.UI;

// Sizes the HUD's layout and its behaviour share, in reference canvas units.
public static class GamePanelSizes
{
    public const float MissionWidth = 440f;
    public const float MissionLine = 56f;
    public const float MountBarWidth = 134f;

    // The buttons' low-contrast plate, a little brighter under the mouse.
    public static readonly Color Plate = new(0.16f, 0.14f, 0.12f, 0.62f);
    public static readonly Color PlateHover = new(0.3f, 0.27f, 0.23f, 0.75f);
}
