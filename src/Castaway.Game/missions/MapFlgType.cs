/*
 * Numbers the kinds of map flag explicitly, from 0 to 4.
 */
namespace Castaway.Game.Missions;

public enum MapFlgType
{
    Home = 0,
    Mission = 1,
    Mission_Vice = 2,
    Enemy = 3,
    Symbol = 4,
}
