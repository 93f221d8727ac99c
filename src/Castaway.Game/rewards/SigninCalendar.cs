using System.Globalization;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Rewards;

// The seven-day calendar's advance, on the network clock's date. Kept apart from the panel so the rule reads
// on its own: one step per new day, however many days passed.
public static class SigninCalendar
{
    public const string DayFormat = GameScene.DateFormat;
    public const int Days = 7;

    // Today by the network clock, or nothing before its first answer: until then the clock still holds the
    // device's time, and turning the device forward offline must not open day after day.
    public static DateTime? Today()
    {
        NetWorkTime? clock = GameManager.instance?.networkTime;
        if (clock == null || clock.currentTimeToSeconds <= 0)
        {
            return null;
        }
        return clock.WebNowTime.Date;
    }

    // One culture-free form, written and read the same way whatever the device's language or region.
    public static string Format(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static DateTime? Parse(string text) =>
        DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime day) ? day.Date : null;

    public static void InitDay(SaveSystemData system)
    {
        DateTime? now = Today();
        if (now == null)
        {
            Debug.Log("网络时间未获取，签到日历暂不更新");
            return;
        }
        DateTime today = now.Value;
        bool changed = false;
        if (system.signinDay < 0 || system.signinDay >= Days)
        {
            Debug.Log("签到天数超出范围，已重置为第1天：" + system.signinDay);
            system.signinDay = 0;
            changed = true;
        }
        DateTime? late = Parse(system.lateDay);
        if (late == null)
        {
            system.lateDay = Format(today);
            Save();
            return;
        }
        int d = (today - late.Value).Days;
        if (d == 0 && system.isSignin)
        {
            Debug.Log("今天已经签到过了");
        }
        else if (d < 0)
        {
            // The stored day is kept: setting it back would let the right date reopen a day already paid.
            Debug.Log("系统时间异常！");
        }
        else if (d > 0)
        {
            Debug.Log("新的一天！");
            system.lateDay = Format(today);
            system.isSignin = false;
            system.signinDay = (system.signinDay + 1) % Days;
            changed = true;
        }
        if (changed)
        {
            Save();
        }
    }

    private static void Save() => DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
}
