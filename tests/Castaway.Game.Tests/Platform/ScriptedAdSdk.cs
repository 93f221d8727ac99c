using Castaway.Game.Platform;

namespace Castaway.Game.Tests.Platform;

// Stands in for a phone SDK: reports the ad type the test wants and records every native call,
// so tests can answer a video the way the SDK would (complete, fail, close early, or too late).
public sealed class ScriptedAdSdk(int ggtype) : INativeAds
{
    public List<string> Calls { get; } = [];

    public int GetGGtype() => ggtype;

    public void CallStatic(string method, params object[] args)
    {
        Calls.Add(method);
        if (method == "androidToast")
        {
            // Platform toasts look the same as on the desktop, so tests read them as game toasts.
            new NoAdSdk().CallStatic(method, args);
        }
    }

    public int Count(string method) => Calls.Count(c => c == method);
}
