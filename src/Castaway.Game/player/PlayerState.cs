/*
 * Fixes a number for each thing the castaway can be doing.
 */
namespace Castaway.Game.Player;

public enum PlayerState
{
    Idle = 0,
    Walk = 1,
    Run = 2,
    Atk = 3,
    Pickup = 4,
    Ride = 5,
    Hit = 6,
    Die = 7,
}
