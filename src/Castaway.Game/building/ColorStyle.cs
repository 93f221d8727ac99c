namespace Castaway.Game.Building;

// The tint of a carried or highlighted building: blue where it may stand, red where it may not.
public enum ColorStyle
{
    Normal = 0,
    Red = 1,
    Blue = 2,
}
