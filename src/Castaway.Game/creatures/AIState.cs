namespace Castaway.Game.Creatures;

// A creature's state; wild creatures use Idle to Die, bosses the rest as well.
public enum AIState
{
    Idle = 0,
    Patrol = 1,
    ReadyToChase = 2,
    Chase = 3,
    ChaseOver = 4,
    Attack = 5,
    Escape = 6,
    ReadyToEscape = 7,
    EscapeOver = 8,
    Hurt = 9,
    Die = 10,
    Dizzy = 11,
    FlyIdle = 12,
    TakeOff = 13,
    Land = 14,
    Move = 15,
    Skill = 16,
}
