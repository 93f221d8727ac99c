/*
 * Keeps daily upgrade and diamond counts in memory and in PlayerPrefs. Awake claims the shared
 * instance and runs ResetDaily, which either zeroes both counts or reloads the stored ones. On
 * quit the current time is stored under SetTimeKey as culture-independent text.
 */
using System.Globalization;
using Castaway.Engine;

namespace Castaway.Game.Rewards;

// Daily counters kept in the preferences store on the persistent root, reset when the day of the month changes.
public class DDOL : Behaviour
{
    public const string LateDayKey = "lateDay";
    public const string UpgradeCountKey = "upgradeCount";
    public const string DiamondCountKey = "diamondCount";
    public const string InviteCommentsKey = "InviteComments";
    public const string SetTimeKey = "SetTime";

    [ThreadStatic]
    public static DDOL? instance;

    public int upgradeCount;
    public int upgradeMaxCount = 3;
    public int diamondCount;
    public int diamondMaxCount = 4;
    public int offAwardDiamCount;
    public int lvShowAdNum;
    public int doubleDiamCount;
    public bool isShowOfflineAward = true;
    public bool isReturnMapShowDoubleToast;

    // Today's day of the month; the device's clock is enough for counters nothing pays out.
    public Func<DateTime> now = static () => DateTime.Now;

    protected override void Awake()
    {
        instance ??= this;
        ResetDaily();
        Debug.Log("屏幕尺寸：" + Screen.width + "x" + Screen.height);
    }

    protected override void OnDestroy()
    {
        // Only the registered object clears the reference, so destroying a duplicate leaves the
        // first one in place.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ResetDaily()
    {
        int today = now().Day;
        int lateDay = PlayerPrefs.GetInt(LateDayKey, 0);
        // A missing key reads as 0, which is no day of the month, so a first run resets too. With
        // 14 stored and today the 15th the counts are zeroed; with 15 stored they are reloaded
        // below.
        if (lateDay == 0 || lateDay != today)
        {
            upgradeCount = 0;
            diamondCount = 0;
            PlayerPrefs.SetInt(UpgradeCountKey, 0);
            PlayerPrefs.SetInt(DiamondCountKey, 0);
            PlayerPrefs.SetInt(InviteCommentsKey, 1);
            PlayerPrefs.SetInt(LateDayKey, today);
            return;
        }
        upgradeCount = PlayerPrefs.GetInt(UpgradeCountKey, 0);
        diamondCount = PlayerPrefs.GetInt(DiamondCountKey, 0);
    }

    protected override void OnApplicationQuit() =>
        PlayerPrefs.SetString(SetTimeKey, now().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
}
