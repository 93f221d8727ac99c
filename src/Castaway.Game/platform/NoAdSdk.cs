using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Platform;

// The desktop build ships no advertising SDK: it reports ggtype 0, so the manager grants every rewarded
// video at once and never asks for interstitials or banners. Only the platform services remain.
public sealed class NoAdSdk : INativeAds
{
    public int GetGGtype() => 0;

    public void CallStatic(string method, params object[] args)
    {
        switch (method)
        {
            case "androidToast":
                // Queued, not strict: the success toast follows the feature's own toast instead of being dropped.
                GameHooks.instance.panels.showToast.call(args.Length > 0 ? args[0]?.ToString() ?? "" : "", false);
                break;
            case "exitGame":
                Application.Quit();
                break;
            default:
                Debug.Log("[no ad sdk] " + method);
                break;
        }
    }
}
