namespace Castaway.Game.Platform;

// Where analytics events end up: an SDK on a phone build, the log on the desktop.
public interface IAnalyticsHook
{
    void Report(string eventName, IReadOnlyDictionary<string, object> parameters);
}
