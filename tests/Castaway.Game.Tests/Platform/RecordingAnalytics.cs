/*
 * Flattens each reported event into one row per parameter, in the order reported, so tests can
 * compare whole sequences; an event without parameters leaves no row.
 */
using Castaway.Game.Platform;

namespace Castaway.Game.Tests.Platform;

public sealed class RecordingAnalytics : IAnalyticsHook
{
    public List<(string name, string key, object value)> Events { get; } = [];

    public void Report(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        foreach (KeyValuePair<string, object> pair in parameters)
        {
            Events.Add((eventName, pair.Key, pair.Value));
        }
    }
}
