namespace Castaway.Game.Mounts;

// What a mount is doing while it is not ridden.
public enum MountAIState
{
    Idle = 0,
    Follow = 1,
    Chase = 2,
    Attack = 3,
    Hurt = 4,
    Die = 5,
    Home = 6,
}
