using System.Globalization;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Rewards;

// The boxes' free timers, in network seconds stored as decimal text.
public static class MysteryBoxClock
{
    public const int FreeTime = 900;

    public static long Now => GameManager.instance?.networkTime?.currentTimeToSeconds ?? 0;

    // A start stamped before the clock answered ("0"), empty or unreadable becomes the first real second,
    // and one later than now (the time zone moved west) becomes now, so no box stays locked past 900 s.
    // Checked every second by the game scene as well, so the HUD's dot agrees with the panel.
    public static void Repair(SaveSystemData system)
    {
        long now = Now;
        if (now <= 0)
        {
            return;
        }
        string weapon = Repaired(system.weaponMySteryBoxSecond, now);
        string equipment = Repaired(system.equipmentMySteryBoxSecond, now);
        if (weapon == system.weaponMySteryBoxSecond && equipment == system.equipmentMySteryBoxSecond)
        {
            return;
        }
        system.weaponMySteryBoxSecond = weapon;
        system.equipmentMySteryBoxSecond = equipment;
        DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
    }

    private static string Repaired(string start, long now)
    {
        if (!long.TryParse(start, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds) || seconds <= 0 || seconds > now)
        {
            return now.ToString(CultureInfo.InvariantCulture);
        }
        return start;
    }

    public static long Start(string start) =>
        long.TryParse(start, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds) ? seconds : Now;

    public static long Elapsed(string start) => Now - Start(start);

    public static bool IsFree(string start) => Elapsed(start) > FreeTime;

    public static int Left(string start) => (int)Math.Clamp(Start(start) + FreeTime - Now, 0, FreeTime);
}
