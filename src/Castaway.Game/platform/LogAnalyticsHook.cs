using Castaway.Engine;

namespace Castaway.Game.Platform;

// The desktop build sends nothing anywhere; events are written to the log so they can be read back.
public sealed class LogAnalyticsHook : IAnalyticsHook
{
    public void Report(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        foreach (KeyValuePair<string, object> pair in parameters)
        {
            Debug.Log($"[analytics] {eventName} {pair.Key}={pair.Value}");
        }
    }
}
