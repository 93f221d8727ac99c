namespace Castaway.Game.Core;

// Raised only for misuse of the event bus: mixing argument lists under one event name.
public sealed class EventListenerException : Exception
{
    public EventListenerException(string message)
        : base(message)
    {
    }
}
