/*
 * Separates game code from the host platform: NativeBridge holds one implementation, copies the
 * key, channel and package name from it in Awake, and forwards toasts, exit, level reports and
 * plain ad calls.
 */
using Castaway.Game.Core;

namespace Castaway.Game.Platform;

// Platform services outside advertising: toasts, exit, identifiers and level reports.
public interface IBridge
{
    void showInsertAd();

    void showBannerAd();

    void showVideoAd(EventCallBack? succeedCallBack, EventCallBack? failCallBack);

    void toastShow(string a_Str, bool a_IsLongTime);

    int getAderStrategy();

    string getGameVersion();

    string getUMKey();

    string getUMChannel();

    string getPackageName();

    void exitGame();

    void startLevel(string a_Level);

    void finishLevel(string a_Level);

    void failLevel(string a_Level);
}
