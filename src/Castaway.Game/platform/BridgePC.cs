using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Platform;

// The desktop platform bridge: fixed identifiers, game toasts for platform toasts, and a plain quit.
// Advertising never goes through here; it goes through ADManager.
public sealed class BridgePC : IBridge
{
    public void showInsertAd()
    {
    }

    public void showBannerAd()
    {
    }

    public void showVideoAd(EventCallBack? succeedCallBack, EventCallBack? failCallBack)
    {
    }

    public void toastShow(string a_Str, bool a_IsLongTime) => GameHooks.instance.panels.showToast.call(a_Str, false);

    public int getAderStrategy() => 0;

    public string getGameVersion() => "0.0.0";

    public string getUMKey() => "000000000";

    public string getUMChannel() => "DEMO";

    public string getPackageName() => "org.game.example";

    public void exitGame() => Application.Quit();

    public void startLevel(string a_Level) => Debug.Log("[level] start " + a_Level);

    public void finishLevel(string a_Level) => Debug.Log("[level] finish " + a_Level);

    public void failLevel(string a_Level) => Debug.Log("[level] fail " + a_Level);
}
