namespace Castaway.Game.Mounts;

// A mount's standing order: stay in the pen or follow the player. Nothing gives Attack yet.
public enum Order
{
    Stay = 0,
    Attack = 1,
    Follow = 2,
}
