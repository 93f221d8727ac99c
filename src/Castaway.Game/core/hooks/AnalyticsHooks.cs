namespace Castaway.Game.Core;

// Provided by the platform bridge's analytics (ADManager installs ReportEventManager).
public sealed class AnalyticsHooks : HookGroup
{
    // An analytics event by name.
    public readonly Hook<Action<string>> reportEvent = new("reportEvent", "analytics", "the event is not reported", static name => { });

    public AnalyticsHooks() : base("analytics") => Add(reportEvent);
}
