namespace Castaway.Game.Missions;

// What a screen-edge tracker points at; the tracker itself keeps no type.
public enum TraceType
{
    End = 0,
    // The tutorial's targets.
    MainTask = 1,
    // The mission guide's targets.
    Door = 2,
    House = 3,
}
