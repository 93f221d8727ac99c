namespace Castaway.Game.Player;

// The camera and control mode: free third person, or over the shoulder while aiming or building.
public enum ViewState
{
    Overall = 0,
    AtkHalf = 1,
    BulidingHalf = 2,
}
